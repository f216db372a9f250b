/*
 * Checks how an item's level drives its stats and upgrade odds, and how new items get their
 * identities. Every test except the plain chance table opens a ProgressionWorld before it makes an
 * item and disposes it at the end; its seed makes the random draws repeat. Items are built from
 * ItemFixtures schemas, and then either read through GetStat or pushed through Upgrade, which
 * raises lvl by one on success and leaves it alone on failure.
 */
using Realmguard.Game.Items;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Items;

public sealed class ItemInstanceTests
{
    /// <summary>
    /// The amount is base × (1 + level / 10) with the fraction dropped, not rounded: 7 at level 5
    /// is 10.5 and gives 10, and 0.9 at level 1 is 0.99 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(12f, 3, 15)]
    [InlineData(20f, 0, 20)]
    [InlineData(20f, 10, 40)]
    [InlineData(7f, 5, 10)]
    [InlineData(10f, 2, 12)]
    [InlineData(0.9f, 1, 0)]
    public void An_items_stat_grows_a_tenth_per_level_and_is_cut_to_a_whole_number(float baseAmount, int level, int expected)
    {
        using var world = new ProgressionWorld();
        var item = new ItemInstance(ItemFixtures.Wearable("Ring", ItemSlots.Finger, health: baseAmount), level);

        Assert.Equal(expected, item.GetStat(UnitStatTypes.Health));
        Assert.Equal(0, item.GetStat(UnitStatTypes.Strength));
        Assert.Equal(expected, item.CalculateStat(baseAmount));
    }

    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 0.9f)]
    [InlineData(4, 0.85f)]
    [InlineData(5, 0.6f)]
    [InlineData(6, 0.3f)]
    [InlineData(7, 0.1f)]
    [InlineData(8, 0.05f)]
    [InlineData(9, 0.01f)]
    public void Each_level_from_1_to_9_has_its_own_upgrade_chance(int level, float chance) =>
        Assert.Equal(chance, ItemInstance.GetUpgradeChance(level));

    // Level, extra chance → successes in 1000 seeded attempts must fall in [least, most].
    [Theory]
    [InlineData(1, 0f, 1000, 1000)]
    [InlineData(2, 0f, 1000, 1000)]
    [InlineData(3, 0.15f, 1000, 1000)]
    [InlineData(0, 0f, 1000, 1000)]
    [InlineData(5, 0f, 550, 650)]
    [InlineData(6, 0f, 250, 350)]
    [InlineData(6, 0.15f, 400, 500)]
    [InlineData(9, 0f, 0, 30)]
    [InlineData(10, 1f, 0, 0)]
    public void Upgrade_chances_follow_the_level_table_plus_the_extra_chance(int level, float extra, int least, int most)
    {
        // The extra chance is added to the table's: level 3 has 0.9 + 0.15, which is over 1 and
        // cannot fail, while level 6 has 0.3 + 0.15 and centres on 450. Level 10 refuses even with
        // an extra chance of 1.
        using var world = new ProgressionWorld(seed: 99);
        var schema = ItemFixtures.Wearable("Blade", ItemSlots.Weapon, strength: 5f, type: EquippableItemTypes.Weapon);

        var successes = 0;
        for (var i = 0; i < 1000; i++)
        {
            // A new item is made for each attempt, because a success raises the level and would
            // change the odds of the next one.
            var item = new ItemInstance(schema, level);
            if (item.Upgrade(extra))
            {
                successes++;
                Assert.Equal(level + 1, item.lvl);
            }
            else
            {
                Assert.Equal(level, item.lvl);
            }
        }

        Assert.InRange(successes, least, most);
    }

    [Fact]
    public void A_level_nine_item_upgrades_to_ten_and_no_further()
    {
        using var world = new ProgressionWorld();
        var item = new ItemInstance(ItemFixtures.Wearable("Belt", ItemSlots.Belt, health: 3f), 9);
        // At level 9 the chance is 0.01 + 1, so the first call succeeds; the loop would hang if
        // Upgrade could not leave level 9.
        while (!item.Upgrade(1f))
        {
        }

        Assert.Equal(10, item.lvl);
        Assert.False(item.Upgrade(1f));
        Assert.Equal(10, item.lvl);
    }

    [Fact]
    public void New_items_get_distinct_identities_that_repeat_under_the_same_seed()
    {
        List<Guid> Draw()
        {
            using var world = new ProgressionWorld(seed: 5);
            // ToList draws all the identities while the seeded world is still open; a lazy query
            // would run after its disposal.
            return Enumerable.Range(0, 50).Select(_ => new ItemInstance().GetItemID()).ToList();
        }

        var first = Draw();
        Assert.Equal(50, first.Distinct().Count());
        Assert.Equal(first, Draw());
        // In the "D" form, index 14 follows 8 digits, a hyphen, 4 digits and a hyphen. It is the
        // version digit, 4 for a random GUID.
        Assert.All(first, id => Assert.Equal('4', id.ToString("D")[14]));
    }

    [Fact]
    public void Asking_a_functional_item_for_a_stat_is_a_programming_error()
    {
        using var world = new ProgressionWorld();
        var scroll = new ItemInstance(ItemFixtures.Material("Upgrade Scroll", FunctionalItemTypes.UpgradeScroll), 1);
        Assert.Throws<InvalidCastException>(() => scroll.GetStat(UnitStatTypes.Health));
    }
}
