/*
 * Builds the victory screen's widget tree once and hands the finished pieces to Configure, which
 * the rest of the class works from. Build creates the sheet and its fixed texts, then calls
 * StarRow for each difficulty and Line for each summary plaque. The star rows share one spot and
 * start hidden, and the plaque texts start empty; ShowWindow later fills the texts, picks the row
 * and places the buttons. Configure has to come last, because it takes references to all of these
 * and reads the position of a button already placed.
 */
using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Core;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Campaign;

/// <summary>
/// The screen's layout: a banner, a parchment sheet with a row of stars per difficulty, the
/// level's summary on four plaques, and the two ways on.
/// </summary>
public sealed partial class VictoryScreen
{
    private static readonly Vector2 SheetSize = new(980f, 700f);
    private static readonly Vector2 PlaqueSize = new(420f, 72f);
    private static readonly Vector2 ButtonSize = new(400f, 100f);
    private const float ButtonGap = 40f;

    /// <param name="battle">The battle's tally: the time to the win and the orcs defeated; none in a scene that never fights.</param>
    /// <param name="loot">The chests opened and the items found on the level.</param>
    public static VictoryScreen Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game, BattleTally? battle, LootTally loot)
    {
        // Held until the method returns, so Configure has set the button fields before Start
        // registers their handlers; Start skips a null button silently.
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<VictoryScreen>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), SheetSize);
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(720f, 140f));
        WindowKit.Text(ribbon, "Title", "Victory!", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(640f, 90f), 72f, UiColors.Cream);
        WindowKit.Text(sheet, "Body", "The orcs are driven from the land.", new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(800f, 60f), 36f, UiColors.InkSoft);
        var stars = new Dictionary<LevelDifficulty, Widget>();
        foreach (var difficulty in Enum.GetValues<LevelDifficulty>())
        {
            // Keyed by difficulty because ShowStars switches on the row whose key matches and
            // hides the others.
            stars[difficulty] = StarRow(sheet, difficulty, Constants.MAX_STARS_COUNT_PER_DIFFICULTY[difficulty]);
        }

        var summary = new Summary(
            Line(sheet, "Time", "Icon.Upgrade.GenerateTime", 0, 0),
            Line(sheet, "Orcs Defeated", "Icon.Stat.Strength", 1, 0),
            Line(sheet, "Chests Opened", "Ui.Chest", 0, 1),
            Line(sheet, "Items Found", "Ui.Gear", 1, 1));

        // The pair sits at x -220 and +220, half of 400 + 40 each way. Configure remembers this
        // place, and ShowWaysOn sets X to 0 when there is no next level.
        var nextLevel = WindowKit.Button(sheet, "NextLevel", "Back to the map", UiSprites.ButtonBlue, new Vector2(0.5f, 1f), new Vector2(-(ButtonSize.X + ButtonGap) * 0.5f, -44f), ButtonSize, 40f);
        var playNextLevel = WindowKit.Button(sheet, "PlayNextLevel", "Next level", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2((ButtonSize.X + ButtonGap) * 0.5f, -44f), ButtonSize, 40f);
        backdrop.RaycastTarget = true;
        window.Configure(game, battle, loot, stars, summary, nextLevel, playNextLevel);
        return window;
    }

    private static Widget StarRow(Widget sheet, LevelDifficulty difficulty, int count)
    {
        const float size = 120f;
        const float gap = 14f;
        var row = sheet.Add(new Widget($"Stars {difficulty}"));
        // Gaps lie only between stars: three stars give 3 * 120 + 2 * 14 = 388.
        var width = (count * size) + ((count - 1) * gap);
        row.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(width, size));
        for (var i = 0; i < count; i++)
        {
            var star = WindowKit.Icon(row, $"Star {i}", UiSprites.Star, new Vector2(0f, 0f), new Vector2(i * (size + gap), 0f), new Vector2(size, size));
            star.Layout.Pivot = new Vector2(0.5f, 0.5f);
            // ShowStars scales each star up from zero, so the pivot is moved to the centre to make
            // it grow from its middle. The position must then name the centre: star 1 goes to 134
            // + 60 = 194, not 134.
            star.Layout.AnchoredPosition = new Vector2((i * (size + gap)) + (size * 0.5f), size * 0.5f);
        }

        row.Active = false;
        return row;
    }

    /// <summary>One plaque of the summary, in a grid of two columns under the stars: its icon and its line.</summary>
    private static Label Line(Widget sheet, string name, string icon, int column, int row)
    {
        const float top = 326f;
        const float gap = 24f;
        // Column 0 centres at -222 and column 1 at +222, which leaves the 24 gap between plaques
        // 420 wide.
        var x = (column == 0 ? -1f : 1f) * ((PlaqueSize.X + gap) * 0.5f);
        // Row 0 starts at 326, below the stars' end at 168 + 120 = 288; row 1 starts at 326 + 72 +
        // 18 = 416.
        var plaque = WindowKit.Panel(sheet, name, UiSprites.Plaque, new Vector2(0.5f, 0f), new Vector2(x, top + (row * (PlaqueSize.Y + 18f))), PlaqueSize);
        plaque.RaycastTarget = false;
        WindowKit.Icon(plaque, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(54f, 54f));
        // The text starts at 82, which is the icon's 14 inset, its 54 width and another 14; a
        // width of 320 leaves 18 free at the right.
        return WindowKit.Text(plaque, "Text", string.Empty, new Vector2(0f, 0.5f), new Vector2(82f, 0f), new Vector2(PlaqueSize.X - 100f, 56f), 32f, UiColors.Ink, Alignment.Left);
    }

    /// <summary>The summary's four lines.</summary>
    public sealed record Summary(Label Time, Label OrcsDefeated, Label ChestsOpened, Label ItemsFound);
}
