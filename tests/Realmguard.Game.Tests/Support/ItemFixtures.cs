/*
 * Builds item definitions from just the values a test cares about, leaving the rest to defaults.
 */
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Support;

/// <summary>Small item definitions for the rules under test.</summary>
internal static class ItemFixtures
{
    public static EquippableItemSchema Wearable(
        string name,
        ItemSlots slot,
        float health = 0f,
        float strength = 0f,
        float attackSpeed = 0f,
        EquippableItemTypes type = EquippableItemTypes.Armor,
        CharacterClass characterClass = CharacterClass.Ranged)
    {
        var stats = new Dictionary<UnitStatTypes, float>();
        // Zero means not given: the stat gets no entry at all, rather than an entry of 0. Passing
        // only health 5 yields a dictionary with one key, while a negative value is kept.
        if (health != 0f)
        {
            stats[UnitStatTypes.Health] = health;
        }

        if (strength != 0f)
        {
            stats[UnitStatTypes.Strength] = strength;
        }

        if (attackSpeed != 0f)
        {
            stats[UnitStatTypes.AttackSpeed] = attackSpeed;
        }

        // The dictionary is new on each call, so items never share stats.
        return new EquippableItemSchema { name = name, slot = slot, itemType = type, characterClass = characterClass, Stats = stats };
    }

    public static FunctionalItemSchema Material(string name, FunctionalItemTypes type) => new() { name = name, itemType = type };
}
