using Realmguard.Game.Content;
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
        _ = content;
        var windows = SceneWidgets.ScreenCanvas(world, "Map Windows Canvas", WindowsOrder);
        var popups = SceneWidgets.ScreenCanvas(world, "Map Popups Canvas", PopupsOrder);
        var popupHolder = world.CreateObject("Popups").Transform;
        var ok = PopupLayouts.BuildOk(world, popups.Root, popupHolder);
        var holder = world.CreateObject("Windows").Transform;
        var levelInfo = LevelInfoWindow.Build(world, windows.Root, holder);
        var keys = world.CreateObject("WindowKeys").AddComponent<WindowKeys>();
        keys.Configure([ok, levelInfo]);
        return new Parts(levelInfo, keys);
    }
}
