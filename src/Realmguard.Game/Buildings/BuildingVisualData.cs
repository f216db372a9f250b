using Realmguard.Platform;

namespace Realmguard.Game.Buildings;

/// <summary>One building type's template and icon, and how many of it stand on the current level.</summary>
public sealed class BuildingVisualData
{
    public int buildingAmountTracker;
    public Template template;

    public BuildingVisualData(Template template)
    {
        this.template = template;
    }

    public void IncreaseBuildingsAmount() => buildingAmountTracker++;

    public void ResetAmountTracking() => buildingAmountTracker = 0;
}
