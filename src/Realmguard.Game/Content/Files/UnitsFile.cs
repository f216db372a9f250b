namespace Realmguard.Game.Content.Files;

// content/units.json: base stats keyed by unit and mob member names, and the unit cards.
internal sealed class UnitsFile
{
    public Dictionary<string, Dictionary<string, float>>? PlayerUnits { get; set; }

    public Dictionary<string, Dictionary<string, float>>? Mobs { get; set; }

    public List<UnitCardEntry>? Cards { get; set; }
}

internal sealed class UnitCardEntry
{
    public string? UnitName { get; set; }

    public string? Sprite { get; set; }

    public string? Rarity { get; set; }
}
