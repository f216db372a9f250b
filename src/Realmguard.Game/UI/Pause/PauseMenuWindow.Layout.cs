/*
 * Builds the pause menu's widget tree and hands back a configured window; opening it is left to
 * the caller. The backdrop goes to SetCloseControls and the three buttons to Configure, which
 * stores them for Start to hook up.
 */
using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Pause;

/// <summary>The menu's layout: a wood sheet under a ribbon, with its three buttons one above another.</summary>
public sealed partial class PauseMenuWindow
{
    public static PauseMenuWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game, GamePause pause)
    {
        // Held until Build returns, so Configure has filled the button fields by then; Start skips
        // a null button silently.
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<PauseMenuWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 520f));
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(520f, 120f));
        WindowKit.Text(ribbon, "Title", "Paused", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(440f, 80f), 56f, UiColors.Cream);
        // Y runs down from the sheet's top edge: steps of 120 under buttons 96 tall leave gaps of
        // 24.
        var resume = WindowKit.Button(sheet, "Resume", "Resume", UiSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(400f, 96f), 40f);
        var backToMap = WindowKit.Button(sheet, "BackToMap", "Back to the map", UiSprites.ButtonGold, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(400f, 96f), 36f);
        var quit = WindowKit.Button(sheet, "Quit", "Quit", UiSprites.ButtonRed, new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(400f, 96f), 40f);
        window.SetCloseControls(backdrop);
        window.Configure(game, pause, resume, backToMap, quit);
        return window;
    }
}
