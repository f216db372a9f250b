/*
 * Builds the daily reward window once, with an empty row for the tiles and all three claim buttons
 * in place. The tiles come later: Show calls NewTile when the cycle has more days than tiles, and
 * SetupBottomButtons picks the buttons to show. Build therefore has to store the row and call
 * Configure before the window is first shown.
 */
using System.Numerics;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Rewards;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Rewards;

/// <summary>
/// The window's layout: a wood frame under a ribbon, a line of notice, the days in one row, and
/// under them the claim, or on a broken streak day 1 again beside the ad that keeps the streak.
/// </summary>
public sealed partial class DailyLoginWindow
{
    private const float TileGap = 18f;
    private const float RowTop = 200f;
    private static readonly Vector2 FrameSize = new(1580f, 640f);
    private static readonly Vector2 ButtonSize = new(420f, 100f);

    /// <summary>
    /// Set by Build; NewTile relies on it being there.
    /// </summary>
    private LayoutGroup? _tileRow;

    public static DailyLoginWindow Build(World world, Widget canvasRoot, Transform parent, IDailyRewardClaims game, AdsManager ads, OkPopupWithImage popup, IReadOnlyList<DailyReward> rewards)
    {
        // Activation waits until Build returns, by which time Configure has stored the buttons
        // that Start registers.
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<DailyLoginWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), FrameSize);
        var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -56f), new Vector2(640f, 130f));
        WindowKit.Text(ribbon, "Title", "Daily Rewards", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(540f, 80f), 58f, UiColors.Cream);
        var notice = WindowKit.Text(frame, "Notice", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(FrameSize.X - 120f, 60f), 38f, UiColors.Gold);
        // One label carries both the short countdown and the long broken-streak message, so its
        // text may shrink from 38 down to 24 to fit.
        notice.AutoSize = true;
        notice.MinFontSize = 24f;
        var close = WindowKit.CloseButton(frame);

        var row = frame.Add(new LayoutGroup("Tiles", LayoutDirection.Horizontal) { Spacing = TileGap, ChildAlignment = Alignment.Top });
        row.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, RowTop), new Vector2(FrameSize.X - 80f, RewardTile.Size.Y + 20f));
        window._tileRow = row;

        // Measured from the frame's bottom edge, where a negative Y moves up into the frame.
        var buttonsY = -44f;
        // Shares its place with the two buttons below: it is 420 wide and centred, they sit at
        // -250 and 250 with 80 between them. All three would overlap, so SetupBottomButtons shows
        // either this one or the pair.
        var collect = WindowKit.Button(frame, "Collect", "Collect", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, buttonsY), ButtonSize, 44f);
        var collectFirst = WindowKit.Button(frame, "CollectFirst", "Start again: day 1", UiSprites.ButtonGold, new Vector2(0.5f, 1f), new Vector2(-250f, buttonsY), ButtonSize, 36f);
        var collectWithAd = WindowKit.Button(frame, "CollectWithAd", "Keep my streak", UiSprites.ButtonBlue, new Vector2(0.5f, 1f), new Vector2(250f, buttonsY), ButtonSize, 36f);
        // Keeps the caption clear of the ad mark, which starts 18 in and is 78 wide, so ends at
        // 96.
        WindowKit.CaptionOf(collectWithAd).Layout.Stretch(96f, 4f, 10f, 6f);
        // Takes no touches itself, so a tap on the mark still reaches the button.
        var adMark = collectWithAd.Add(new Panel("AdMark") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Plaque), RaycastTarget = false });
        adMark.Layout.Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(78f, 56f));
        WindowKit.Text(adMark, "Ad", "AD", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(78f, 56f), 30f, UiColors.Ink);

        window.SetCloseControls(backdrop, close);
        // The three buttons share a type, so a swapped order would compile and wire the wrong
        // claims.
        window.Configure(game, ads, popup, rewards, notice, collect, collectFirst, collectWithAd);
        return window;
    }

    /// <summary>A tile in the row, its own scene object under the window's; tiles are made as the cycle needs them and reused.</summary>
    private RewardTile NewTile(int index) => RewardTile.Build(World, Transform, _tileRow!, $"RewardTile {index + 1}");
}
