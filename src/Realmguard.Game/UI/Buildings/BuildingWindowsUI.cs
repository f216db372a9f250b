using Realmguard.Game.Buildings;

namespace Realmguard.Game.UI.Buildings;

/// <summary>Sends taps on buildings and empty slots to the two building windows of the scene.</summary>
public sealed class BuildingWindowsUI : IBuildingWindows
{
    private readonly NewBuildingWindow _newBuildingWindow;
    private readonly UpgradeBuildingWindow _upgradeBuildingWindow;

    public BuildingWindowsUI(NewBuildingWindow newBuildingWindow, UpgradeBuildingWindow upgradeBuildingWindow)
    {
        _newBuildingWindow = newBuildingWindow;
        _upgradeBuildingWindow = upgradeBuildingWindow;
    }

    public void ShowUpgradeBuildingWindow(UpgradeableBuilding building) => _upgradeBuildingWindow.ShowWindow(building);

    public void ShowNewBuildingWindow(NewBuildingSlot marker) => _newBuildingWindow.ShowWindow(marker);
}
