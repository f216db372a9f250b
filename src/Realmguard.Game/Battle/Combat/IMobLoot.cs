using System.Numerics;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Combat;

/// <summary>
/// What a dead mob hands to the loot side of the game: one resource drop per successful roll, then
/// the two chest requests that decide for themselves whether a chest is placed. The combat rules
/// roll the drops; the loot side only makes them real.
/// </summary>
public interface IMobLoot
{
    /// <summary>A drop of the resource, taken from the mob's drop template's pool, flying from the mob.</summary>
    void CreateNewMobDrop(Template? mobDropTemplate, ResourceType resourceType, int amount, Vector3 position);

    /// <summary>Perhaps an item chest where the mob fell.</summary>
    void SpawnLootChestOnMap(Vector3 position);

    /// <summary>Perhaps a unit card chest where the mob fell.</summary>
    void SpawnLootWitchCardsChestOnMap(Vector3 position);
}

/// <summary>
/// Where a mob's death sends its loot: the world's <see cref="IMobLoot"/> service. Until the loot
/// side installs itself, nothing is dropped; the rolls are still made, so a seeded run draws the
/// same numbers with or without loot.
/// </summary>
public static class MobLoot
{
    /// <summary>The loot side that drops nothing: a figure's until its template hands it its world's.</summary>
    public static readonly IMobLoot Nothing = new NoLoot();

    /// <summary>The loot side installed for the world, or one that drops nothing.</summary>
    public static IMobLoot Of(World world) => world.FindService<IMobLoot>() ?? Nothing;

    /// <summary>Installs the loot side for the world; with an owner it ends with it.</summary>
    public static void Install(World world, IMobLoot loot, Component? owner = null) => world.SetService(loot, owner);

    private sealed class NoLoot : IMobLoot
    {
        public void CreateNewMobDrop(Template? mobDropTemplate, ResourceType resourceType, int amount, Vector3 position)
        {
        }

        public void SpawnLootChestOnMap(Vector3 position)
        {
        }

        public void SpawnLootWitchCardsChestOnMap(Vector3 position)
        {
        }
    }
}
