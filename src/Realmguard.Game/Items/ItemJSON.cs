namespace Realmguard.Game.Items;

/// <summary>The saved form of one owned item.</summary>
public sealed class ItemJSON
{
    public string? itemSchemaName;

    public int level;

    /// <summary>The identifier in the 36-character hyphenated form.</summary>
    public string? itemID;

    public ItemJSON()
    {
    }

    public ItemJSON(ItemInstance item)
    {
        itemSchemaName = item.SchemaName;
        level = item.lvl;
        itemID = item.GetItemID().ToString("D");
    }

    internal bool IsWellFormed() => itemSchemaName != null && Guid.TryParse(itemID, out _);

    internal Guid ParsedID => Guid.Parse(itemID!);
}
