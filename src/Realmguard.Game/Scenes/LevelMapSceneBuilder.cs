using System.Numerics;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Camera;
using Realmguard.Game.Content;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Game.Scenes.LevelMap;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes;

/// <summary>
/// The campaign map: the land seen from above, the road through the stages (the starting point,
/// then one stage per level, where the content places them), a still camera framing the whole
/// path, the star total, and over it the level window.
/// </summary>
internal static class LevelMapSceneBuilder
{
    /// <summary>The map as built: its stages' controller and the level window a stage opens.</summary>
    public sealed record Parts(MapSagaController Map, LevelInfoWindow LevelInfo);

    public static Parts Build(World world, GameContent content)
    {
        InterfaceArt.Register(world);
        var root = world.CreateObject("Level Map").Transform;
        var layout = content.LevelMap;
        var path = new List<Vector3>(layout.StagePositions.Count + 1) { layout.StartStagePosition };
        path.AddRange(layout.StagePositions);

        Light(world, root);
        var camera = MapCamera(world, root);
        MapLand.Build(world, root, path);
        MapRoad.Build(world, root, path, MapLand.CastleSite(path));

        var parts = LevelMapInterfaceBuilder.Build(world, content);
        var levelCount = content.Levels.Count;
        var stages = new StagePickerController[path.Count];
        var stageRoot = world.CreateObject("Stages", root).Transform;
        stages[0] = StageBuilder.Build(world, stageRoot, path[0], "Start Stage", null, levelCount, parts.LevelInfo.ShowLevelInfo);
        for (var i = 1; i < path.Count; i++)
        {
            var level = content.GetLevelByIndex(i - 1);
            stages[i] = StageBuilder.Build(world, stageRoot, path[i], $"Stage {i}", level?.Layout.Name, levelCount, parts.LevelInfo.ShowLevelInfo);
        }

        var header = MapHeader.Build(world);
        var map = world.CreateObject("Map Saga").AddComponent<MapSagaController>();
        map.Configure(stages, header.StarTotal);

        // The camera frames the stages and the models standing on them.
        var framed = new Vector3[path.Count * 2];
        for (var i = 0; i < path.Count; i++)
        {
            framed[2 * i] = path[i];
            framed[(2 * i) + 1] = path[i] + new Vector3(0f, 10f, 0f);
        }

        var framing = camera.SceneObject.AddComponent<MapFraming>();
        framing.Configure(camera, framed);
        framing.Frame();
        return new Parts(map, parts.LevelInfo);
    }

    private static void Light(World world, Transform root)
    {
        var sun = world.CreateObject("Sun", root).AddComponent<SunLight>();

        // A high morning sun from the south-west: the stages' models throw short shadows toward the mountains.
        sun.Direction = Vector3.Normalize(new Vector3(0.45f, -0.85f, -0.35f));
        sun.Color = new Color(1f, 0.95f, 0.84f);
        sun.Ambient = new Color(0.5f, 0.52f, 0.58f);
        sun.ShadowDistance = 320f;
    }

    private static Realmguard.Platform.Rendering.Camera MapCamera(World world, Transform root)
    {
        var holder = world.CreateObject("Main Camera", root);
        holder.Tag = Realmguard.Platform.Rendering.Camera.MainCameraTag;
        var camera = holder.AddComponent<Realmguard.Platform.Rendering.Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 1500f;

        // Nothing comes within tens of units of the camera, and the ground's layers lie a few
        // hundredths apart: a near plane this far out keeps the depth fine enough to tell them apart.
        camera.NearClip = 8f;

        // The whole path is in view from well back: the level's haze would wash the map out.
        camera.HazeDensity = 0.0016f;
        camera.BackgroundColor = new Vector3(0.55f, 0.73f, 0.9f);
        holder.AddComponent<HoverHighlight>();
        return camera;
    }
}
