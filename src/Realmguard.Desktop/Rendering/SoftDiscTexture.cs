/*
 * Paints the disc pixel by pixel in main memory, then uploads it as one texture that the caller
 * owns and must unload.
 */
using Raylib_cs;

namespace Realmguard.Desktop.Rendering;

/// <summary>A white disc fading to clear at its rim: blob shadows and particles are drawn with it.</summary>
internal static class SoftDiscTexture
{
    public static Texture2D Create(int size = 64)
    {
        var image = Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        // For 64 pixels this is 31.5, so dx and dy run from exactly -1 to 1.
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep flattens the slope at rim and middle: 0.25 becomes 0.156, alpha 39.
                a = a * a * (3f - (2f * a));
                Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(a * 255f)));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
