using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>A wearable item: worn in one slot by the unit kinds of one class, raising their stats.</summary>
public sealed class EquippableItemSchema : ItemSchema
{
    private readonly Dictionary<Enums.UnitStatTypes, float> _stats = new();

    public Enums.CharacterClass characterClass { get; init; }

    public Enums.ItemSlots slot { get; init; }

    /// <summary>One single flag value; filters combine several.</summary>
    public Enums.EquippableItemTypes itemType { get; init; }

    /// <summary>The stat amounts at item level 0.</summary>
    public IReadOnlyDictionary<Enums.UnitStatTypes, float> Stats
    {
        get => _stats;
        init => _stats = new Dictionary<Enums.UnitStatTypes, float>(value);
    }

    /// <summary>The base amount of one stat; 0 when the item does not raise it.</summary>
    public float GetStatValue(Enums.UnitStatTypes statType) =>
        _stats.TryGetValue(statType, out var value) ? value : 0f;
}
