using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Campaign;

/// <summary>The window's layout: a wood frame under the level's ribbon.</summary>
public sealed partial class LevelInfoWindow
{
    public static LevelInfoWindow Build(World world, Widget canvasRoot, Transform parent)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<LevelInfoWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 700f));
        window.SetCloseControls(backdrop, WindowKit.CloseButton(frame));
        return window;
    }
}
