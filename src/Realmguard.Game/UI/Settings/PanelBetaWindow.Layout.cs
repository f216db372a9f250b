/*
 * Assembles the notice's widgets and returns the window ready for use. Build makes the window and
 * its root, lays the sheet and its contents on it, then passes the controls and services to
 * SetCloseControls and Configure. The forum button has no action yet here: Start registers it from
 * the field that Configure fills.
 */
using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Settings;

/// <summary>The notice's layout: a parchment sheet under a ribbon, a few words, the forum button and the close button.</summary>
public sealed partial class PanelBetaWindow
{
    public static PanelBetaWindow Build(World world, Widget canvasRoot, Transform parent, GamePause pause, IExternalLinks? links, NoticeTally tally)
    {
        // Keeps the window from waking until Build returns; Start skips a forum button that is
        // still null, which would leave it dead.
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<PanelBetaWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 560f));
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(640f, 120f));
        WindowKit.Text(ribbon, "Title", "Early days", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(580f, 80f), 52f, UiColors.Cream);
        var body = WindowKit.Text(sheet, "Body", "Realmguard is still being built: some parts are missing and the numbers may change. Tell us what you think, and what you found, on the players' forum.", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(780f, 220f), 36f, UiColors.InkSoft);
        body.Wrap = true;
        var forum = WindowKit.Button(sheet, "GoForum", "Visit the forum", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 96f), 38f);
        var close = WindowKit.CloseButton(sheet);
        // Both the backdrop and the corner button are handed over as ways to close.
        window.SetCloseControls(backdrop, close);
        window.Configure(pause, links, tally, forum);
        return window;
    }
}
