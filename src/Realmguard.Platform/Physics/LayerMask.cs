namespace Realmguard.Platform.Physics;

/// <summary>Layer bit masks for physics queries: bit n selects objects on layer n.</summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>No layer.</summary>
    public const int None = 0;

    /// <summary>Objects on this layer are skipped by rays unless a mask names the layer explicitly.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>The mask rays use by default: every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The mask of one layer.</summary>
    public static int Of(int layer)
    {
        CheckLayer(layer);
        return 1 << layer;
    }

    /// <summary>The mask that selects every given layer.</summary>
    public static int GetMask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            CheckLayer(layer);
            mask |= 1 << layer;
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
