/*
 * Drives the level window through LevelWindowScene, which is given the next level to beat, the
 * saved results and, if needed, a screen size. A test opens a level by its zero-based index, taps
 * the window's buttons, and reads the outcome from the window's properties or from the settings
 * store. Difficulty buttons are found by casting LevelDifficulty to an index, so their order has
 * to match the enum. The tests cover when a level may be started, what the start saves, what
 * reopening resets, the drop tiles and the layout.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Economy;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Campaign;

/// <summary>The level window on the map, opened on a level and touched as a player touches it.</summary>
public sealed class LevelInfoWindowTests
{
    /// <summary>
    /// Result keys count levels from 1 while the window is opened by an index from 0, so key "1" is
    /// the level opened with Open(0). The value is the number of stars won.
    /// </summary>
    private const string NormalWon = "{\"levelsData\":{\"Normal\":{\"1\":3},\"Epic\":{},\"Heroic\":{}}}";
    private const string EpicWon = "{\"levelsData\":{\"Normal\":{\"1\":3},\"Epic\":{\"1\":4},\"Heroic\":{}}}";

    // Progress → the level and difficulty chosen → whether the start shows and can be pressed, the
    // notice in its place, and what opens a locked level.
    [Theory]
    [InlineData(null, null, 0, LevelDifficulty.Normal, true, true, null, null)]
    [InlineData(null, null, 0, LevelDifficulty.Epic, false, true, "Win this level on Normal first", null)]
    [InlineData(null, null, 0, LevelDifficulty.Heroic, false, true, "Win this level on Epic first", null)]
    [InlineData(1, NormalWon, 0, LevelDifficulty.Epic, true, true, null, null)]
    [InlineData(1, NormalWon, 0, LevelDifficulty.Heroic, false, true, "Win this level on Epic first", null)]
    [InlineData(1, EpicWon, 0, LevelDifficulty.Heroic, true, true, null, null)]
    [InlineData(null, null, 3, LevelDifficulty.Normal, true, false, null, "Level 4 is locked: win level 1 first")]
    [InlineData(3, null, 3, LevelDifficulty.Normal, true, true, null, null)]
    [InlineData(3, null, 4, LevelDifficulty.Normal, true, false, null, "Level 5 is locked: win level 4 first")]
    [InlineData(3, null, 7, LevelDifficulty.Epic, false, false, "Win this level on Normal first", "Level 8 is locked: win level 4 first")]
    [InlineData(8, null, 7, LevelDifficulty.Normal, true, true, null, null)]
    public void The_start_shows_on_an_open_difficulty_and_presses_only_up_to_the_next_level_to_beat(
        int? nextToBeat, string? results, int level, LevelDifficulty difficulty, bool shown, bool pressable, string? notice, string? locked)
    {
        using var scene = new LevelWindowScene(nextToBeat, results);
        scene.Open(level);
        scene.Tap(scene.Window.DifficultyButtons[(int)difficulty]);

        var window = scene.Window;
        Assert.Equal(difficulty, window.CurrentDifficulty);
        // Two separate rules meet here: the difficulty decides whether the start shows, and the
        // level decides whether it can be pressed. With 3 as next to beat, index 7 on Epic fails
        // both and gives both texts, while index 4 on Normal shows a start that cannot be pressed.
        // The texts count from 1, so index 4 reads "Level 5".
        Assert.Equal((shown, pressable, notice, locked), (window.IsStartShown, window.StartButton!.Interactable, window.DifficultyNotice, window.LockedReason));

        if (shown && !pressable)
        {
            // A locked level's start takes the tap and starts nothing.
            scene.Tap(window.StartButton);
            // A start that goes through writes ACTIVE_LEVEL, so the missing key shows that the tap
            // began nothing.
            Assert.False(scene.Store.HasKey(SaveKey.ACTIVE_LEVEL));
        }
    }

    [Fact]
    public void The_start_begins_the_chosen_level_afresh_on_the_chosen_difficulty()
    {
        using var scene = new LevelWindowScene(1, EpicWon);
        // Leftovers of an earlier play of the same level. The building data is keyed by the index
        // 0 and the startup mark by the number 1, and the start has to remove both.
        scene.Store.SetString(SaveKey.BUILDING_DATA_LEVEL(0), "{}");
        scene.Store.SetInt(SaveKey.LEVEL_STARTUP_DONE(1), 1);
        scene.Open(0);
        scene.Tap(scene.Window.DifficultyButtons[(int)LevelDifficulty.Heroic]);
        // Read just before the tap, so the comparison below counts the flushes of the start alone:
        // exactly one for the whole set of changes.
        var flushes = scene.Store.FlushCount;

        scene.Tap(scene.Window.StartButton!);

        var store = scene.Store;
        Assert.False(store.HasKey(SaveKey.BUILDING_DATA_LEVEL(0)));
        Assert.False(store.HasKey(SaveKey.LEVEL_STARTUP_DONE(1)));
        // The saved difficulty 2 is Heroic, and the saved current level is the zero-based index;
        // the loaded game is checked against the same pair below.
        Assert.Equal((2, 0, 1), (store.GetInt(SaveKey.DIFFICULTY_LEVEL), store.GetInt(SaveKey.CURRENT_LEVEL), store.GetInt(SaveKey.ACTIVE_LEVEL)));
        Assert.Equal(flushes + 1, store.FlushCount);
        // HasInstance is asked first because the game scene takes time to load; the wait gives up
        // after ten seconds.
        Assert.True(scene.Host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        Assert.Equal((0, LevelDifficulty.Heroic), (GlobalControl.Instance!.CurrentLevelIndex, GlobalControl.Instance.CurrentDifficulty));
    }

    [Fact]
    public void Reopening_on_another_level_starts_on_Normal_with_that_level_s_title_boss_and_stars_and_Escape_closes_it()
    {
        using var scene = new LevelWindowScene(8, EpicWon);
        var window = scene.Window;
        scene.Open(0);
        scene.Tap(window.DifficultyButtons[(int)LevelDifficulty.Epic]);
        Assert.Equal(LevelDifficulty.Epic, window.CurrentDifficulty);
        // EpicWon holds four stars for this level on Epic, and a won star is drawn in white.
        Assert.Equal(4, ShownStars(window).Count(color => color == Constants.WHITE));

        scene.Host.PressKey(Platform.Input.Key.Escape);
        scene.Host.RunFor(0.7f);
        Assert.False(window.IsOpen);

        scene.Open(7);
        // The window was left on Epic, so Normal here proves that opening resets the choice
        // instead of keeping the last one.
        Assert.Equal(LevelDifficulty.Normal, window.CurrentDifficulty);
        // The chosen difficulty's button carries the gold sprite and the other two have no
        // override, so a highlight left over from Epic would fail here.
        Assert.Equal(
            ["Ui.Button.Gold", null, null],
            window.DifficultyButtons.Select(button => button.OverrideSprite?.Name));
        Assert.Equal(("Level 8", "The Warlord's Keep", "Orc Heavy Infantry", "Boss.OrcHeavyInfantryBoss"), (window.Title, window.LevelName, window.BossName, window.BossIcon?.Name));

        // Level 8 was never won: three dark stars on Normal, the other two hidden.
        Assert.Equal([Constants.BLACK_TRANSPARENT, Constants.BLACK_TRANSPARENT, Constants.BLACK_TRANSPARENT], ShownStars(window));
        Assert.Equal(1f, window.DropsList!.VerticalNormalizedPosition);
    }

    [Fact]
    public void Gear_tiles_leave_out_Common_items_and_are_reused_for_a_shorter_list()
    {
        using var scene = new LevelWindowScene();
        scene.Open(0);
        var window = scene.Window;
        var items = GameContent.Current!.Items;
        // Takes the nth item of a grade, counted from 0 in content order, and throws if the
        // content has too few of that grade.
        ItemSchema Of(ItemGrade grade, int nth) => items.Where(item => item.grade == grade).ElementAt(nth);
        // Six items, two of them Common and placed first and in the middle, so four tiles should
        // show: Rare, Epic, Legendary, Rare, in that order.
        ItemSchema[] longer = [Of(ItemGrade.Common, 0), Of(ItemGrade.Rare, 0), Of(ItemGrade.Epic, 0), Of(ItemGrade.Common, 1), Of(ItemGrade.Legendary, 0), Of(ItemGrade.Rare, 1)];

        window.RefreshGearDropsInfo(longer);
        // Copied into a list of its own, so the second refresh cannot change what the tiles are
        // compared with.
        var tiles = window.GearTiles.ToList();
        Assert.Equal(
            [.. longer.Where(item => item.grade != ItemGrade.Common).Select(item => item.icon)],
            ShownGear(window).Select(tile => tile.Icon?.Name));
        // Gear tiles carry an icon without a name, unlike the card tiles, which show both.
        Assert.All(ShownGear(window), tile => Assert.True(string.IsNullOrEmpty(tile.ShownName)));

        window.RefreshGearDropsInfo([Of(ItemGrade.Epic, 1), Of(ItemGrade.Common, 2)]);
        // The shorter list leaves one item once the Common one is dropped. The tiles stay the
        // same, the first is filled again and the surplus is hidden, not removed.
        Assert.Equal(tiles, window.GearTiles);
        Assert.Equal([Of(ItemGrade.Epic, 1).icon], ShownGear(window).Select(tile => tile.Icon?.Name));
        Assert.Same(tiles[0], ShownGear(window).Single());
    }

    [Fact]
    public void Card_tiles_show_each_droppable_card_s_picture_and_kind()
    {
        using var scene = new LevelWindowScene(1, NormalWon);
        scene.Open(0);
        scene.Tap(scene.Window.DifficultyButtons[(int)LevelDifficulty.Epic]);

        var level = GameContent.Current!.GetLevelByIndex(0)!;
        // The expected cards come from the game's own query for this level and difficulty, so the
        // test follows changes in the content.
        var cards = GameResourcesDatabase.CardsAvailable(level.Data, level.Difficulty, LevelDifficulty.Epic);
        // Without this check two empty lists would compare as equal and the test would show
        // nothing.
        Assert.NotEmpty(cards);
        Assert.Equal(
            cards.Select(card => (card.unitName.ToString(), card.sprite)),
            scene.Window.CardTiles.Where(tile => tile.IsShown).Select(tile => (tile.ShownName!, tile.Icon!.Name)));
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_window_fits_the_screen_and_its_parts_sit_apart(int width, int height)
    {
        using var scene = new LevelWindowScene(0, null, width, height);
        // Index 4 lies beyond the next level to beat, 0, so the start and the locked notice are on
        // screen together, which is the fullest layout to check.
        scene.Open(4);
        var root = scene.Window.Group!;
        var screen = new UiRect(0f, 0f, width, height);
        string[] parts = ["Ribbon", "Difficulty Sheet", "Drops Sheet", "Start", "Locked", "Close"];
        foreach (var name in parts)
        {
            var rect = Widget(root, name).ScreenRect;
            // Half a pixel of slack absorbs rounding in the layout: on a 1280 wide screen a right
            // edge at 1280.5 still passes. The width check rejects a part that was never laid out.
            Assert.True(rect.Width > 0f && rect.X >= -0.5f && rect.Y >= -0.5f && rect.Right <= screen.Right + 0.5f && rect.Bottom <= screen.Bottom + 0.5f, $"{name} at {rect} is off the {width}x{height} screen");
            foreach (var other in parts)
            {
                // A part is not compared with itself, and Close may lie over other parts, though
                // it still has to fit on the screen.
                Assert.True(name == other || name == "Close" || other == "Close" || rect.Intersect(Widget(root, other).ScreenRect).IsEmpty, $"{name} overlaps {other}");
            }
        }

        foreach (var button in scene.Window.DifficultyButtons)
        {
            scene.Tap(button);
            // Button names have to equal the enum's member names. Tapping them at each size also
            // shows that the layout leaves them within reach.
            Assert.Equal(button.Name, scene.Window.CurrentDifficulty.ToString());
        }
    }

    /// <summary>
    /// Hidden stars are skipped, so the length of the list is the number of stars the difficulty
    /// offers, won or not.
    /// </summary>
    private static List<Color> ShownStars(Realmguard.Game.UI.Campaign.LevelInfoWindow window) =>
        window.StarTag!.Stars.Where(star => star.Active).Select(star => star.Color).ToList();

    private static IEnumerable<Realmguard.Game.UI.Items.InfoTile> ShownGear(Realmguard.Game.UI.Campaign.LevelInfoWindow window) =>
        window.GearTiles.Where(tile => tile.IsShown);

    /// <summary>
    /// Fails with the name that was looked for, which a plain null would not tell.
    /// </summary>
    private static Widget Widget(Widget root, string name) =>
        root.FindDescendant(name) ?? throw new Xunit.Sdk.XunitException($"no widget named {name}");
}
