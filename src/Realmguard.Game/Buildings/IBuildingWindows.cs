namespace Realmguard.Game.Buildings;

/// <summary>
/// The two windows that taps on buildings and empty slots open. The building windows are
/// installed through <see cref="BuildingWindows.Current"/>; until then taps are only logged.
/// </summary>
public interface IBuildingWindows
{
    /// <summary>The upgrade window for a placed building.</summary>
    void ShowUpgradeBuildingWindow(UpgradeableBuilding building);

    /// <summary>The new-building window for the empty-slot marker that was tapped.</summary>
    void ShowNewBuildingWindow(NewBuildingSlot marker);
}

/// <summary>
/// Where taps on buildings and markers go. The installed windows belong to the current world: a
/// new world's taps never reach the windows of an old one.
/// </summary>
public static class BuildingWindows
{
    private static readonly IBuildingWindows LogOnly = new LoggingBuildingWindows();

    /// <summary>The windows installed in the current world, or a stand-in that logs each tap.</summary>
    public static IBuildingWindows Current => Engine.HasWorld ? Of(Engine.World) : LogOnly;

    /// <summary>Makes the windows the ones the world's taps on buildings and markers open.</summary>
    public static void Install(World world, IBuildingWindows windows) => world.SetService(windows);

    /// <summary>The windows installed in the world, or a stand-in that logs each tap.</summary>
    public static IBuildingWindows Of(World world) => world.FindService<IBuildingWindows>() ?? LogOnly;

    private sealed class LoggingBuildingWindows : IBuildingWindows
    {
        public void ShowUpgradeBuildingWindow(UpgradeableBuilding building) =>
            Log.Info($"Building tapped: {building.buildingType} on '{building.Name}' (no upgrade window installed).");

        public void ShowNewBuildingWindow(NewBuildingSlot marker) =>
            Log.Info($"Empty slot tapped: '{marker.Name}' (no new-building window installed).");
    }
}
