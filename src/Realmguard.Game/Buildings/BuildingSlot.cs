using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// A place on a level for one building or the empty-slot marker. What it holds is decided once,
/// when it first starts, from the level's saved building record.
/// </summary>
public sealed class BuildingSlot : Component
{
    /// <summary>Set by the level's author; unique on the level; links the slot to its saved record.</summary>
    public int slotID;

    /// <summary>
    /// What stands here when the record has nothing for the slot: the marker for a player's slot,
    /// the farm for the level's farm slot (the farm is part of the level, not bought).
    /// </summary>
    public BuildingType authoredBuildingType = BuildingType.Empty;

    private LevelBuildings? _game;

    /// <summary>Set by the scene builder: the level's buildings this slot belongs to. What the slot puts in place gets them too.</summary>
    public void Configure(LevelBuildings game) => _game = game;

    /// <summary>A copy of the catalogue's template for the type, as a child of the slot at the template's local placement.</summary>
    public SceneObject InstantiateBuilding(BuildingType type)
    {
        var template = BuildingTemplateLookup.Get(type);
        var placed = World.Instantiate(template, Transform);
        if (_game != null)
        {
            placed.GetComponent<UpgradeableBuilding>()?.Configure(_game);
            placed.GetComponent<NewBuildingSlot>()?.Configure(_game);
        }

        return placed;
    }

    /// <summary>Every slot of the level this slot stands on.</summary>
    public IReadOnlyList<BuildingSlot> LevelSlots() =>
        Transform.Parent is { } level ? level.SceneObject.GetComponentsInChildren<BuildingSlot>() : new[] { this };

    /// <summary>Puts the empty-slot marker back (a building in the slot is being sold).</summary>
    public void LoadNewBuildingSlot() => InstantiateBuilding(BuildingType.Empty);

    protected override void Start() => RestoreContent();

    private void RestoreContent()
    {
        if (_game == null)
        {
            Log.Warning($"Slot {slotID} belongs to no game; it holds the empty-slot marker.");
            InstantiateBuilding(BuildingType.Empty);
            return;
        }

        var record = _game.GetBuildingData(this);
        var type = record.buildingSlotType == BuildingSlotType.EmptySlot ? authoredBuildingType : record.buildingType;
        if (type == BuildingType.Empty || !Enum.IsDefined(type))
        {
            InstantiateBuilding(BuildingType.Empty);
            return;
        }

        var building = InstantiateBuilding(type).GetComponent<UpgradeableBuilding>();
        if (building == null)
        {
            Log.Error($"The {type} template has no upgradeable building; slot {slotID} holds it without tracks.");
            return;
        }

        building.RestoreUpgradesData(record);
        _game.BuildingManager.CountBuilding(type);
        if (type != BuildingType.Farm && type != BuildingType.Temple)
        {
            _game.AddUnitBuilding(building);
        }

        building.SetBuildingSlot(this);
    }
}
