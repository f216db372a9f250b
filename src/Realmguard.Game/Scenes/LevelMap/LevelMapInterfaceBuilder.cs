using Realmguard.Game.Content;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Framework;

namespace Realmguard.Game.Scenes.LevelMap;

/// <summary>
/// What the player touches on the level map over its stages: the level window, the pop-ups and the
/// Escape key.
/// </summary>
internal static class LevelMapInterfaceBuilder
{
    public const int WindowsOrder = 20;
    public const int PopupsOrder = 30;

    /// <summary>The map's windows as built.</summary>
    public sealed record Parts(LevelInfoWindow LevelInfo, WindowKeys Keys);

    public static Parts Build(World world, GameContent content)
    {
        // The map can be the first scene to show a window: the art may not be painted yet.
        InterfaceArt.Register(world);
        var windows = SceneWidgets.ScreenCanvas(world, "Map Windows Canvas", WindowsOrder);
        var popups = SceneWidgets.ScreenCanvas(world, "Map Popups Canvas", PopupsOrder);
        var popupHolder = world.CreateObject("Popups").Transform;
        var ok = PopupLayouts.BuildOk(world, popups.Root, popupHolder);
        var holder = world.CreateObject("Windows").Transform;
        var levelInfo = LevelInfoWindow.Build(world, windows.Root, holder, content, LevelNames(content));
        var keys = world.CreateObject("WindowKeys").AddComponent<WindowKeys>();
        keys.Configure([ok, levelInfo]);
        return new Parts(levelInfo, keys);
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
