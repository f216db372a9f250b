namespace Realmguard.Game.Units;

/// <summary>What one world's stats pipeline reads besides the live game: a set progression state, the catalogue, the kinds already reported missing.</summary>
internal sealed class UnitStatsSeams
{
    public IProgressionState? State { get; set; }

    public IUnitStatsCatalogue Catalogue { get; set; } = GameResourcesStatsCatalogue.Instance;

    /// <summary>Kinds whose missing base stats were logged, so each is logged once.</summary>
    public HashSet<string> ReportedMissingStats { get; } = new();
}
