using System.Text.Json.Serialization;

namespace Realmguard.Game.Items;

/// <summary>The saved form of one owned item.</summary>
public sealed class ItemJSON
{
    [JsonRequired]
    public string? itemSchemaName;

    [JsonRequired]
    public int level;

    /// <summary>The identifier in the 36-character hyphenated form.</summary>
    [JsonRequired]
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
