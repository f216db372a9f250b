using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Items.Loot;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Loot;

/// <summary>
/// Makes a dead mob's rolls real: each resource drop taken from the mob's drop template's pool and
/// sent flying, and the two chest rolls handed to the scene's loot manager. It holds no state of
/// its own, so one serves every world.
/// </summary>
public sealed class MobDeathLoot : IMobLoot
{
    public static readonly MobDeathLoot Instance = new();

    private MobDeathLoot()
    {
    }

    public void CreateNewMobDrop(Template? mobDropTemplate, ResourceType resourceType, int amount, Vector3 position) =>
        mobDropTemplate?.GetPooledInstance<MobDrop>(dontDestroyOnLoad: false)?.GenerateDrop(resourceType, amount, position);

    public void SpawnLootChestOnMap(Vector3 position)
    {
        if (LootManager.HasInstance)
        {
            LootManager.Instance!.SpawnLootChestOnMap(position);
        }
    }

    public void SpawnLootWitchCardsChestOnMap(Vector3 position)
    {
        if (LootManager.HasInstance)
        {
            LootManager.Instance!.SpawnLootWitchCardsChestOnMap(position);
        }
    }
}
