using Realmguard.Platform;

namespace Realmguard.Desktop.Notifications;

/// <summary>
/// The notifications' large icon, drawn by code: a shield in the notification's colour with a
/// pale rim and a pale chevron, on a clear background. RGBA, 8 bits a channel, rows packed.
/// </summary>
public static class CrestIcon
{
    public const string Name = "large_icon";
    public const int Size = 64;

    public static byte[] Draw(Color field)
    {
        var pixels = new byte[Size * Size * 4];
        var rim = Color.Lerp(field, Color.White, 0.75f);
        var shade = Color.Lerp(field, Color.Black, 0.35f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = ((x + 0.5f) / Size * 2f) - 1f;
                var v = (y + 0.5f) / Size;
                var edge = ShieldEdge(u, v);
                if (edge < 0f)
                {
                    continue;
                }

                var colour = edge < 0.08f ? rim : IsChevron(u, v) ? rim : Color.Lerp(field, shade, v);
                var at = ((y * Size) + x) * 4;
                pixels[at] = ToByte(colour.R);
                pixels[at + 1] = ToByte(colour.G);
                pixels[at + 2] = ToByte(colour.B);
                pixels[at + 3] = 255;
            }
        }

        return pixels;
    }

    /// <summary>How far inside the shield a point is (negative outside): flat top, straight sides, a point at the foot.</summary>
    private static float ShieldEdge(float u, float v)
    {
        const float top = 0.08f;
        if (v < top || v > 0.96f)
        {
            return -1f;
        }

        // Full width down to the middle, then narrowing to the point.
        var halfWidth = v < 0.5f ? 0.84f : 0.84f * MathF.Sqrt(Math.Max(0f, (0.96f - v) / 0.46f));
        return Math.Min(Math.Min(halfWidth - MathF.Abs(u), v - top), 0.96f - v);
    }

    private static bool IsChevron(float u, float v)
    {
        var centre = 0.36f + (MathF.Abs(u) * 0.5f);
        return MathF.Abs(u) < 0.6f && MathF.Abs(v - centre) < 0.07f;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
