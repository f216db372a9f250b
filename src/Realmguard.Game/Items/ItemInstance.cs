using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items;

/// <summary>
/// One owned copy of an item: its definition, its upgrade level and an identity that never changes.
/// Two instances are the same owned item exactly when their identifiers are equal.
/// </summary>
public sealed class ItemInstance
{
    /// <summary>The shared definition; none when the save named an item the catalogue no longer has.</summary>
    public ItemSchema? itemSchema;

    /// <summary>Upgrade level, 0 to <see cref="Constants.MAX_ITEM_LEVEL"/>.</summary>
    public int lvl;

    private readonly Guid id;

    /// <summary>A fresh identity; the caller sets the definition and the level.</summary>
    public ItemInstance()
        : this(NewItemID(), null, 0)
    {
    }

    public ItemInstance(ItemSchema itemSchema, int lvl)
        : this(NewItemID(), itemSchema, lvl)
    {
    }

    public ItemInstance(Guid id, ItemSchema? itemSchema, int lvl)
    {
        this.id = id;
        this.itemSchema = itemSchema;
        this.lvl = lvl;
    }

    /// <summary>
    /// An item rebuilt from a save whose definition is gone. It stays owned and keeps the saved name,
    /// so a later save writes it back unchanged, but it takes no part in play.
    /// </summary>
    internal static ItemInstance Unresolved(Guid id, string savedSchemaName, int lvl) =>
        new(id, null, lvl) { UnresolvedSchemaName = savedSchemaName };

    /// <summary>The saved definition name of an item whose definition was not found; otherwise none.</summary>
    public string? UnresolvedSchemaName { get; private init; }

    /// <summary>The definition's name as the save writes it.</summary>
    public string SchemaName => itemSchema?.name ?? UnresolvedSchemaName ?? string.Empty;

    public Guid GetItemID() => id;

    /// <summary>The item's contribution to one stat at its level. Wearable items only.</summary>
    public int GetStat(UnitStatTypes unitStat) => CalculateStat(((EquippableItemSchema)itemSchema!).GetStatValue(unitStat));

    /// <summary>base × (1 + level / 10) in single precision, cut toward zero.</summary>
    public int CalculateStat(float stat) => (int)(stat * (1f + (lvl / 10f)));

    /// <summary>
    /// One upgrade attempt; true when the level went up. A level below the chance table (level 0 from
    /// the test panel) upgrades as surely as level 1; an item at the top level never upgrades.
    /// </summary>
    public bool Upgrade(float upgradeExtraChance)
    {
        if (lvl >= Constants.MAX_ITEM_LEVEL)
        {
            return false;
        }

        var chance = GetUpgradeChance(lvl) + upgradeExtraChance;
        if (!Randomizer.GetRandomDecision(chance))
        {
            return false;
        }

        lvl = Math.Min(lvl + 1, Constants.MAX_ITEM_LEVEL);
        return true;
    }

    /// <summary>The chance that one step from <paramref name="level"/> succeeds, before any extra chance.</summary>
    public static float GetUpgradeChance(int level)
    {
        if (Constants.UPGRADE_ITEM_CHANCE.TryGetValue(level, out var chance))
        {
            return chance;
        }

        return level < 1 ? Constants.UPGRADE_ITEM_CHANCE[1] : 0f;
    }

    public override string ToString() => $"{SchemaName} (+{lvl}) {id}";

    // Drawn from the game's seeded source so that a seeded run makes the same items every time.
    private static Guid NewItemID()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < 16; i += 4)
        {
            BitConverter.TryWriteBytes(bytes[i..], Randomizer.GetRandomID());
        }

        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}
