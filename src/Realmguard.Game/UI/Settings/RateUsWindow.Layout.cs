/*
 * Assembles the rating question and returns the window ready for use. Build lays out the sheet,
 * then hands the two buttons and the services to Configure; Start later registers their clicks
 * from the stored fields.
 */
using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Settings;

/// <summary>The question's layout: a parchment sheet under a ribbon, the ask, and "Rate" beside "Later".</summary>
public sealed partial class RateUsWindow
{
    private static readonly Vector2 ButtonSize = new(300f, 96f);

    public static RateUsWindow Build(World world, Widget canvasRoot, Transform parent, GamePause pause, IExternalLinks? links, NoticeTally tally)
    {
        // Delays waking until Build returns, so Start finds both buttons set instead of skipping
        // them as null.
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<RateUsWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 500f));
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(640f, 120f));
        WindowKit.Text(ribbon, "Title", "Enjoying Realmguard?", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(580f, 80f), 48f, UiColors.Cream);
        var body = WindowKit.Text(sheet, "Body", "If the kingdom has kept you busy, a rating in the store helps it grow. It takes a moment.", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(700f, 160f), 36f, UiColors.InkSoft);
        body.Wrap = true;
        // Each button's centre sits (300 + 40) / 2 = 170 units from the middle, which leaves a gap
        // of 40 between the two.
        var rate = WindowKit.Button(sheet, "Rate", "Rate", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(-(ButtonSize.X + 40f) * 0.5f, -50f), ButtonSize, 40f);
        var later = WindowKit.Button(sheet, "Later", "Later", UiSprites.ButtonBlue, new Vector2(0.5f, 1f), new Vector2((ButtonSize.X + 40f) * 0.5f, -50f), ButtonSize, 40f);
        // There is no corner button on this sheet: "Later" does that work, and Start ties it to
        // CloseWindow.
        window.SetCloseControls(backdrop);
        window.Configure(pause, links, tally, rate, later);
        return window;
    }
}
