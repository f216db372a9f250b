using Realmguard.Game.Items.Loot;
using Realmguard.Game.Session;

namespace Realmguard.Game.Scenes.Loot;

/// <summary>The game scene's loot manager, with the chest it places and the game it pays into.</summary>
public static class LootSceneBuilder
{
    public static LootManager Build(World world)
    {
        var manager = world.CreateObject("LootManager").AddComponent<LootManager>();
        manager.Configure(LootTemplates.TreasureChest, new GameLootSession());
        return manager;
    }
}
