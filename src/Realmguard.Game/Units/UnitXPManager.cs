using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>
/// Experience belongs to the unit kind: every attack of any archer feeds the archers' level. Kept in
/// memory and written whole by the periodic save as "XpTrackerData".
/// </summary>
public sealed class UnitXPManager
{
    public const int POINTS_PER_LEVEL = 3;
    private const int HEALTH_PER_POINT = 15;
    private const int OTHER_STAT_PER_POINT = 5;
    private const int SWORDSMAN_XP_PER_ATTACK = 3;
    private const int XP_PER_ATTACK = 1;

    private readonly Func<UnitNames, int> _maxLevelOf;

    /// <summary>Max levels come from the unit manager's card grades.</summary>
    public UnitXPManager()
        : this(DefaultMaxLevel)
    {
    }

    /// <summary>For a caller that supplies the max level per kind itself.</summary>
    public UnitXPManager(Func<UnitNames, int> maxLevelOf)
    {
        _maxLevelOf = maxLevelOf;
    }

    public XPUnitDataTracker XPUnitDataTracker { get; private set; } = new();

    /// <summary>Experience for one attack (a heal counts as one): swordsmen earn three times as fast.</summary>
    public void AddXp(UnitNames unit) => AddXp(unit, unit == UnitNames.Swordsman ? SWORDSMAN_XP_PER_ATTACK : XP_PER_ATTACK);

    public void AddXp(UnitNames unit, int amount)
    {
        if (amount < 0)
        {
            // A negative total makes the whole saved record unreadable at the next start.
            Log.Warning($"Refused a negative experience gain ({amount}) for {unit}; nothing changed.");
            return;
        }

        if (HasUnitReachedMaxLevel(unit))
        {
            return;
        }

        var data = Get(unit);
        data.xpAmount += amount;
        data.CheckForLvlUp();
        EventStream.FireEvent(EventTypes.XPAdded);
    }

    /// <summary>A locked kind (grade 0) has max level 0 and never gains experience.</summary>
    public bool HasUnitReachedMaxLevel(UnitNames unit) => Get(unit).level >= _maxLevelOf(unit);

    public int GetLvlUpThreshold(UnitNames unit) => Get(unit).GetLvlUpThreshold();

    public int GetCurrentLevel(UnitNames unit) => Get(unit).level;

    public int GetCurrentXP(UnitNames unit) => Get(unit).xpAmount;

    public int GetPointsToSpend(UnitNames unit) => Get(unit).pointsToSpend;

    public void SpendPoint(UnitNames unit, UnitStatTypes stat) => Get(unit).SpendPoint(stat);

    /// <summary>The stat bonus of the spent points: 15 per point in Health, 5 in any other stat.</summary>
    public int GetBonuses(UnitNames unit, UnitStatTypes stat) =>
        Get(unit).GetSpentPoints(stat) * (stat == UnitStatTypes.Health ? HEALTH_PER_POINT : OTHER_STAT_PER_POINT);

    public void SaveState()
    {
        PrefsWrapper.SetString(SaveKey.XP_TRACKER_DATA, JsonSerializer.Serialize(XPUnitDataTracker, GameJson.OptionsIgnoringNulls));
    }

    /// <summary>Replaces the whole tracker with a readable saved one; otherwise keeps the fresh state.</summary>
    public void LoadState()
    {
        if (SavedRecords.TryLoad<XPUnitDataTracker>(SaveKey.XP_TRACKER_DATA, GameJson.OptionsIgnoringNulls, IsWellFormed, out var saved))
        {
            saved.FillMissingKinds();
            XPUnitDataTracker = saved;
        }
    }

    private UnitXPData Get(UnitNames unit)
    {
        var tracker = XPUnitDataTracker.tracker;
        if (tracker is null || !tracker.TryGetValue(unit, out var data) || data is null)
        {
            XPUnitDataTracker.FillMissingKinds();
            return XPUnitDataTracker.tracker![unit]!;
        }

        return data;
    }

    private static int DefaultMaxLevel(UnitNames unit) =>
        UnitManager.Instance?.GetUnitMaxLevel(unit) ?? Constants.UNIT_MAX_LEVEL_PER_GRADE;

    private static bool IsWellFormed(XPUnitDataTracker saved)
    {
        if (saved.tracker is null || !SavedRecords.AllDefined(saved.tracker.Keys))
        {
            return false;
        }

        foreach (var data in saved.tracker.Values)
        {
            if (data is null)
            {
                continue;
            }

            if (data.level < 1 || data.xpAmount < 0 || data.pointsToSpend < 0)
            {
                return false;
            }

            if (data.xpBonuses != null && (!SavedRecords.AllDefined(data.xpBonuses.Keys) || data.xpBonuses.Values.Any(points => points < 0)))
            {
                return false;
            }
        }

        return true;
    }
}
