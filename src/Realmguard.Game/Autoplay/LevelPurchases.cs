using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Session;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// The level's purchases at one step: the snapshot read from the game, what the plan makes of
/// it, and what its answer stands for (the free slot's marker, the unit buildings, the unit
/// manager of the cards), so that autoplay taps what the plan chose.
/// </summary>
public sealed class LevelPurchases
{
    private static readonly BuildingUpgradeType[] UnitTracks = [BuildingUpgradeType.Strength, BuildingUpgradeType.Health, BuildingUpgradeType.SpawnSpeed];

    private readonly List<UpgradeableBuilding> _unitBuildings;

    private LevelPurchases(PurchaseSnapshot snapshot, UnitManager units, NewBuildingSlot? freeMarker, List<UpgradeableBuilding> unitBuildings)
    {
        Next = PurchasePlan.Next(snapshot);
        Units = units;
        FreeMarker = freeMarker;
        _unitBuildings = unitBuildings;
    }

    public NextPurchase Next { get; }

    /// <summary>The unit manager whose cards the snapshot read, which tells whether a card can be paid now.</summary>
    public UnitManager Units { get; }

    /// <summary>The marker of the first free slot, a tap on which opens the new-building window.</summary>
    public NewBuildingSlot? FreeMarker { get; }

    public UpgradeableBuilding BuildingOf(UpgradeOffer offer) => _unitBuildings[offer.Building];

    /// <param name="units">The cards, grades and prices of the game's unit kinds.</param>
    public static LevelPurchases Read(GlobalControl control, UnitManager units)
    {
        var manager = control.BuildingManager;
        var buildings = new List<BuildingOffer>();
        foreach (var type in manager.GetAllAvailableBuildings())
        {
            var (wood, stone) = manager.GetBuildingResourcesCost(type);
            buildings.Add(new BuildingOffer(type, new Price(wood, stone)));
        }

        var unitBuildings = new List<UpgradeableBuilding>();
        var upgrades = new List<UpgradeOffer>();
        foreach (var building in control.AttackingUnitsBuildings)
        {
            if (!building.Exists)
            {
                continue;
            }

            foreach (var track in UnitTracks)
            {
                if (building.GetUpgrade(track) is { } upgrade)
                {
                    var (wood, stone) = upgrade.GetUpgradeCost();
                    upgrades.Add(new UpgradeOffer(unitBuildings.Count, track, new Price(wood, stone), UpgradeForAdRule.OffersAdvertisement(upgrade)));
                }
            }

            unitBuildings.Add(building);
        }

        var marker = FirstFreeMarker(control);
        var snapshot = new PurchaseSnapshot(
            Amount(control, ResourceType.Wood), Amount(control, ResourceType.Stone), marker != null, buildings, upgrades, Yields(control), Amount(control, ResourceType.Gold), Cards(units));
        return new LevelPurchases(snapshot, units, marker, unitBuildings);
    }

    /// <summary>The cards the cards window shows, in its order, each with the price of its next grade.</summary>
    private static List<CardOffer> Cards(UnitManager units)
    {
        var cards = new List<CardOffer>();
        foreach (var unit in units.GetVisibleUnits())
        {
            cards.Add(new CardOffer(unit, units.IsUnlocked(unit), units.GetCurrentCards(unit), units.GetNextUpgradeCardCost(unit), units.GetNextUpgradeCoinCost(unit)));
        }

        return cards;
    }

    private static int Amount(GlobalControl control, ResourceType type) => control.GetGameResource(type)?.GetResourceAmount() ?? 0;

    private static FacilityYields? Yields(GlobalControl control)
    {
        var level = control.CurrentLevelController;
        var sawmill = level?.GetComponentInChildren<Sawmill>();
        var quarry = level?.GetComponentInChildren<Quarry>();
        return sawmill != null && quarry != null ? new FacilityYields(sawmill.level, quarry.level) : null;
    }

    private static NewBuildingSlot? FirstFreeMarker(GlobalControl control)
    {
        foreach (var slot in control.allSlots)
        {
            if (slot.Exists && slot.SceneObject.ActiveInHierarchy && slot.GetComponentInChildren<NewBuildingSlot>() is { } free)
            {
                return free;
            }
        }

        return null;
    }
}
