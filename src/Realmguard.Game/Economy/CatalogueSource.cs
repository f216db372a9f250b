namespace Realmguard.Game.Economy;

/// <summary>
/// The authored definitions of a world: one immutable object, set on the world when its content
/// is installed. Every catalogue reads it and none keeps a copy, so content installed later (a
/// test loading other files) is what every lookup of that world sees from then on.
/// </summary>
public static class CatalogueSource
{
    /// <summary>The current world's definitions; none without a world or before content is installed.</summary>
    public static ICatalogueSource? Current => Engine.HasWorld ? Of(Engine.World) : null;

    /// <summary>The world's definitions; none before content is installed.</summary>
    public static ICatalogueSource? Of(World world) => world.FindService<ICatalogueSource>();

    /// <summary>Makes the definitions the world's, in place of any it had.</summary>
    public static void Install(World world, ICatalogueSource source) => world.SetService(source);

    /// <summary>Makes the definitions the current world's.</summary>
    public static void Use(ICatalogueSource source) => Install(Engine.World, source);
}
