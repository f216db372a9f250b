namespace Realmguard.Game.Core;

/// <summary>
/// The game's random draws. Everything goes through the world's one seedable source, so a seeded
/// run repeats exactly; consecutive draws of one good generator are already independent, so the
/// source is not re-seeded before each draw.
/// </summary>
public static class Randomizer
{
    private static RandomSource Source => Engine.World.Random;

    /// <summary>A fresh 32-bit value over the whole int range (seeds, identifiers).</summary>
    public static int GetRandomID()
    {
        var source = Source;
        var high = source.Range(0, 1 << 16);
        var low = source.Range(0, 1 << 16);
        return unchecked((high << 16) | low);
    }

    /// <summary>Re-seeds the shared source from its own next value.</summary>
    public static void InitRandomSeed() => Source.Reseed(GetRandomID());

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public static float GetRandomNumber(float min, float max) => Source.Range(min, max);

    /// <summary>A uniform integer in [min, max); min when max equals min.</summary>
    public static int GetRandomNumber(int min, int max) => Source.Range(min, max);

    public static float GetRandomNumber((float, float) range) => GetRandomNumber(range.Item1, range.Item2);

    public static int GetRandomNumber((int, int) range) => GetRandomNumber(range.Item1, range.Item2);

    /// <summary>A multiple of 30 from min rounded down to max rounded down.</summary>
    public static int GetRandomNumberDivisibleByThirty(uint min, uint max) =>
        30 * Source.Range((int)(min / 30), (int)(max / 30) + 1);

    /// <summary>A random element, or the default for an empty collection.</summary>
    public static T? GetRandomElement<T>(IReadOnlyList<T> collection)
    {
        if (collection.Count == 0)
        {
            return default;
        }

        return collection[GetRandomNumber(0, collection.Count)];
    }

    /// <summary>True when the chance (a fraction: 0.05 is five per cent) is at least a draw from [0, 1].</summary>
    public static bool GetRandomDecision(float percentChance) => percentChance >= GetRandomNumber(0f, 1f);

    /// <summary>One in two.</summary>
    public static bool GetRandomDecision() => GetRandomNumber(0, 2) == 0;
}
