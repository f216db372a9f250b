/*
 * Assembles the shop window from the shared kit, with nothing on the sheet but its title and close
 * button; it needs no Configure step, because the window holds no services or buttons of its own.
 */
using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Settings;

/// <summary>The shop's layout: an empty wood sheet under its ribbon, with the close button.</summary>
public sealed partial class ShopWindow
{
    public static ShopWindow Build(World world, Widget canvasRoot, Transform parent)
    {
        // Activation waits until Build returns, after the close controls are set.
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<ShopWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 620f));
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(520f, 120f));
        WindowKit.Text(ribbon, "Title", "Shop", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(440f, 80f), 56f, UiColors.Cream);
        var close = WindowKit.CloseButton(sheet);
        // The only wiring this window gets: backdrop and corner button as its close controls.
        window.SetCloseControls(backdrop, close);
        return window;
    }
}
