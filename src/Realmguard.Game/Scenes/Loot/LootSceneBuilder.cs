using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Session;

namespace Realmguard.Game.Scenes.Loot;

/// <summary>
/// The game scene's loot: the manager with the chest it places and the game it pays into, the
/// drop every mob leaves, and the hand-over of a mob's death to them.
/// </summary>
public static class LootSceneBuilder
{
    public static LootManager Build(World world)
    {
        // Before any mob is made: each mob finds its drop template under its path as it is built.
        _ = LootTemplates.MobDrop(world);
        MobLoot.Install(world, MobDeathLoot.Instance);

        var manager = world.CreateObject("LootManager").AddComponent<LootManager>();
        manager.Configure(LootTemplates.TreasureChest(world), new GameLootSession());
        return manager;
    }
}
