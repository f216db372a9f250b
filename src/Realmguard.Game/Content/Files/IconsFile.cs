namespace Realmguard.Game.Content.Files;

// content/icons.json: picture names of the catalogue's icon tables, keyed by member names.
internal sealed class IconsFile
{
    public Dictionary<string, string>? Resources { get; set; }

    public Dictionary<string, string>? Stats { get; set; }

    public Dictionary<string, string>? BuildingUpgrades { get; set; }

    public Dictionary<string, string>? Buildings { get; set; }
}
