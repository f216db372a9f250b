using System.Numerics;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Settings;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes.LevelMap;

/// <summary>
/// What the player touches on the level map over its stages: the level window, the settings and
/// their gear, the pop-ups and the Escape key.
/// </summary>
internal static class LevelMapInterfaceBuilder
{
    public const int ButtonsOrder = 10;
    public const int WindowsOrder = 20;
    public const int PopupsOrder = 30;

    /// <summary>The map's windows as built.</summary>
    public sealed record Parts(LevelInfoWindow LevelInfo, SettingsWindow Settings, Button SettingsButton, WindowKeys Keys);

    public static Parts Build(World world, GameContent content)
    {
        // The map can be the first scene to show a window: the art may not be painted yet.
        InterfaceArt.Register(world);
        var windows = SceneWidgets.ScreenCanvas(world, "Map Windows Canvas", WindowsOrder);
        var popups = SceneWidgets.ScreenCanvas(world, "Map Popups Canvas", PopupsOrder);
        var popupHolder = world.CreateObject("Popups").Transform;
        var ok = PopupLayouts.BuildOk(world, popups.Root, popupHolder);
        var confirmation = PopupLayouts.BuildYesNo(world, popups.Root, popupHolder);
        var holder = world.CreateObject("Windows").Transform;
        var levelInfo = LevelInfoWindow.Build(world, windows.Root, holder, content, LevelNames(content));
        var (settings, gear) = SettingsOf(world, windows.Root, holder, confirmation, ok);
        var keys = world.CreateObject("WindowKeys").AddComponent<WindowKeys>();
        keys.Configure([ok, confirmation, levelInfo, settings]);
        return new Parts(levelInfo, settings, gear, keys);
    }

    /// <summary>
    /// The settings and the gear that opens them, at the top right where the game scene's top bar
    /// has its own. There is no level to leave here, and nothing of one is unsaved, so the delete
    /// needs no game controller: a scheduler of the map's world saves, copies and deletes.
    /// </summary>
    private static (SettingsWindow Window, Button Gear) SettingsOf(World world, Widget windowsRoot, Transform holder, YesNoPopupWindow confirmation, OKPopupWindow refusal)
    {
        var saves = new SaveScheduler(world);
        var window = SettingsWindow.Build(world, windowsRoot, holder, holder, PlayerSettings.Ensure(world), confirmation, refusal, null, saves.ResetGameKeepingCopy);
        var buttons = SceneWidgets.ScreenCanvas(world, "Map Buttons Canvas", ButtonsOrder);
        var gearObject = world.CreateObject("Settings Button");
        var gear = gearObject.AddWidget(buttons.Root, new Button("Settings") { Sprite = WindowKit.SpriteNamed(world, UiSprites.ButtonGold) });
        gear.Layout.Place(new Vector2(1f, 0f), new Vector2(-36f, 20f), new Vector2(76f, 76f));
        WindowKit.Icon(gear, "Gear", "Ui.Gear", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        gear.RegisterButton(window.ShowWindow);
        return (window, gear);
    }

    private static string[] LevelNames(GameContent content)
    {
        var names = new string[content.Levels.Count];
        foreach (var level in content.Levels)
        {
            names[level.LevelIndex] = level.Layout.Name;
        }

        return names;
    }
}
