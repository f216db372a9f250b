using Realmguard.Platform.Input;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>The empty-slot marker: a tap opens the new-building window for its slot.</summary>
public sealed class NewBuildingSlot : Component, ITapHandler
{
    private LevelBuildings? _game;
    private bool _used;

    /// <summary>The slot the marker stands in.</summary>
    public BuildingSlot? Slot => SceneObject.Transform.Parent?.SceneObject.GetComponent<BuildingSlot>();

    /// <summary>Set by the slot that puts the marker in place.</summary>
    public void Configure(LevelBuildings game) => _game = game;

    public void OnTap()
    {
        if (_game != null)
        {
            _game.Windows.ShowNewBuildingWindow(this);
        }
        else
        {
            Log.Info($"Empty slot tapped: '{Name}' (not part of a game; no window opens).");
        }
    }

    /// <summary>
    /// What the new-building window's build button does: pays for the type and, when the wallet
    /// allowed it, puts the building into the marker's slot at the marker's place, registers it and
    /// removes the marker. None, with nothing changed, when the price cannot be paid.
    /// </summary>
    public UpgradeableBuilding? BuildHere(BuildingType type)
    {
        if (_used || IsDestroyed)
        {
            // A double click reaches here twice in one frame, before the marker is gone.
            Log.Warning($"'{Name}' has been built on already; the second {type} is not built.");
            return null;
        }

        var slot = Slot;
        var game = _game;
        if (slot == null || game == null || type is BuildingType.Farm or BuildingType.Empty)
        {
            Log.Warning($"A {type} cannot be built on '{Name}' (no slot, no game running, or not a building the player builds).");
            return null;
        }

        if (!game.BuildingManager.BuildABuilding(type))
        {
            return null;
        }

        _used = true;
        var placed = slot.InstantiateBuilding(type);
        placed.Transform.LocalPosition = Transform.LocalPosition;
        var building = placed.GetComponent<UpgradeableBuilding>();
        if (building != null)
        {
            building.SetBuildingSlot(slot);
            if (type != BuildingType.Temple)
            {
                game.AddUnitBuilding(building);
            }
        }

        Destroy(SceneObject);
        return building;
    }
}
