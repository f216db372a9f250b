namespace Realmguard.Game.Buildings;

/// <summary>One building type's template and icon, and how many of it stand on the current level.</summary>
public sealed class BuildingVisualData
{
    public int buildingAmountTracker;
    public Template template;

    /// <summary>The icon's picture name, as the catalogue gives it.</summary>
    public string? icon;

    public BuildingVisualData(Template template, string? icon = null)
    {
        this.template = template;
        this.icon = icon;
    }

    public void IncreaseBuildingsAmount() => buildingAmountTracker++;

    public void ResetAmountTracking() => buildingAmountTracker = 0;
}
