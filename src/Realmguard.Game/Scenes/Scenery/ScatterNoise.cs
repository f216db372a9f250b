namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// A small fixed-seed generator for spreading scenery. Levels are dressed from their own seed and
/// never from the world's chance, so a level looks the same on every start and building it leaves
/// the game's seeded sequence of draws untouched.
/// </summary>
internal struct ScatterNoise
{
    private uint _state;

    public ScatterNoise(int seed)
    {
        // Spread nearby seeds apart so level 1 and level 2 do not start on similar sequences.
        var mixed = (uint)seed * 0x9E3779B9u;
        mixed ^= mixed >> 16;
        mixed *= 0x85EBCA6Bu;
        mixed ^= mixed >> 13;
        _state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        // xorshift32: cheap, and plenty for placing trees.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A value in [-1, 1).</summary>
    public float Signed() => (Next() * 2f) - 1f;

    /// <summary>True with the given chance.</summary>
    public bool Chance(float share) => Next() < share;

    /// <summary>One of the given items.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Math.Min(items.Count - 1, (int)(Next() * items.Count))];
}
