using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session.Autoplay;

/// <summary>
/// Plays the current level as a sensible player would, through the operations the taps and the
/// windows call: it taps the sawmill and the quarry now and then, builds the cheapest affordable
/// unlocked unit building in a free slot, and otherwise buys the cheapest affordable upgrade of a
/// unit building. It waits while the intro flight plays, as taps are ignored then.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds of game time between two rounds of taps and purchases.</summary>
    public const float TURN_SECONDS = 2f;

    private static readonly BuildingUpgradeType[] UnitTracks = [BuildingUpgradeType.Strength, BuildingUpgradeType.Health, BuildingUpgradeType.SpawnSpeed];

    /// <summary>A building dearer than this is not worth saving for: upgrades go on meanwhile.</summary>
    public const int SAVE_UP_TO = 5000;

    private float _nextTurnAt;

    /// <summary>Taps made on the sawmill and the quarry so far.</summary>
    public int FacilityTaps { get; private set; }

    public int BuildingsBuilt { get; private set; }

    public int UpgradesBought { get; private set; }

    /// <summary>Puts an autoplayer into the world; it lives across scene loads and plays whenever a level runs.</summary>
    public static AutoPlayer Install(World world)
    {
        var holder = world.CreateObject("AutoPlayer");
        DontDestroyOnLoad(holder);
        return holder.AddComponent<AutoPlayer>();
    }

    /// <summary>One turn: both facilities tapped, then one purchase if the wallet allows. False while there is nothing to play.</summary>
    public bool PlayTurn()
    {
        var control = GlobalControl.HasInstance ? GlobalControl.Instance : null;
        var level = control?.CurrentLevelController;
        if (control == null || level == null || !level.IsAlive || level.IsPlayingIntro)
        {
            return false;
        }

        TapFacilities(level.SceneObject);
        if (!TryBuild(control, out var saving))
        {
            TryUpgrade(control, saving);
        }

        return true;
    }

    protected override void Update()
    {
        if (World.Time.Time < _nextTurnAt)
        {
            return;
        }

        _nextTurnAt = World.Time.Time + TURN_SECONDS;
        PlayTurn();
    }

    private void TapFacilities(SceneObject level)
    {
        // A tap on a facility runs its tap handler, as a finger on it would.
        var sawmill = level.Transform.SceneObject.GetComponentInChildren<Sawmill>();
        var quarry = level.Transform.SceneObject.GetComponentInChildren<Quarry>();
        sawmill?.OnTap();
        quarry?.OnTap();
        FacilityTaps += (sawmill != null ? 1 : 0) + (quarry != null ? 1 : 0);
    }

    /// <summary>
    /// The new-building window's build button on the first free slot, for the cheapest unlocked unit
    /// building the wallet covers. When the wallet falls short of a building within reach, the
    /// price is what to save up: upgrades may spend only what lies above it.
    /// </summary>
    private bool TryBuild(GlobalControl control, out int saving)
    {
        saving = 0;
        NewBuildingSlot? marker = null;
        foreach (var slot in control.allSlots)
        {
            if (slot.IsAlive && slot.SceneObject.ActiveInHierarchy && slot.GetComponentInChildren<NewBuildingSlot>() is { } free)
            {
                marker = free;
                break;
            }
        }

        if (marker == null)
        {
            return false;
        }

        var manager = control.BuildingManager;
        BuildingType? cheapest = null;
        var cheapestCost = int.MaxValue;
        foreach (var type in manager.GetAllAvailableBuildings())
        {
            // The temple's priests heal rather than fight; a first army needs fighters.
            if (type == BuildingType.Temple)
            {
                continue;
            }

            var (wood, stone) = manager.GetBuildingResourcesCost(type);
            var cost = Math.Max(wood, stone);
            if (cost < cheapestCost)
            {
                cheapest = type;
                cheapestCost = cost;
            }
        }

        if (cheapest is not { } chosen)
        {
            return false;
        }

        if (!manager.CanBuildNewBuilding(chosen))
        {
            saving = cheapestCost <= SAVE_UP_TO ? cheapestCost : 0;
            return false;
        }

        if (marker.BuildHere(chosen) == null)
        {
            return false;
        }

        BuildingsBuilt++;
        return true;
    }

    /// <summary>The upgrade window's buy button for the cheapest track of a unit building the wallet covers, above the savings.</summary>
    private void TryUpgrade(GlobalControl control, int saving)
    {
        UpgradeableBuilding? best = null;
        var bestTrack = BuildingUpgradeType.Strength;
        var bestCost = int.MaxValue;
        foreach (var building in control.AttackingUnitsBuildings)
        {
            if (!building.IsAlive)
            {
                continue;
            }

            foreach (var track in UnitTracks)
            {
                var upgrade = building.GetUpgrade(track);
                if (upgrade == null)
                {
                    continue;
                }

                var (wood, stone) = upgrade.GetUpgradeCost();
                var cost = Math.Max(wood, stone);
                if (cost < bestCost && control.CanUpgradeBuilding(wood + saving, stone + saving))
                {
                    best = building;
                    bestTrack = track;
                    bestCost = cost;
                }
            }
        }

        if (best != null)
        {
            best.UpgradeBuildingStat(bestTrack);
            UpgradesBought++;
        }
    }
}
