/*
 * Converts colours for drawing, either to four bytes or to a float vector.
 */
using Color = Realmguard.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace Realmguard.Desktop.Rendering;

/// <summary>The engine's 0..1 float colours as raylib's bytes.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(in Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>
    /// Drops alpha and keeps the floats unscaled.
    /// </summary>
    public static System.Numerics.Vector3 ToVector(in Color c) => new(c.R, c.G, c.B);
}
