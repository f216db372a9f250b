using Realmguard.Game.Buildings;

namespace Realmguard.Game.UI.Buildings;

/// <summary>Sends taps on buildings and empty slots to the two building windows.</summary>
public sealed class BuildingWindowsUI : IBuildingWindows
{
    public void ShowUpgradeBuildingWindow(UpgradeableBuilding building)
    {
        if (UpgradeBuildingWindow.HasInstance)
        {
            UpgradeBuildingWindow.Instance!.ShowWindow(building);
        }
    }

    public void ShowNewBuildingWindow(NewBuildingSlot marker)
    {
        if (NewBuildingWindow.HasInstance)
        {
            NewBuildingWindow.Instance!.ShowWindow(marker);
        }
    }
}
