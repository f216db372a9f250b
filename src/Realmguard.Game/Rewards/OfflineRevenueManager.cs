using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Rewards;

/// <summary>
/// What the unit buildings earn while the player is away: the same amount of gold, wood and stone,
/// a share of each built kind's next level in experience, and items for every half hour away.
/// Resources, experience and common items count up to the capacity; the rare item looks at the
/// whole time away.
/// </summary>
public static class OfflineRevenueManager
{
    private static readonly ResourceType[] _resourcesInOfflineRevenue = [ResourceType.Gold, ResourceType.Wood, ResourceType.Stone];

    /// <summary>
    /// The whole minutes from the quit to now, cut toward zero. A quit date after now (a clock set
    /// back, by hand or by a time zone) counts as no time away: otherwise the next clock put right
    /// would pay the same hours again.
    /// </summary>
    public static int GetMinutesAway(DateTimeOffset quitDate, DateTimeOffset now) =>
        now < quitDate ? 0 : (int)(now - quitDate).TotalMinutes;

    /// <summary>The minutes that earn: the time away up to the capacity.</summary>
    public static int GetMinutesCounted(int minutesAway, int maxCapacity) => Math.Min(minutesAway, maxCapacity);

    /// <summary>What the time from <paramref name="quitDate"/> to <paramref name="now"/> earned; none when nothing.</summary>
    /// <param name="unitsXP">Per unit kind with a building on the level, in kind order: the experience its next level needs.</param>
    /// <param name="items">The catalogue's items, in catalogue order: the rolled items come from them.</param>
    public static OfflineRevenueData? CalculatePlayerOfflineRevenue(
        DateTimeOffset quitDate,
        DateTimeOffset now,
        IReadOnlyDictionary<UnitNames, int> unitsXP,
        float averagePowerAttack,
        int buildingsCount,
        int maxCapacity,
        IReadOnlyList<ItemSchema> items,
        float goldEarnedFactor)
    {
        var minutesAway = GetMinutesAway(quitDate, now);
        var capped = GetMinutesCounted(minutesAway, maxCapacity);

        var resourcesEarned = new Dictionary<ResourceType, int>();
        foreach (var type in _resourcesInOfflineRevenue)
        {
            var amount = CalculateResourceAmount(type, averagePowerAttack, buildingsCount, goldEarnedFactor, capped);
            if (amount > 0)
            {
                resourcesEarned[type] = amount;
            }
        }

        var unitsXPGained = new Dictionary<UnitNames, int>();
        foreach (var (unit, threshold) in unitsXP)
        {
            var xp = (int)MathF.Round(threshold * Constants.UNITS_EXPERIENCE_FACTOR * capped, MidpointRounding.ToEven);
            if (xp > 0)
            {
                unitsXPGained[unit] = xp;
            }
        }

        var itemsReceived = new List<ItemInstance>();
        if (minutesAway >= Constants.MINUTES_AWAY_FOR_COMMON_ITEM)
        {
            RollCommonItems(capped, items, itemsReceived);
            if (minutesAway >= Constants.MINUTES_AWAY_FOR_RARE_ITEM && GetRandomItemWithGrade(ItemGrade.Rare, Constants.ITEMS_LEVEL_RANGE, items) is { } rare)
            {
                itemsReceived.Add(rare);
            }
        }

        if (resourcesEarned.Count == 0 && unitsXPGained.Count == 0 && itemsReceived.Count == 0)
        {
            return null;
        }

        return new OfflineRevenueData(resourcesEarned, unitsXPGained, itemsReceived);
    }

    /// <summary>
    /// Buildings times their mean strength times the minutes times the factor, multiplied in that
    /// order in 32-bit floats and rounded half to even: the order fixes which amounts a product a
    /// hair under or over a half lands on. Every resource gets the same amount.
    /// </summary>
    public static int CalculateResourceAmount(ResourceType resourceType, float averagePowerAttack, int buildingsCount, float goldEarnedFactor, int maxMinutesAway)
    {
        var product = ((float)buildingsCount * averagePowerAttack) * (float)maxMinutesAway * goldEarnedFactor;
        return (int)MathF.Round(product, MidpointRounding.ToEven);
    }

    /// <summary>
    /// A random item of the grade, at a random level of the range (its upper end excluded); none
    /// when the catalogue holds no item of that grade.
    /// </summary>
    public static ItemInstance? GetRandomItemWithGrade(ItemGrade itemGrade, (int, int) levelRange, IReadOnlyList<ItemSchema> items)
    {
        var ofGrade = new List<ItemSchema>();
        foreach (var item in items)
        {
            if (item.grade == itemGrade)
            {
                ofGrade.Add(item);
            }
        }

        if (Randomizer.GetRandomElement(ofGrade) is not { } definition)
        {
            Log.Warning($"Offline revenue: the catalogue has no {itemGrade} item, so none is given.");
            return null;
        }

        return new ItemInstance(definition, Randomizer.GetRandomNumber(levelRange));
    }

    /// <summary>One roll per whole half hour counted: the first always gives, each later one on an even chance.</summary>
    private static void RollCommonItems(int capped, IReadOnlyList<ItemSchema> items, List<ItemInstance> itemsReceived)
    {
        var rolls = capped / Constants.MINUTES_AWAY_FOR_COMMON_ITEM;
        for (var j = 0; j < rolls; j++)
        {
            var added = j == 0 || Randomizer.GetRandomNumber(0f, 1f) <= Constants.NEXT_COMMON_ITEM_CHANCE;
            if (added && GetRandomItemWithGrade(ItemGrade.Common, Constants.ITEMS_LEVEL_RANGE, items) is { } item)
            {
                itemsReceived.Add(item);
            }
        }
    }
}
