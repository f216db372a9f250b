using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>
/// An item definition: authored, shared by every owned copy and never changed after loading.
/// The name is the item's key in saves and look-ups, so it is unique in the catalogue and compared
/// exactly.
/// </summary>
public abstract class ItemSchema
{
    public string name { get; init; } = string.Empty;

    /// <summary>Name of the item's picture; the icon library draws it from this name.</summary>
    public string icon { get; init; } = string.Empty;

    public string description { get; init; } = string.Empty;

    public Enums.ItemGrade grade { get; init; }

    public override string ToString() => name;
}
