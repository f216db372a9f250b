using Realmguard.Platform;
using Realmguard.Platform.Input;

namespace Realmguard.Game.Buildings;

/// <summary>The empty-slot marker: a tap opens the new-building window for its slot.</summary>
public sealed class NewBuildingSlot : Component, ITapHandler
{
    /// <summary>The slot the marker stands in.</summary>
    public BuildingSlot? Slot => SceneObject.Transform.Parent?.SceneObject.GetComponent<BuildingSlot>();

    public void OnTap() => BuildingWindows.Current.ShowNewBuildingWindow(this);
}
