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

    /// <summary>A copy of the catalogue's template for the type, as a child of the slot at the template's local placement.</summary>
    public SceneObject InstantiateBuilding(BuildingType type)
    {
        var template = BuildingTemplateLookup.Get(type);
        return World.Instantiate(template, Transform);
    }

    /// <summary>Puts the empty-slot marker back (a building in the slot is being sold).</summary>
    public void LoadNewBuildingSlot() => InstantiateBuilding(BuildingType.Empty);

    protected override void Start() => RestoreContent();

    private void RestoreContent()
    {
        var record = BuildingSaveRecords.GetBuildingData(slotID);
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
        var controller = BuildingsGame.Controller;
        controller?.BuildingManager.CountBuilding(type);
        if (type != BuildingType.Farm && type != BuildingType.Temple)
        {
            controller?.AddUnitBuilding(building);
        }

        building.SetBuildingSlot(this);
    }
}
