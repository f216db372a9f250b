/*
 * Sets up the small world the loot tests run in: a headless host with a fixed seed, a LootManager
 * using the real chest template, and a session that stands between the loot and the game. The
 * session works both ways. Tests fill Items, CardKinds and CardsPerDrop to say what a level
 * offers, and read ItemsAdded, CardsAdded, Paid and Flashes to see what came out. Disposing the
 * world disposes its host.
 */
using System.Numerics;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes.Loot;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Physics;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Items.Loot;

/// <summary>
/// A seeded headless world holding the loot manager with the real chest and drop templates,
/// paying into a recording session instead of the whole game.
/// </summary>
internal sealed class LootWorld : IDisposable
{
    public LootWorld(int seed = 7)
    {
        // The host has to be set first, because World reads through it on the next line.
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        Manager = World.CreateObject("LootManager").AddComponent<LootManager>();
        // The manager gets its template and session before the first frame, so that no frame runs
        // without them.
        Manager.Configure(LootTemplates.TreasureChest, Session);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public LootManager Manager { get; }

    public RecordingLootSession Session { get; } = new();

    /// <summary>A figure on the mobs' layer, standing at <paramref name="position"/>.</summary>
    public StandInGuard Guard(Vector3 position)
    {
        var mob = World.CreateObject("Mob");
        mob.Tag = EnemyType.Mob.ToString();
        mob.Layer = 11;
        mob.Transform.Position = position;
        // A physics query finds colliders, not bare positions, so the guard needs a body to be
        // noticed.
        mob.AddComponent<SphereCollider>().Radius = 0.8f;
        return mob.AddComponent<StandInGuard>();
    }

    /// <summary>
    /// Gets the mob tag but no collider and no mob layer, so unlike Guard it gives a physics query
    /// nothing to find.
    /// </summary>
    public SceneObject DyingMob()
    {
        var mob = World.CreateObject("Dying Mob");
        mob.Tag = EnemyType.Mob.ToString();
        return mob;
    }

    public void Dispose() => Host.Dispose();

    internal sealed class StandInGuard : Component, ILootGuard
    {
        /// <summary>
        /// Can be set, so a test can let the guard die while its figure stays where it is.
        /// </summary>
        public bool IsLiving { get; set; } = true;
    }
}

/// <summary>The loot's game, recording what it is paid.</summary>
internal sealed class RecordingLootSession : ILootSession
{
    public List<ItemSchema> Items { get; } = new();

    public List<UnitNames> CardKinds { get; } = new();

    public int CardsPerDrop { get; set; } = 3;

    public List<ItemInstance> ItemsAdded { get; } = new();

    public Dictionary<UnitNames, int> CardsAdded { get; } = new();

    public Dictionary<ResourceType, int> Paid { get; } = new();

    public int Flashes { get; private set; }

    /// <summary>
    /// Hands out the live list, so items a test adds later are on offer at the next call.
    /// </summary>
    public IReadOnlyList<ItemSchema> GetItemsAvailableOnCurrentLevel() => Items;

    /// <summary>
    /// Appends without clearing, so whatever the caller's list already holds stays in it.
    /// </summary>
    public void GetCardsAvailableOnCurrentLevel(List<UnitNames> into) => into.AddRange(CardKinds);

    public int CalculateCardCountForDrop(UnitNames unit) => CardsPerDrop;

    /// <summary>
    /// An unseen kind counts as 0, so the first payment needs no set-up and later ones add up: 2
    /// and then 3 give 5.
    /// </summary>
    public void AddCards(UnitNames unit, int amount) => CardsAdded[unit] = CardsAdded.GetValueOrDefault(unit) + amount;

    public void AddItem(ItemInstance item) => ItemsAdded.Add(item);

    public void AddResource(ResourceType resourceType, int amount) => Paid[resourceType] = Paid.GetValueOrDefault(resourceType) + amount;

    public void FlashLoot(IReadOnlyList<ItemInstance> items, IReadOnlyDictionary<UnitNames, int> cards) => Flashes++;

    /// <summary>
    /// Only name and grade vary; slot and type are fixed to a weapon.
    /// </summary>
    public static EquippableItemSchema Item(string name, ItemGrade grade) =>
        new() { name = name, grade = grade, slot = ItemSlots.Weapon, itemType = EquippableItemTypes.Weapon };
}
