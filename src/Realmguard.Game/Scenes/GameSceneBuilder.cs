using System.Numerics;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Scenes.Loot;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Game.Scenes.Templates;
using Realmguard.Game.Session;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes;

/// <summary>
/// The game-level scene: the game controller at its root, the light, the main camera and every
/// level of the campaign (switched off; the controller starts the chosen one).
/// </summary>
internal static class GameSceneBuilder
{
    /// <summary>What the scene's builder made that the top of the game hands on: the controller, the loot and the interface.</summary>
    public sealed record Parts(GlobalControl Control, LootManager Loot, GameInterfaceBuilder.Parts Interface);

    /// <param name="developerPanel">Whether the cheat panel is built: only for the developers' runs.</param>
    public static Parts Build(World world, GameContent content, bool developerPanel = false)
    {
        BattleBookkeeping.Register(world);
        FigureTemplates.RegisterAll(world);
        // The controller's building manager and every slot take their templates from the catalogue.
        BuildingTemplates.RegisterAll(world);
        var control = world.CreateObject("GlobalControl").AddComponent<GlobalControl>();
        world.CreateObject("Sun").AddComponent<SunLight>();

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Realmguard.Platform.Rendering.Camera.MainCameraTag;
        var lens = camera.AddComponent<Realmguard.Platform.Rendering.Camera>();
        lens.FieldOfView = 50f;
        GameInterfaceBuilder.PrepareForLevels(world, control);
        var loot = LootSceneBuilder.Build(world);

        // Every level is handed what it is played with as it is built.
        var play = new LevelPlay(control.Buildings, loot, lens);
        foreach (var level in content.Levels)
        {
            control.AllLevels.Add(LevelObjectBuilder.Build(world, level, play));
        }

        PlaceCameraOverTown(world, content, camera.Transform);
        var gameInterface = GameInterfaceBuilder.Build(world, control, control.Levels, control.Buildings, control);
        control.ShowLootIn(gameInterface.LootFlash);
        control.ShowDailyLoginIn(gameInterface.DailyLogin);
        control.ShowOfflineRevenueIn(gameInterface.OfflineRevenue);
        if (GameSceneOverlays.Build(world, control, developerPanel) is { } testPanel)
        {
            // The developer panel takes the Escape for itself while it is open.
            gameInterface.Keys.OtherPanelOpen = () => testPanel.IsPanelShown;
        }

        return new Parts(control, loot, gameInterface);
    }

    /// <summary>
    /// Until the camera controller takes over, the camera looks at the town of the level the
    /// controller will start (the stored one; the first when it names none).
    /// </summary>
    private static void PlaceCameraOverTown(World world, GameContent content, Transform camera)
    {
        var index = world.Store.GetInt(SaveKey.CURRENT_LEVEL, 0);
        var level = content.GetLevelByIndex(index) ?? content.GetLevelByIndex(0);
        if (level == null)
        {
            return;
        }

        var layout = level.Layout;
        var town = Vector3.Zero;
        foreach (var slot in layout.Slots)
        {
            town += slot.Position / layout.Slots.Count;
        }

        camera.Position = layout.TownCameraPosition;
        camera.LookAt(town);
    }
}
