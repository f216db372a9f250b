using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>An upgrade material (scroll, modifier or stone), used up when another item is upgraded.</summary>
public sealed class FunctionalItemSchema : ItemSchema
{
    /// <summary>One single flag value.</summary>
    public Enums.FunctionalItemTypes itemType { get; init; }
}
