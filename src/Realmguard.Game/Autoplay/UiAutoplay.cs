using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Buildings;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Hud;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// A sensible player's choices, made through the windows with the autoplayer's finger: the
/// victory button when it shows, the finish-level button when the level is won; otherwise it taps
/// the sawmill and the quarry in turn, builds the cheapest affordable unit building (not the
/// temple) on a free slot by tapping its marker and the row's build button, or buys the cheapest
/// affordable unit track by tapping the building and its panel's buy button. One step a call.
/// </summary>
public sealed class UiAutoplay
{
    internal static readonly BuildingUpgradeType[] UnitTracks = [BuildingUpgradeType.Strength, BuildingUpgradeType.Health, BuildingUpgradeType.SpawnSpeed];

    private readonly AutoplayHand _hand;
    private bool _sawmillNext = true;
    private bool _facilityTurn = true;

    /// <summary>A building dearer than this is not worth saving for: upgrades go on meanwhile.</summary>
    public const int SaveUpTo = 5000;

    public UiAutoplay(AutoplayHand hand) => _hand = hand;

    public int FacilityTaps { get; private set; }

    public int BuildingsBuilt { get; private set; }

    public int UpgradesBought { get; private set; }

    public AutoplayHand Hand => _hand;

    /// <summary>One step, if the finger is free; false when there was nothing to do.</summary>
    public bool Step(GlobalControl control)
    {
        if (!_hand.IsIdle)
        {
            return false;
        }

        if (VictoryScreen.HasInstance && VictoryScreen.Instance!.IsVisible())
        {
            return _hand.TapButton(VictoryScreen.Instance.NextLevelButton);
        }

        if (control.World.FindObjectOfType<BottomBar>() is { IsFinishLevelButtonShown: true } bar && !AnyWindowOpen())
        {
            return _hand.TapButton(bar.FinishLevelButton);
        }

        if (NewBuildingWindow.HasInstance && NewBuildingWindow.Instance!.IsOpen)
        {
            return BuildFromWindow(control, NewBuildingWindow.Instance);
        }

        if (UpgradeBuildingWindow.HasInstance && UpgradeBuildingWindow.Instance!.IsOpen)
        {
            return UpgradeFromWindow(control, UpgradeBuildingWindow.Instance);
        }

        // Alternate: a facility tap, then a purchase; a purchase waits while a cheap enough building is saved for.
        if (_facilityTurn && TapFacility(control))
        {
            _facilityTurn = false;
            return true;
        }

        _facilityTurn = true;
        return OpenBuildWindow(control) || OpenUpgradeWindow(control) || TapFacility(control);
    }

    /// <summary>Something can be paid now: a building for a free slot, or an upgrade.</summary>
    public static bool HasPurchase(GlobalControl control) =>
        (CheapestBuildable(control) != null && FreeMarker(control) != null) || CheapestUpgrade(control) != null;

    internal static bool AnyWindowOpen() =>
        (NewBuildingWindow.HasInstance && NewBuildingWindow.Instance!.IsOpen)
        || (UpgradeBuildingWindow.HasInstance && UpgradeBuildingWindow.Instance!.IsOpen);

    private bool TapFacility(GlobalControl control)
    {
        var level = control.CurrentLevelController;
        if (level == null)
        {
            return false;
        }

        ResourceFacility? facility = _sawmillNext ? level.GetComponentInChildren<Sawmill>() : level.GetComponentInChildren<Quarry>();
        if (facility == null || !_hand.TapWorld(facility.Transform.Position))
        {
            return false;
        }

        _sawmillNext = !_sawmillNext;
        FacilityTaps++;
        return true;
    }

    private bool OpenBuildWindow(GlobalControl control)
    {
        if (CheapestBuildable(control) == null || FreeMarker(control) is not { } marker)
        {
            return false;
        }

        TapForPurchase(marker.Transform.Position);
        return true;
    }

    private bool BuildFromWindow(GlobalControl control, NewBuildingWindow window)
    {
        if (!window.IsVisible())
        {
            return false;
        }

        var wanted = CheapestBuildable(control);
        foreach (var row in window.Rows)
        {
            if (row.SceneObject.ActiveSelf && row.BuildingType == wanted && _hand.TapButton(row.BuildButton))
            {
                BuildingsBuilt++;
                return true;
            }
        }

        return _hand.TapButton(window.CloseControl);
    }

    private bool OpenUpgradeWindow(GlobalControl control)
    {
        if (CheapestUpgrade(control) is not { } choice)
        {
            return false;
        }

        TapForPurchase(choice.Building.Transform.Position);
        return true;
    }

    private bool UpgradeFromWindow(GlobalControl control, UpgradeBuildingWindow window)
    {
        if (!window.IsVisible())
        {
            return false;
        }

        if (CheapestUpgrade(control) is { } choice && choice.Building == window.Building
            && window.Panels.TryGetValue(choice.Track, out var panel) && _hand.TapButton(panel.BuyButton))
        {
            UpgradesBought++;
            return true;
        }

        return _hand.TapButton(window.CloseControl);
    }

    /// <summary>
    /// Taps what a purchase starts from. While the view is dragged towards it, the next step keeps
    /// at it instead of turning to a facility: a facility far from the slots would drag the view
    /// back each time, and neither would ever be reached.
    /// </summary>
    private void TapForPurchase(Vector3 position)
    {
        var wasIdle = _hand.IsIdle;
        if (!_hand.TapWorld(position) && wasIdle)
        {
            _facilityTurn = false;
        }
    }

    internal static NewBuildingSlot? FreeMarker(GlobalControl control)
    {
        foreach (var slot in control.allSlots)
        {
            if (slot.IsAlive && slot.SceneObject.ActiveInHierarchy && slot.GetComponentInChildren<NewBuildingSlot>() is { } free)
            {
                return free;
            }
        }

        return null;
    }

    private static BuildingType? CheapestBuildable(GlobalControl control)
    {
        var manager = control.BuildingManager;
        BuildingType? cheapest = null;
        var cheapestCost = int.MaxValue;
        foreach (var type in manager.GetAllAvailableBuildings())
        {
            // The temple's priests heal rather than fight; a first army needs fighters.
            if (type == BuildingType.Temple || !manager.CanBuildNewBuilding(type))
            {
                continue;
            }

            var (wood, stone) = manager.GetBuildingResourcesCost(type);
            if (Math.Max(wood, stone) < cheapestCost)
            {
                cheapest = type;
                cheapestCost = Math.Max(wood, stone);
            }
        }

        return cheapest;
    }

    /// <summary>What the cheapest building that cannot be paid yet costs, when there is a free slot for it and it is worth saving for.</summary>
    internal static int Savings(GlobalControl control)
    {
        if (FreeMarker(control) == null || CheapestBuildable(control) != null)
        {
            return 0;
        }

        var manager = control.BuildingManager;
        var cheapest = int.MaxValue;
        foreach (var type in manager.GetAllAvailableBuildings())
        {
            if (type != BuildingType.Temple)
            {
                var (wood, stone) = manager.GetBuildingResourcesCost(type);
                cheapest = Math.Min(cheapest, Math.Max(wood, stone));
            }
        }

        return cheapest <= SaveUpTo ? cheapest : 0;
    }

    private static (UpgradeableBuilding Building, BuildingUpgradeType Track)? CheapestUpgrade(GlobalControl control)
    {
        var saving = Savings(control);
        (UpgradeableBuilding, BuildingUpgradeType)? best = null;
        var bestCost = int.MaxValue;
        foreach (var building in control.AttackingUnitsBuildings)
        {
            if (!building.IsAlive)
            {
                continue;
            }

            foreach (var track in UnitTracks)
            {
                if (building.GetUpgrade(track) is not { } upgrade || UpgradeForAdRule.OffersAdvertisement(upgrade))
                {
                    continue;
                }

                var (wood, stone) = upgrade.GetUpgradeCost();
                if (Math.Max(wood, stone) < bestCost && control.CanUpgradeBuilding(wood + saving, stone + saving))
                {
                    best = (building, track);
                    bestCost = Math.Max(wood, stone);
                }
            }
        }

        return best;
    }
}
