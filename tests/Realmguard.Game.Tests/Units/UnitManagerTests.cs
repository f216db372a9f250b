/*
 * Checks how UnitManager keeps cards, grades and unlocks, from a fresh start through upgrades to
 * saving and loading. Each test builds a ProgressionWorld and creates the manager in it; the
 * manager reads its saved record at creation, so a test that needs a given record must write it to
 * the store first. Upgrades draw gold from a GoldWallet passed in, or from the live GlobalControl
 * when none is given. Changes are announced as events, which an EventLog created beforehand
 * counts.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Units;

/// <summary>
/// The costs expected here follow one pattern: leaving grade 0 takes 1 card and 500 gold, and
/// leaving a higher grade g takes 10 × g cards and 50 × g × g gold. Grade 4, for example, costs 40
/// cards and 800 gold, which leaves 200 of 1000.
/// </summary>
public sealed class UnitManagerTests
{
    /// <summary>
    /// Compared as a whole string, so member order, spacing and the zero entries are all part of
    /// the saved format. A new kind of unit changes this text.
    /// </summary>
    private const string FreshRecord =
        "{\"unlockedUnits\":[1]," +
        "\"unitCards\":{\"Archer\":0,\"Swordsman\":0,\"Crossbowman\":0,\"Knight\":0,\"Infantry\":0,\"Mage\":0,\"Priest\":0}," +
        "\"unitGradeLevels\":{\"Archer\":0,\"Swordsman\":1,\"Crossbowman\":0,\"Knight\":0,\"Infantry\":0,\"Mage\":0,\"Priest\":0}}";

    [Fact]
    public void A_fresh_game_has_the_swordsman_unlocked_at_grade_one_and_saves_every_card()
    {
        using var world = new ProgressionWorld();
        var manager = world.CreateUnitManager();

        Assert.True(manager.IsUnlocked(UnitNames.Swordsman));
        Assert.False(manager.IsUnlocked(UnitNames.Archer));
        Assert.Equal(5, manager.GetUnitMaxLevel(UnitNames.Swordsman));
        Assert.Equal(0, manager.GetUnitMaxLevel(UnitNames.Archer));
        Assert.Equal(10, manager.GetNextUpgradeCardCost(UnitNames.Swordsman));
        Assert.Equal(50, manager.GetNextUpgradeCoinCost(UnitNames.Swordsman));

        // Counted just before saving, so flushes made during setup do not matter and SaveData must
        // add exactly one.
        var flushesBefore = world.Store.FlushCount;
        manager.SaveData();

        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.UNIT_MANAGER_DATA));
        Assert.Equal(flushesBefore + 1, world.Store.FlushCount);
        Assert.Contains(SaveKey.UNIT_MANAGER_DATA, PrefsWrapper.allActiveStringKeys);
    }

    // Grade before, cards held, gold held → grade after, cards after, gold after; next step's costs.
    // Only a paid step unlocks the kind.
    [Theory]
    [InlineData(0, 1, 500, 1, 0, 0, 10, 50)]
    [InlineData(0, 0, 500, 0, 0, 500, 1, 500)]
    [InlineData(0, 1, 499, 0, 1, 499, 1, 500)]
    [InlineData(2, 25, 200, 3, 5, 0, 30, 450)]
    [InlineData(4, 40, 1000, 5, 0, 200, 50, 1250)]
    [InlineData(2, 19, 200, 2, 19, 200, 20, 200)]
    [InlineData(2, 25, 199, 2, 25, 199, 20, 200)]
    public void Upgrading_spends_the_steps_cards_and_gold_only_when_both_suffice(
        int grade, int cards, int gold, int gradeAfter, int cardsAfter, int goldAfter, int nextCards, int nextGold)
    {
        using var world = new ProgressionWorld();
        var wallet = new GoldWallet(gold);
        var manager = world.CreateUnitManager(wallet);
        // Writing the grade directly does not unlock the kind. That is why a refused upgrade from
        // grade 2 still reports the mage as locked at the end.
        manager.UnitGradeLevels[UnitNames.Mage] = grade;
        manager.UnitCards[UnitNames.Mage] = cards;
        var events = new EventLog(EventTypes.CardsUpdated);

        manager.UpgradeUnit(UnitNames.Mage);

        // With 25 cards and 200 gold at grade 2, the step takes 20 and 200, leaving 5 and 0. With
        // 199 gold nothing is taken, not even the cards.
        Assert.Equal(gradeAfter, manager.GetCurrentCardLevel(UnitNames.Mage));
        Assert.Equal(cardsAfter, manager.GetCurrentCards(UnitNames.Mage));
        Assert.Equal(goldAfter, wallet.Gold);
        Assert.Equal(nextCards, manager.GetNextUpgradeCardCost(UnitNames.Mage));
        Assert.Equal(nextGold, manager.GetNextUpgradeCoinCost(UnitNames.Mage));
        Assert.Equal(gradeAfter > grade, manager.IsUnlocked(UnitNames.Mage));
        // The event comes once per call whether or not the upgrade went through, so listeners
        // cannot read it as proof of success.
        Assert.Equal(1, events.Count(EventTypes.CardsUpdated));
    }

    [Fact]
    public void Without_a_wallet_of_its_own_the_manager_pays_from_the_live_game_controller()
    {
        using var world = new ProgressionWorld();
        var manager = world.CreateUnitManager();
        manager.AddCards(UnitNames.Knight, 1);
        // The single card already covers the first step; the answer is no because there is no game
        // controller to pay from yet.
        Assert.False(manager.CanUpgradeCard(UnitNames.Knight));

        // The manager was created before this controller, so it has to look for the gold when it
        // is needed and not once at startup.
        var controller = world.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();
        var gold = controller.GetGameResource(ResourceType.Gold)!;
        var before = gold.GetResourceAmount();
        manager.UpgradeUnit(UnitNames.Knight);

        Assert.Equal(1, manager.GetCurrentCardLevel(UnitNames.Knight));
        Assert.Equal(before - 500, gold.GetResourceAmount());
    }

    [Fact]
    public void Visible_units_are_kinds_with_cards_and_unlocked_kinds_highest_value_first()
    {
        using var world = new ProgressionWorld();
        var manager = world.CreateUnitManager(new GoldWallet(500));
        var events = new EventLog(EventTypes.CardAdded);

        manager.AddCards(UnitNames.Archer, 2);
        manager.AddCards(UnitNames.Mage, 1);
        // Spends the mage's only card and all 500 gold. The mage then has no cards left but stays
        // visible through its unlock, while the archer is visible through its cards alone.
        manager.UpgradeUnit(UnitNames.Mage);

        Assert.Equal(new[] { UnitNames.Mage, UnitNames.Swordsman, UnitNames.Archer }, manager.GetVisibleUnits());
        Assert.Equal(new[] { UnitNames.Mage, UnitNames.Swordsman }, manager.GetUnlockedUnits());
        // Counts calls to AddCards, not cards: three cards arrived in two calls, and the upgrade
        // adds no event of this type.
        Assert.Equal(2, events.Count(EventTypes.CardAdded));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(10, 49, false)]
    [InlineData(10, 50, true)]
    public void The_cards_mark_shows_for_a_locked_card_held_or_an_affordable_upgrade(int priestCards, int gold, bool expected)
    {
        // A locked kind needs only a card to show the mark, even with no gold. An unlocked kind
        // needs the full price: 10 cards with 49 gold is not enough for the swordsman's step, 50
        // is.
        using var world = new ProgressionWorld();
        var manager = world.CreateUnitManager(new GoldWallet(gold));
        if (priestCards >= 10)
        {
            // The unlocked swordsman with the cards of its next step; only gold decides.
            manager.AddCards(UnitNames.Swordsman, priestCards);
        }
        else
        {
            // Also runs with a count of zero, which must leave the priest without a mark.
            manager.AddCards(UnitNames.Priest, priestCards);
        }

        Assert.Equal(expected, manager.CheckIfHasAnyCardToUnlockOrToUpgrade());
    }

    // Grade → the smallest and largest count a card chest can hold.
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 5)]
    [InlineData(10, 17, 23)]
    public void A_card_chest_holds_about_a_fifth_of_the_next_steps_cards(int grade, int least, int most)
    {
        using var world = new ProgressionWorld(seed: 7);
        var manager = world.CreateUnitManager();
        manager.UnitGradeLevels[UnitNames.Knight] = grade;

        // The steps cost 1, 10, 20 and 100 cards, so the middle values are 1, 2, 4 and 20, with a
        // spread of 0, 0, 1 and 3 around them. The fixed seed and 400 draws make the set of seen
        // counts repeatable.
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            seen.Add(manager.CalculateCardCountForDrop(UnitNames.Knight));
        }

        Assert.Equal(least, seen.Min());
        Assert.Equal(most, seen.Max());
        // At grade 10 this is 23 - 17 + 1 = 7 different counts, so no value between the two ends
        // may be missing.
        Assert.Equal(most - least + 1, seen.Count);
    }

    [Fact]
    public void Cards_grades_and_unlocks_survive_a_restart()
    {
        var world = new ProgressionWorld();
        var manager = world.CreateUnitManager(new GoldWallet(500));
        manager.AddCards(UnitNames.Crossbowman, 4);
        manager.UpgradeUnit(UnitNames.Crossbowman);
        // The next world sees only what was saved, so this must come before the restart. Of the 4
        // cards the upgrade took 1, which leaves 3 to find again.
        manager.SaveData();

        using var next = world.Restart();
        var reloaded = next.CreateUnitManager();

        Assert.True(reloaded.IsUnlocked(UnitNames.Crossbowman));
        Assert.Equal(1, reloaded.GetCurrentCardLevel(UnitNames.Crossbowman));
        Assert.Equal(3, reloaded.GetCurrentCards(UnitNames.Crossbowman));
        Assert.Equal(1, reloaded.GetCurrentCardLevel(UnitNames.Swordsman));
    }

    [Fact]
    public void A_saved_record_without_a_kind_gains_it_at_zero()
    {
        using var world = new ProgressionWorld();
        // Only two of the seven kinds are in the maps. The saved values must be kept as they are,
        // and the other five filled in at zero in both maps.
        world.Store.SetString(SaveKey.UNIT_MANAGER_DATA,
            "{\"unlockedUnits\":[1,0],\"unitCards\":{\"Archer\":3,\"Swordsman\":2},\"unitGradeLevels\":{\"Archer\":1,\"Swordsman\":2}}");

        var manager = world.CreateUnitManager();

        Assert.Equal(3, manager.GetCurrentCards(UnitNames.Archer));
        Assert.Equal(2, manager.GetCurrentCardLevel(UnitNames.Swordsman));
        Assert.Equal(0, manager.GetCurrentCardLevel(UnitNames.Priest));
        Assert.Equal(7, manager.UnitCards.Count);
        Assert.Equal(7, manager.UnitGradeLevels.Count);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"unlockedUnits\":[1],\"unitCards\":null,\"unitGradeLevels\":{}}")]
    [InlineData("{\"unlockedUnits\":[1],\"unitCards\":{\"Dragon\":1},\"unitGradeLevels\":{}}")]
    [InlineData("{\"unlockedUnits\":[42],\"unitCards\":{},\"unitGradeLevels\":{}}")]
    public void A_bad_record_is_set_aside_and_the_game_starts_fresh(string garbage)
    {
        // The rows fail in different ways: text that is not JSON, a list at the root, a missing
        // map, an unknown name and an unknown number. One bad entry rejects the whole record, so
        // valid parts beside it are not kept.
        using var world = new ProgressionWorld();
        using var log = new LogCapture();
        world.Store.SetString(SaveKey.UNIT_MANAGER_DATA, garbage);

        var manager = world.CreateUnitManager();

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("\"UnitManagerData\"", error, StringComparison.Ordinal);
        // The rejected text is kept unchanged under a separate key, so the next save can overwrite
        // the normal key without losing it.
        Assert.Equal(garbage, world.Store.GetString(SavedRecords.CorruptKey(SaveKey.UNIT_MANAGER_DATA)));
        Assert.Equal(1, manager.GetCurrentCardLevel(UnitNames.Swordsman));

        manager.SaveData();
        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.UNIT_MANAGER_DATA));
    }
}
