using System.Text.Json.Serialization;
using Realmguard.Game.Core;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>The experience, level and skill points of one unit kind.</summary>
public sealed class UnitXPData
{
    private const int XP_PER_LEVEL_STEP = 25;

    /// <summary>Experience collected towards the next level.</summary>
    [JsonRequired]
    public int xpAmount;

    [JsonRequired]
    public int level = 1;

    /// <summary>Skill points not yet spent.</summary>
    [JsonRequired]
    public int pointsToSpend;

    /// <summary>Skill points spent per stat.</summary>
    public Dictionary<UnitStatTypes, int>? xpBonuses = NewBonuses();

    public static Dictionary<UnitStatTypes, int> NewBonuses()
    {
        var bonuses = new Dictionary<UnitStatTypes, int>();
        foreach (var stat in Enum.GetValues<UnitStatTypes>())
        {
            bonuses[stat] = 0;
        }

        return bonuses;
    }

    public int GetLvlUpThreshold() => XP_PER_LEVEL_STEP * level;

    /// <summary>
    /// At most one level per check, however much experience came in: the rest stays and counts
    /// towards the next check.
    /// </summary>
    public void CheckForLvlUp()
    {
        var threshold = GetLvlUpThreshold();
        if (xpAmount < threshold)
        {
            return;
        }

        xpAmount -= threshold;
        level += 1;
        pointsToSpend += UnitXPManager.POINTS_PER_LEVEL;
        EventStream.FireEvent(EventTypes.UnitLevelledUp);
    }

    /// <summary>Moves one unspent point onto the stat; nothing without a point.</summary>
    public void SpendPoint(UnitStatTypes stat)
    {
        if (pointsToSpend <= 0)
        {
            return;
        }

        pointsToSpend -= 1;
        xpBonuses ??= NewBonuses();
        xpBonuses[stat] = GetSpentPoints(stat) + 1;
        EventStream.FireEvent(EventTypes.SkillPointsModified);
    }

    public int GetSpentPoints(UnitStatTypes stat) =>
        xpBonuses != null && xpBonuses.TryGetValue(stat, out var points) ? points : 0;
}
