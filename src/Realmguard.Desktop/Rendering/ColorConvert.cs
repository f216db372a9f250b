using RlColor = Raylib_cs.Color;
using Color = Realmguard.Platform.Rendering.Color;

namespace Realmguard.Desktop.Rendering;

/// <summary>The engine's 0..1 float colours as raylib's bytes.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(in Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToRaylib(in Color c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static RlColor ToRaylib(in Realmguard.Platform.UI.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static System.Numerics.Vector3 ToVector(in Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
