/*
 * Creates the scene objects of one level under a single root and returns the LevelController that
 * represents it. Ground, roads and obstacles become parts of one model, LevelBuildingsBuilder adds
 * the buildings, and the rally point and spawn points get simple markers. Layout positions are
 * used as local positions below the root, so they keep their meaning as ground coordinates. The
 * controller is configured last, when the rally and town objects it needs exist.
 */
using System.Numerics;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Buildings;
using Realmguard.Platform;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Content.Scenes;

/// <summary>
/// Builds one level of the game scene from its layout: the ground, obstacles and roads, the
/// building slots, the farm, the sawmill and the quarry, the rally point, the mob
/// spawn points and the town camera spot. The level starts switched off.
/// </summary>
internal static class LevelObjectBuilder
{
    private const float MarkerHeight = 0.3f;

    public static LevelController Build(World world, CampaignLevel level)
    {
        var layout = level.Layout;
        var root = world.CreateObject($"Level {level.LevelID}");
        // Switched off before anything is added beneath it, and nothing here turns it on again;
        // that is left to whoever starts the level.
        root.SetActive(false);

        AddGround(world, root.Transform, layout);
        LevelBuildingsBuilder.Build(root, layout);

        var rally = Marker(world, root.Transform, "MainSpawnPoint", layout.RallyPoint, PrimitiveShape.Cylinder, new Vector3(0.4f, 6f, 0.4f), LevelLooks.Rally);
        // Marker has already added the Model, so the lookup cannot be null. The box is a flag on
        // the pole: it spans 4.5 to 5.9 in height, just below the pole's top at 6.
        rally.GetComponent<Model>()!.AddPart(PrimitiveShape.Box, new Vector3(1.2f, 5.2f, 0f), new Vector3(2.4f, 1.4f, 0.1f), LevelLooks.Rally);

        foreach (var spawnPoint in layout.SpawnPoints)
        {
            var isVictory = spawnPoint.Id == layout.VictorySpawnPointId;
            // The disc shows the spawn area but never gets narrower than 2: a radius of 4 gives 8,
            // while a radius of 0.5 gives 2 instead of 1.
            var diameter = MathF.Max(2f, spawnPoint.SpawnRadius * 2f);
            var marker = world.CreateObject($"Spawn {spawnPoint.Id}", root.Transform);
            marker.Transform.LocalPosition = spawnPoint.Position;
            marker.AddComponent<Model>().AddPart(
                PrimitiveShape.Cylinder,
                new Vector3(0f, MarkerHeight * 0.5f, 0f),
                new Vector3(diameter, MarkerHeight, diameter),
                isVictory ? LevelLooks.VictorySpawnPoint : LevelLooks.SpawnPoint);
        }

        var town = world.CreateObject("CameraJumpTownPosition", root.Transform);
        town.Transform.LocalPosition = layout.TownCameraPosition;

        var controller = root.AddComponent<LevelController>();
        controller.Configure(level.LevelID, rally, town);
        return controller;
    }

    private static void AddGround(World world, Transform parent, LevelLayout layout)
    {
        var ground = world.CreateObject("Ground", parent);
        var model = ground.AddComponent<Model>();
        model.ModelName = "Ground";
        model.CastShadows = false;
        // The box is 0.2 thick and centred at -0.1, which puts its top at y = 0, the height layout
        // positions are measured from.
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, -0.1f, 0f), new Vector3(layout.GroundSize.X, 0.2f, layout.GroundSize.Y), LevelLooks.Grass);
        foreach (var road in layout.Roads)
        {
            // Starts at 1 because each segment joins a point to the one before it: three points
            // give two segments.
            for (var i = 1; i < road.Points.Count; i++)
            {
                model.AddPart(RoadSegment(road.Points[i - 1], road.Points[i], road.Width));
            }
        }

        foreach (var obstacle in layout.Obstacles)
        {
            // An obstacle's Position is the centre of its footprint, but a box is placed by its
            // middle, so it is raised by half its height.
            model.AddPart(
                PrimitiveShape.Box,
                obstacle.Position + new Vector3(0f, obstacle.Size.Y * 0.5f, 0f),
                obstacle.Size,
                LevelLooks.Obstacle(obstacle.Kind));
        }
    }

    /// <summary>
    /// Only X and Z of the points matter; the road lies flat from y = 0 to 0.04, just above the
    /// grass.
    /// </summary>
    private static PrimitivePart RoadSegment(Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        var length = new Vector2(along.X, along.Z).Length();
        var centre = (from + to) * 0.5f;
        // The extra width adds half a width beyond each end, so that neighbouring segments overlap
        // at a bend. From x = 0 to 10 with width 4, the box is 14 long and runs from -2 to 12.
        var part = new PrimitivePart(PrimitiveShape.Box, new Vector3(centre.X, 0.02f, centre.Z), new Vector3(length + width, 0.04f, width), LevelLooks.Road)
        {
            // Box X runs along the segment: turn it about Y from +X toward the segment's direction.
            EulerDegrees = new Vector3(0f, -MathF.Atan2(along.Z, along.X) * 180f / MathF.PI, 0f),
        };
        return part;
    }

    /// <summary>
    /// The placement marks the foot of the shape, so the shape is lifted by half its height.
    /// RotationY is in degrees and is converted to the radians the quaternion needs.
    /// </summary>
    private static SceneObject Marker(World world, Transform parent, string name, LevelPlacement placement, PrimitiveShape shape, Vector3 size, Color color)
    {
        var marker = world.CreateObject(name, parent);
        marker.Transform.LocalPosition = placement.Position;
        marker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, placement.RotationY * MathF.PI / 180f);
        marker.AddComponent<Model>().AddPart(shape, new Vector3(0f, size.Y * 0.5f, 0f), size, color);
        return marker;
    }
}
