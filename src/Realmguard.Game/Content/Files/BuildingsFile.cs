namespace Realmguard.Game.Content.Files;

// content/buildings.json: per building type, its upgrade tracks' multipliers and its base timings.
internal sealed class BuildingsFile
{
    public Dictionary<string, BuildingEntry>? Buildings { get; set; }
}

internal sealed class BuildingEntry
{
    public Dictionary<string, float>? UpgradeMultipliers { get; set; }

    public float? BaseRespawnTime { get; set; }

    public float? BaseGenerationAmount { get; set; }

    public float? BaseGenerationTime { get; set; }
}
