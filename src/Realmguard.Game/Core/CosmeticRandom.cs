namespace Realmguard.Game.Core;

/// <summary>
/// A world's second source of chance, for looks alone (when a card's shine next sweeps across it).
/// Drawing from it never moves the game's seeded sequence, so a seeded run and a replayed recording
/// play the same however long a window stood open. It is seeded from the world's seed, so the
/// looks repeat with the run too.
/// </summary>
public sealed class CosmeticRandom
{
    // Mixes the world's seed, so the two sources never run the same sequence.
    private const int SeedMix = 0x5DEECE6;

    private CosmeticRandom(RandomSource source)
    {
        Source = source;
    }

    public RandomSource Source { get; }

    /// <summary>The world's cosmetic source, made on the first call.</summary>
    public static RandomSource GetOrAdd(World world)
    {
        if (world.FindService<CosmeticRandom>() is { } found)
        {
            return found.Source;
        }

        var made = new CosmeticRandom(new RandomSource(world.Random.Seed ^ SeedMix));
        world.SetService(made);
        return made.Source;
    }
}
