using Realmguard.Game.Core;
using Realmguard.Game.Items;
using Realmguard.Game.Rewards;
using Realmguard.Game.Units;

namespace Realmguard.Game.Session;

/// <summary>The player's progression records: owned items, unit experience and the ad stats bonus.</summary>
public sealed partial class GlobalControl : IProgressionState
{
    /// <summary>Owned items and what each unit kind wears; built at creation from "Inventory".</summary>
    public Inventory? Inventory { get; private set; }

    /// <summary>Unit experience and skill points; built at creation from "XpTrackerData".</summary>
    public UnitXPManager? UnitXPManager { get; private set; }

    /// <summary>The ad-granted stats bonus; built at creation from "AdBonus".</summary>
    public AdStatsBonus? AdStatsBonus { get; private set; }

    int? IProgressionState.CurrentLevelID => CurrentLevelController?.LevelID;

    float IProgressionState.BaseUnitSpeed => BaseUnitSpeed;

    /// <summary>Whether the unit kind has reached the highest experience level.</summary>
    public bool HasUnitReachedMaxLevel(Enums.UnitNames unit) => UnitXPManager?.HasUnitReachedMaxLevel(unit) ?? false;

    /// <summary>For each unit kind with a building on the level, in kind order: the experience its next level needs.</summary>
    public Dictionary<Enums.UnitNames, int> GetUnitsXP()
    {
        var result = new Dictionary<Enums.UnitNames, int>();
        if (UnitXPManager == null)
        {
            return result;
        }

        foreach (var unit in Enum.GetValues<Enums.UnitNames>())
        {
            if (BuildingManager.HasAnyBuildingOfType(unit))
            {
                result[unit] = UnitXPManager.GetLvlUpThreshold(unit);
            }
        }

        return result;
    }

    /// <summary>Reads the ad stats bonus record; an expired bonus ends at its first time update.</summary>
    public void InitAdStatsBonus() => AdStatsBonus = AdStatsBonus.InitAdStatsBonus(World.Clock);

    private void InitializeInventory() => Inventory = Inventory.InitializeInventory();

    private void InitUnitXPManager()
    {
        UnitXPManager = new UnitXPManager();
        UnitXPManager.LoadState();
    }
}
