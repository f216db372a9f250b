using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Core;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items.Loot;

/// <summary>
/// What a dying combatant leaves: up to four resource drops, an item chest and a card chest.
/// Combat calls this as a combatant dies, before its death is announced.
/// </summary>
public static class MobLoot
{
    // The drop chances in their fixed order, read by index so that a death enumerates nothing.
    private static readonly ResourceType[] DropOrder = { ResourceType.Gold, ResourceType.Wood, ResourceType.Stone, ResourceType.Crystals };

    private static readonly string MobTag = EnemyType.Mob.ToString();

    /// <summary>
    /// Rolls the drops of a combatant that died at <paramref name="position"/>. Only mobs drop
    /// anything; <paramref name="dropGold"/> is the gold its stats give when the gold draw succeeds.
    /// </summary>
    public static void RandomizeDrop(SceneObject dying, Template? mobDropTemplate, Vector3 position, int dropGold)
    {
        if (dying.Tag != MobTag)
        {
            return;
        }

        foreach (var resource in DropOrder)
        {
            if (!Randomizer.GetRandomDecision(Constants.RESOURCE_DROP_CHANCE[resource]))
            {
                continue;
            }

            var amount = resource switch
            {
                ResourceType.Gold => dropGold,
                ResourceType.Wood => Randomizer.GetRandomNumber(Constants.WOOD_DROP_AMOUNT_RANGE),
                ResourceType.Stone => Randomizer.GetRandomNumber(Constants.STONE_DROP_AMOUNT_RANGE),
                _ => Randomizer.GetRandomNumber(Constants.CRYSTALS_DROP_AMOUNT_RANGE),
            };
            mobDropTemplate?.GetPooledInstance<MobDrop>(dontDestroyOnLoad: false)?.GenerateDrop(resource, amount, position);
        }

        if (LootManager.HasInstance && LootManager.Instance is { } loot)
        {
            loot.SpawnLootChestOnMap(position);
            loot.SpawnLootWitchCardsChestOnMap(position);
        }
    }
}
