using System.Numerics;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Content;
using Realmguard.Game.Content.Levels;
using Realmguard.Game.Scenes.Levels;
using Realmguard.Game.Scenes.Scenery;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes;

/// <summary>
/// Builds one level of the game scene from its layout: the ground, the building slots, the farm,
/// the sawmill and the quarry, the rally point, the mob spawn points and the town camera spot,
/// then the scenery that dresses them (roads, obstacles, camps, the land about). The level starts
/// switched off.
/// </summary>
internal static class LevelObjectBuilder
{
    /// <param name="play">What the level is played with; none builds a level to look at only.</param>
    public static LevelController Build(World world, CampaignLevel level, LevelPlay? play = null)
    {
        var layout = level.Layout;
        var root = world.CreateObject($"Level {level.LevelID}");
        root.SetActive(false);

        var ground = AddGround(world, root.Transform, layout);
        LevelBuildingsBuilder.Build(root, layout, play?.Buildings);

        var rally = Marker(world, root.Transform, "MainSpawnPoint", layout.RallyPoint);
        RallyPointLook.Build(rally.GetComponent<Model>()!);

        foreach (var spawnPoint in layout.SpawnPoints)
        {
            var marker = world.CreateObject($"Spawn {spawnPoint.Id}", root.Transform);
            marker.Transform.LocalPosition = spawnPoint.Position;
            var trampled = marker.AddComponent<Model>();
            trampled.CastShadows = false;
            OrcCampScenery.Ground(trampled, spawnPoint, spawnPoint.Id == layout.VictorySpawnPointId);
        }

        var town = world.CreateObject("CameraJumpTownPosition", root.Transform);
        town.Transform.LocalPosition = layout.TownCameraPosition;

        // Scenery last: it only dresses what the level already holds.
        LevelScenery.Build(world, root.Transform, ground, layout);

        var controller = root.AddComponent<LevelController>();
        controller.Configure(level.LevelID, rally, town);
        if (play != null)
        {
            controller.ConfigureGame(play.Buildings.Wallet, play.Loot);
        }

        LevelBattleBuilder.Build(controller, rally, layout, play?.Camera);
        return controller;
    }

    private static Model AddGround(World world, Transform parent, LevelLayout layout)
    {
        var ground = world.CreateObject("Ground", parent);
        var model = ground.AddComponent<Model>();
        model.ModelName = "Ground";
        model.CastShadows = false;
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, -0.1f, 0f), new Vector3(layout.GroundSize.X, 0.2f, layout.GroundSize.Y), Palette.Grass);
        return model;
    }

    private static SceneObject Marker(World world, Transform parent, string name, LevelPlacement placement)
    {
        var marker = world.CreateObject(name, parent);
        marker.Transform.LocalPosition = placement.Position;
        marker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, placement.RotationY * MathF.PI / 180f);
        marker.AddComponent<Model>();
        return marker;
    }
}
