using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Rewards;
using Realmguard.Game.UI.Rewards;
using Realmguard.Platform.Hosting;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Rewards;

public sealed class OfflineRevenueManagerTests
{
    private const int Seeds = 64;
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 18, 0, 0, TimeSpan.FromHours(1));

    private static readonly ItemSchema[] Catalogue =
    [
        new EquippableItemSchema { name = "Copper Band", grade = ItemGrade.Common },
        new EquippableItemSchema { name = "Silver Crown", grade = ItemGrade.Rare },
        new EquippableItemSchema { name = "Leather Cap", grade = ItemGrade.Common },
        new EquippableItemSchema { name = "Dragon Blade", grade = ItemGrade.Epic },
    ];

    // Every row earns the Swordsman's experience when it names a threshold. The capacity is 120
    // minutes throughout; the common items are counted over many seeds, so "1, 4" says the first
    // roll always gave and every later one sometimes did and sometimes did not.
    [Theory]
    [InlineData("00:59:54", 2, 10f, 0.03f, 250, 35, 148, 1, 1, 0, "0d 0h 59m 54s")] // 59 whole minutes; 147.5 in 32-bit floats, 147.49… in doubles
    [InlineData("01:00:00", 2, 10f, 0.03f, 250, 36, 150, 1, 2, 0, "0d 1h 0m 0s")]
    [InlineData("10:00:00", 2, 10f, 0.03f, 250, 72, 300, 1, 4, 1, "0d 10h 0m 0s")] // capped at 120 minutes; the rare looks at all ten hours
    [InlineData("00:29:00", 0, 0f, 0.03f, 0, 0, 0, 0, 0, 0, "0d 0h 29m 0s")] // no building, under half an hour: nothing, no window
    [InlineData("02:00:00", 1, 10f, 0.03f, 250, 36, 300, 1, 4, 0, "0d 2h 0m 0s")]
    [InlineData("1.02:03:04", 1, 10f, 0.03f, 25, 36, 30, 1, 4, 1, "1d 2h 3m 4s")]
    [InlineData("00:01:00", 1, 5f, 0.5f, 250, 2, 2, 0, 0, 0, "0d 0h 1m 0s")] // 2.5 of each rounds to the even 2
    [InlineData("00:00:59", 3, 10f, 0.03f, 250, 0, 0, 0, 0, 0, "0d 0h 0m 59s")] // under a whole minute
    public void Time_away_earns_resources_experience_and_items_up_to_the_capacity(
        string away, int buildings, float strength, float factor, int threshold, int resources, int xp, int fewestCommons, int mostCommons, int rares, string timer)
    {
        var span = TimeSpan.Parse(away, System.Globalization.CultureInfo.InvariantCulture);
        var unitsXP = new Dictionary<UnitNames, int>();
        if (threshold > 0)
        {
            unitsXP[UnitNames.Swordsman] = threshold;
        }

        using var host = new HeadlessHost();
        var commons = new HashSet<int>();
        var levels = new HashSet<int>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            host.World.Random.Reseed(seed);
            var data = OfflineRevenueManager.CalculatePlayerOfflineRevenue(Now - span, Now, unitsXP, strength, buildings, 120, Catalogue, factor);
            if (resources == 0 && xp == 0 && mostCommons == 0 && rares == 0)
            {
                Assert.Null(data);
                continue;
            }

            Assert.NotNull(data);
            var expectedResources = resources == 0 ? new Dictionary<ResourceType, int>() : new() { [ResourceType.Gold] = resources, [ResourceType.Wood] = resources, [ResourceType.Stone] = resources };
            Assert.Equal(expectedResources, data.resourcesEarned);
            Assert.Equal(xp == 0 ? new Dictionary<UnitNames, int>() : new() { [UnitNames.Swordsman] = xp }, data.unitsXPGained);
            Assert.Equal(Order(resources > 0), data.resourcesEarned.Keys);

            var grades = data.itemsReceived.Select(item => item.itemSchema!.grade).ToArray();
            Assert.Equal(rares, grades.Count(grade => grade == ItemGrade.Rare));
            Assert.DoesNotContain(grades, grade => grade is not ItemGrade.Common and not ItemGrade.Rare);

            // The rare comes after the common ones.
            Assert.True(rares == 0 || grades[^1] == ItemGrade.Rare);
            commons.Add(grades.Count(grade => grade == ItemGrade.Common));
            levels.UnionWith(data.itemsReceived.Select(item => item.lvl));
        }

        Assert.Equal(timer, OfflineRevenueWindow.TimeAwayText(span));
        if (mostCommons > 0)
        {
            Assert.Equal((fewestCommons, mostCommons), (commons.Min(), commons.Max()));
            Assert.Equal([3, 4, 5], levels.Order());
        }
    }

    private static ResourceType[] Order(bool any) => any ? [ResourceType.Gold, ResourceType.Wood, ResourceType.Stone] : [];
}
