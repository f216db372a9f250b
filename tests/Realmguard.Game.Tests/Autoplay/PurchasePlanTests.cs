/*
 * Tests the purchase policy as a pure calculation: a snapshot of prices, wallet and facility
 * yields goes in, and the next purchases with a wait in taps come out. Two tables of named cases
 * cover buildings with upgrades and unit cards; the theories receive a name and look the row up.
 * Small builder methods at the end fill the snapshots, so a row states just what matters to it.
 * The arithmetic of the wait is also tested by itself through TapsToEarn.
 */
using Realmguard.Game.Autoplay;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Core.Enums.BuildingType;
using static Realmguard.Game.Core.Enums.BuildingUpgradeType;
using static Realmguard.Game.Core.Enums.UnitNames;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay's purchase policy on snapshots of a level: what it buys now, at what price, and how many facility taps off the next purchase is.</summary>
public sealed class PurchasePlanTests
{
    /// <summary>
    /// Has to stay above the case table: static fields are initialised in the order written, and
    /// the rows read this one through Shop.
    /// </summary>
    private static readonly FacilityYields FirstTaps = new(1, 1);

    /// <summary>
    /// The last value is the wait: 0 when something is bought now or a facility is missing, null
    /// when there is nothing to save for. Waits follow from yields that grow by one per tap. A
    /// shortfall of 625 - 600 = 25 takes 7 taps, as 1+...+6 = 21 and 1+...+7 = 28. The temple row
    /// lacks 425: 28 taps earn 406, 29 earn 435. From a yield of 10, a lack of 100 takes 8 taps, as
    /// 7 earn 91 and 8 earn 108. In the wrapping row, int.MaxValue - 100 + 625 would turn negative
    /// in int and look affordable.
    /// </summary>
    private static readonly Dictionary<string, (PurchaseSnapshot Shop, BuildingOffer? Build, UpgradeOffer? Upgrade, long? Taps)> Cases = new()
    {
        ["the cheapest fighters the wallet pays go to the free slot"] = (
            Shop(700, 700, freeSlot: true, [Build(Archery, 625), Build(Barracks, 125)], [Up(0, Strength, 100)]),
            Build(Barracks, 125), Up(0, Strength, 100), 0),
        ["without a free slot an upgrade is bought instead"] = (
            Shop(700, 700, freeSlot: false, [Build(Barracks, 125)], [Up(0, Strength, 100)]),
            null, Up(0, Strength, 100), 0),
        ["the temple is neither built nor saved for, however cheap"] = (
            Shop(200, 200, freeSlot: true, [Build(Temple, 125), Build(Barracks, 625)], []),
            null, null, 29),
        ["a tie goes to the first listed"] = (
            Shop(1000, 1000, freeSlot: true, [Build(Stables, 625), Build(Archery, 625)], []),
            Build(Stables, 625), null, 0),
        ["the dearer of wood and stone makes a price"] = (
            Shop(1000, 1000, freeSlot: false, [], [Up(0, Strength, 300, 100), Up(0, Health, 200, 200)]),
            null, Up(0, Health, 200, 200), 0),
        ["the cheapest track of every unit building"] = (
            Shop(1000, 1000, freeSlot: false, [], [Up(0, Strength, 500), Up(1, Health, 400), Up(1, SpawnSpeed, 300)]),
            null, Up(1, SpawnSpeed, 300), 0),
        ["a level offered for an advertisement is not bought"] = (
            Shop(1000, 1000, freeSlot: false, [], [Up(0, Strength, 100, forAdvertisement: true), Up(0, Health, 200)]),
            null, Up(0, Health, 200), 0),
        ["a building cheap enough to save for holds back the upgrades"] = (
            Shop(600, 600, freeSlot: true, [Build(Barracks, 625)], [Up(0, Strength, 100)]),
            null, null, 7),
        ["a building past the savings limit is not saved for"] = (
            Shop(600, 600, freeSlot: true, [Build(Barracks, PurchasePlan.SaveUpTo + 1)], [Up(0, Strength, 100)]),
            null, Up(0, Strength, 100), 0),
        ["a price at the top of the range is not paid by the savings wrapping round"] = (
            Shop(600, 600, freeSlot: true, [Build(Barracks, 625)], [Up(0, Strength, int.MaxValue - 100)]),
            null, null, 7),
        ["the wait is the slower facility's, at what each pays now"] = (
            Shop(0, 100, freeSlot: false, [], [Up(0, Strength, 100)]) with { Facilities = new FacilityYields(10, 1) },
            null, null, 8),
        ["a building counts in the wait only with a free slot for it"] = (
            Shop(0, 0, freeSlot: false, [Build(Barracks, 125)], []),
            null, null, null),
        ["a level without both facilities tells no wait"] = (
            Shop(0, 0, freeSlot: true, [Build(Barracks, 125)], []) with { Facilities = null },
            null, null, 0),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_plan_buys_the_cheapest_fighters_first_then_the_cheapest_upgrade_and_tells_the_wait(string caseName)
    {
        var (shop, build, upgrade, taps) = Cases[caseName];

        var next = PurchasePlan.Next(shop);

        // Expected offers are built separately from those in the shop, so these checks rely on
        // offers comparing by value.
        Assert.Equal(build, next.Building);
        Assert.Equal(upgrade, next.Upgrade);
        Assert.Equal(taps, next.FacilityTaps);
    }

    /// <summary>
    /// Tap k pays the yield plus k - 1. So 5050 from a yield of 1 is exactly 1+...+100, and one
    /// more needs a further tap. A shortfall of zero or less needs none. A yield of 0 counts like 1
    /// here: 76 taps earn 2926 and 77 earn 3003, enough for 3000.
    /// </summary>
    [Theory]
    [InlineData(0L, 5, 0L)]
    [InlineData(-3L, 5, 0L)]
    [InlineData(1L, 1, 1L)]
    [InlineData(3L, 1, 2L)]
    [InlineData(4L, 1, 3L)]
    [InlineData(10L, 10, 1L)]
    [InlineData(11L, 10, 2L)]
    [InlineData(5050L, 1, 100L)]
    [InlineData(5051L, 1, 101L)]
    [InlineData(3000L, 0, 77L)]
    public void The_taps_to_earn_a_sum_count_one_more_paid_each_tap(long shortfall, int yield, long taps) =>
        Assert.Equal(taps, PurchasePlan.TapsToEarn(shortfall, yield));

    /// <summary>
    /// A card grade needs both enough cards and enough gold, and among those reached the lowest
    /// gold price wins. With 600 gold the swordsman's 50 beats the mage's 500, although the mage is
    /// listed first.
    /// </summary>
    private static readonly Dictionary<string, (int Gold, CardOffer[] Cards, UnitNames? Paid)> CardCases = new()
    {
        ["a locked kind's one card and 500 gold unlock it"] = (500, [Locked(Archer, held: 1)], Archer),
        ["too few cards pay nothing, whatever the gold"] = (10_000, [Graded(Swordsman, held: 9, needed: 10, gold: 50)], null),
        ["too little gold pays nothing, whatever the cards"] = (49, [Graded(Swordsman, held: 30, needed: 10, gold: 50)], null),
        ["the grade of least gold goes first"] = (600, [Locked(Mage, held: 1), Graded(Swordsman, held: 10, needed: 10, gold: 50)], Swordsman),
        ["a tie of gold goes to the first listed"] = (1000, [Locked(Mage, held: 1), Locked(Archer, held: 1)], Mage),
        ["the priests' card is left, the temple being never built"] = (1000, [Locked(Priest, held: 1), Locked(Archer, held: 1)], Archer),
    };

    public static TheoryData<string> CardCaseNames => new(CardCases.Keys);

    [Theory]
    [MemberData(nameof(CardCaseNames))]
    public void The_plan_pays_the_card_grade_of_least_gold_that_the_cards_and_gold_held_reach(string caseName)
    {
        var (gold, cards, paid) = CardCases[caseName];

        // The shop is empty, so a card is the one thing that could be bought and CanBuyNow has to
        // follow it.
        var next = PurchasePlan.Next(Shop(0, 0, freeSlot: false, [], []) with { Gold = gold, Cards = cards });

        Assert.Equal(paid, next.Card?.Unit);
        Assert.Equal(paid != null, next.CanBuyNow);
    }

    /// <summary>
    /// Gold is a separate purse: the 25 wood and stone still missing hold back the upgrade for 7
    /// taps, yet the archer's 500 gold is paid at once.
    /// </summary>
    [Fact]
    public void A_card_is_paid_in_gold_while_wood_and_stone_are_saved_for_a_building()
    {
        var saving = Shop(600, 600, freeSlot: true, [Build(Barracks, 625)], [Up(0, Strength, 100)]) with { Gold = 500, Cards = [Locked(Archer, held: 1)] };

        var next = PurchasePlan.Next(saving);

        Assert.Equal((null, null, 7L), (next.Building, next.Upgrade, next.FacilityTaps));
        Assert.Equal(Archer, next.Card?.Unit);
    }

    private static PurchaseSnapshot Shop(int wood, int stone, bool freeSlot, BuildingOffer[] buildings, UpgradeOffer[] upgrades) =>
        new(wood, stone, freeSlot, buildings, upgrades, FirstTaps, Gold: 0, Cards: []);

    /// <summary>
    /// A locked kind takes 1 card and 500 gold in these tests, so a row varies just the number
    /// held.
    /// </summary>
    private static CardOffer Locked(UnitNames unit, int held) => new(unit, Unlocked: false, held, Needed: 1, GoldPrice: 500);

    private static CardOffer Graded(UnitNames unit, int held, int needed, int gold) => new(unit, Unlocked: true, held, needed, gold);

    private static BuildingOffer Build(BuildingType type, int price) => new(type, new Price(price, price));

    /// <summary>
    /// Without a stone price, stone costs the same as wood.
    /// </summary>
    private static UpgradeOffer Up(int building, BuildingUpgradeType track, int wood, int? stone = null, bool forAdvertisement = false) =>
        new(building, track, new Price(wood, stone ?? wood), forAdvertisement);
}
