/*
 * Checks how UnitXPManager turns experience into levels, points and stat bonuses, and how that
 * state is saved and loaded through the world's store. Tests first create a ProgressionWorld,
 * since managers save to and load from its store, then drive a manager and read back its getters,
 * raised events or stored text. A new manager starts with fresh entries and takes up a stored
 * record when LoadState is called, so the reload tests save, restart the world and load into a
 * second manager.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Units;

public sealed class UnitXPManagerTests
{
    /// <summary>
    /// Compared as exact text, so property names, their order and the absence of spaces are all
    /// part of the expected save format.
    /// </summary>
    private const string FreshKind = "{\"xpAmount\":0,\"level\":1,\"pointsToSpend\":0,\"xpBonuses\":{\"Health\":0,\"Strength\":0,\"AttackSpeed\":0,\"AttackRange\":0,\"AggroRange\":0}}";

    /// <summary>
    /// Built from the enum's names, so a new unit kind joins the expected record without an edit
    /// here.
    /// </summary>
    private static readonly string FreshRecord = "{\"tracker\":{" + string.Join(",",
        Enum.GetNames<UnitNames>().Select(name => "\"" + name + "\":" + FreshKind)) + "}}";

    // Kind, experience already held, experience gained (0 = one attack) → level, experience, points.
    [Theory]
    [InlineData(UnitNames.Archer, 24, 0, 2, 0, 3)]
    [InlineData(UnitNames.Swordsman, 23, 0, 2, 1, 3)]
    [InlineData(UnitNames.Swordsman, 20, 0, 1, 23, 0)]
    [InlineData(UnitNames.Mage, 0, 100, 2, 75, 3)]
    [InlineData(UnitNames.Mage, 0, 24, 1, 24, 0)]
    public void One_gain_lifts_at_most_one_level_and_keeps_the_rest(UnitNames unit, int held, int gain, int level, int xp, int points)
    {
        using var world = new ProgressionWorld();
        var manager = new UnitXPManager(_ => 25);
        // Held experience is written straight into the tracker, which bypasses AddXp and its
        // levelling; the event log then sees the one gain under test.
        manager.XPUnitDataTracker.tracker![unit]!.xpAmount = held;
        var events = new EventLog(EventTypes.UnitLevelledUp, EventTypes.XPAdded);

        if (gain == 0)
        {
            manager.AddXp(unit);
        }
        else
        {
            manager.AddXp(unit, gain);
        }

        // The step from level 1 costs 25. An attack gives the Archer 1 (24 + 1 leaves 0) and the
        // Swordsman 3 (23 + 3 leaves 1). The Mage's 100 leaves 75, enough for the 50 that level 2
        // asks, yet the level stays 2 because one gain lifts one level.
        Assert.Equal(level, manager.GetCurrentLevel(unit));
        Assert.Equal(xp, manager.GetCurrentXP(unit));
        Assert.Equal(points, manager.GetPointsToSpend(unit));
        // Order matters here: the level-up event comes before XPAdded.
        var expected = level == 2 ? new[] { EventTypes.UnitLevelledUp, EventTypes.XPAdded } : new[] { EventTypes.XPAdded };
        Assert.Equal(expected, events.Fired);
    }

    /// <summary>
    /// The threshold is 25 times the current level, so level 5 takes 25 + 50 + 75 + 100 = 250.
    /// Feeding exactly one threshold at a time leaves no remainder, and each level passed brings 3
    /// points.
    /// </summary>
    [Theory]
    [InlineData(2, 25)]
    [InlineData(5, 250)]
    [InlineData(10, 1125)]
    public void Reaching_a_level_takes_25_times_each_level_passed(int target, int total)
    {
        using var world = new ProgressionWorld();
        var manager = new UnitXPManager(_ => 50);
        var spent = 0;
        while (manager.GetCurrentLevel(UnitNames.Knight) < target)
        {
            var step = manager.GetLvlUpThreshold(UnitNames.Knight);
            manager.AddXp(UnitNames.Knight, step);
            spent += step;
        }

        Assert.Equal(total, spent);
        Assert.Equal(0, manager.GetCurrentXP(UnitNames.Knight));
        Assert.Equal(3 * (target - 1), manager.GetPointsToSpend(UnitNames.Knight));
    }

    [Fact]
    public void Experience_stops_at_the_grades_max_level_until_the_grade_rises()
    {
        using var world = new ProgressionWorld();
        var units = world.CreateUnitManager(new GoldWallet(1000));
        units.AddCards(UnitNames.Archer, 11);
        units.UpgradeUnit(UnitNames.Archer);
        var manager = new UnitXPManager();

        // One upgrade gives the Archer room above level 1, while the Infantry, never upgraded, is
        // already at its maximum, so its 500 is dropped.
        Assert.False(new UnitXPManager().HasUnitReachedMaxLevel(UnitNames.Archer));
        Assert.True(manager.HasUnitReachedMaxLevel(UnitNames.Infantry));
        manager.AddXp(UnitNames.Infantry, 500);
        Assert.Equal(0, manager.GetCurrentXP(UnitNames.Infantry));

        // Level 4 asks for 100, so 130 lifts the Archer to 5 and leaves 30.
        manager.XPUnitDataTracker.tracker![UnitNames.Archer]!.level = 4;
        manager.AddXp(UnitNames.Archer, 130);
        Assert.Equal(5, manager.GetCurrentLevel(UnitNames.Archer));
        Assert.Equal(30, manager.GetCurrentXP(UnitNames.Archer));

        // At the maximum, both AddXp overloads must leave the 30 untouched and raise no event.
        var events = new EventLog(EventTypes.XPAdded);
        manager.AddXp(UnitNames.Archer);
        manager.AddXp(UnitNames.Archer, 100);
        Assert.Equal(30, manager.GetCurrentXP(UnitNames.Archer));
        Assert.Empty(events.Fired);

        // The same manager is used after this upgrade, so the maximum must follow the grade as it
        // changes. Level 5 asks for 125, and 30 + 100 passes it.
        units.UpgradeUnit(UnitNames.Archer);
        Assert.Equal(2, units.GetCurrentCardLevel(UnitNames.Archer));
        manager.AddXp(UnitNames.Archer, 100);
        Assert.Equal(6, manager.GetCurrentLevel(UnitNames.Archer));
    }

    [Fact]
    public void Spent_points_give_15_health_or_5_of_any_other_stat_each()
    {
        using var world = new ProgressionWorld();
        var manager = new UnitXPManager(_ => 25);
        manager.AddXp(UnitNames.Priest, 25);
        var events = new EventLog(EventTypes.SkillPointsModified);

        manager.SpendPoint(UnitNames.Priest, UnitStatTypes.Health);
        manager.SpendPoint(UnitNames.Priest, UnitStatTypes.Health);
        manager.SpendPoint(UnitNames.Priest, UnitStatTypes.Strength);
        // Level 2 brought 3 points, so this fourth spend finds none left: Strength stays at 5 and
        // no event is raised.
        manager.SpendPoint(UnitNames.Priest, UnitStatTypes.Strength);

        Assert.Equal(30, manager.GetBonuses(UnitNames.Priest, UnitStatTypes.Health));
        Assert.Equal(5, manager.GetBonuses(UnitNames.Priest, UnitStatTypes.Strength));
        Assert.Equal(0, manager.GetPointsToSpend(UnitNames.Priest));
        Assert.Equal(3, events.Count(EventTypes.SkillPointsModified));
    }

    [Fact]
    public void A_fresh_tracker_saves_all_seven_kinds_at_level_one()
    {
        using var world = new ProgressionWorld();
        new UnitXPManager().SaveState();
        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.XP_TRACKER_DATA));
    }

    [Fact]
    public void Levels_experience_and_spent_points_survive_a_restart()
    {
        var world = new ProgressionWorld();
        var manager = new UnitXPManager(_ => 25);
        // 40 pays the 25 for level 2 and leaves 15; one of the 3 points is then spent, leaving 2.
        manager.AddXp(UnitNames.Knight, 40);
        manager.SpendPoint(UnitNames.Knight, UnitStatTypes.Strength);
        manager.SaveState();

        using var next = world.Restart();
        var reloaded = new UnitXPManager(_ => 25);
        reloaded.LoadState();

        Assert.Equal(2, reloaded.GetCurrentLevel(UnitNames.Knight));
        Assert.Equal(15, reloaded.GetCurrentXP(UnitNames.Knight));
        Assert.Equal(2, reloaded.GetPointsToSpend(UnitNames.Knight));
        Assert.Equal(5, reloaded.GetBonuses(UnitNames.Knight, UnitStatTypes.Strength));
    }

    [Fact]
    public void A_negative_gain_is_refused_and_the_record_stays_readable()
    {
        using var log = new LogCapture();
        var world = new ProgressionWorld();
        var manager = new UnitXPManager(_ => 25);
        manager.AddXp(UnitNames.Knight, 10);
        // The refused gain must change neither level nor experience, or the record saved below
        // could hold a value that fails to load.
        manager.AddXp(UnitNames.Knight, -40);
        Assert.Equal((1, 10), (manager.GetCurrentLevel(UnitNames.Knight), manager.GetCurrentXP(UnitNames.Knight)));
        manager.SaveState();

        using var next = world.Restart();
        var reloaded = new UnitXPManager(_ => 25);
        reloaded.LoadState();

        Assert.Equal(10, reloaded.GetCurrentXP(UnitNames.Knight));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("negative experience", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_missing_kinds_or_holding_nulls_gives_those_kinds_a_fresh_entry()
    {
        using var world = new ProgressionWorld();
        // Three gaps in one record: Archer has no xpBonuses and reads as zero, Mage is null, and
        // the other kinds are absent.
        world.Store.SetString(SaveKey.XP_TRACKER_DATA,
            "{\"tracker\":{\"Archer\":{\"xpAmount\":5,\"level\":3,\"pointsToSpend\":1},\"Mage\":null}}");
        var manager = new UnitXPManager(_ => 25);

        manager.LoadState();

        Assert.Equal(3, manager.GetCurrentLevel(UnitNames.Archer));
        Assert.Equal(0, manager.GetBonuses(UnitNames.Archer, UnitStatTypes.Health));
        Assert.Equal(1, manager.GetCurrentLevel(UnitNames.Mage));
        Assert.Equal(1, manager.GetCurrentLevel(UnitNames.Priest));
        manager.AddXp(UnitNames.Priest, 25);
        Assert.Equal(2, manager.GetCurrentLevel(UnitNames.Priest));
    }

    /// <summary>
    /// In order: JSON cut short, an entry without xpAmount and pointsToSpend, a level below 1, a
    /// level given as text, and no tracker at all. Unlike missing bonuses or a missing kind, each
    /// of these rejects the whole record.
    /// </summary>
    [Theory]
    [InlineData("{\"tracker\":")]
    [InlineData("{\"tracker\":{\"Archer\":{\"level\":1}}}")]
    [InlineData("{\"tracker\":{\"Archer\":{\"xpAmount\":0,\"level\":0,\"pointsToSpend\":0}}}")]
    [InlineData("{\"tracker\":{\"Archer\":{\"level\":\"high\"}}}")]
    [InlineData("{\"other\":1}")]
    public void A_bad_record_is_set_aside_and_the_fresh_tracker_kept(string garbage)
    {
        using var world = new ProgressionWorld();
        using var log = new LogCapture();
        world.Store.SetString(SaveKey.XP_TRACKER_DATA, garbage);
        var manager = new UnitXPManager(_ => 25);

        manager.LoadState();

        Assert.Contains("\"XpTrackerData\"", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
        // The rejected text is kept unchanged under a separate key, so the save below can
        // overwrite the main one without losing it.
        Assert.Equal(garbage, world.Store.GetString(SavedRecords.CorruptKey(SaveKey.XP_TRACKER_DATA)));
        manager.SaveState();
        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.XP_TRACKER_DATA));
    }
}
