namespace Realmguard.Game.Content.Files;

// The shapes of content/items.json as authored; enums are written as member names and checked
// while the definitions are built, so an error can name the item.
internal sealed class ItemsFile
{
    public List<EquippableItemEntry>? Equippable { get; set; }

    public List<FunctionalItemEntry>? Functional { get; set; }
}

internal abstract class ItemEntry
{
    public string? Name { get; set; }

    public string? Icon { get; set; }

    public string? Description { get; set; }

    public string? Grade { get; set; }
}

internal sealed class EquippableItemEntry : ItemEntry
{
    public string? CharacterClass { get; set; }

    public string? Slot { get; set; }

    public string? ItemType { get; set; }

    public Dictionary<string, float>? Stats { get; set; }
}

internal sealed class FunctionalItemEntry : ItemEntry
{
    public string? ItemType { get; set; }
}
