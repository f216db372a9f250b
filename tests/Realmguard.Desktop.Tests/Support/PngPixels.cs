/*
 * Decodes a PNG through raylib into a managed array of colours, so a test can sample points and
 * count pixels after the native image is freed. Load is the way in, and it fails the running test
 * on a missing or unreadable file.
 */
using Raylib_cs;

namespace Realmguard.Desktop.Tests.Support;

/// <summary>A PNG read back into RGBA pixels (raylib's image loader needs no window).</summary>
public sealed class PngPixels
{
    private readonly Color[] _pixels;

    private PngPixels(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe PngPixels Load(string path)
    {
        Assert.True(File.Exists(path), $"No image at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable image");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            // The colours are copied because the native buffer is freed below; they lie row by
            // row, y * width + x.
            var pixels = new Color[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = colors[i];
            }

            Raylib.UnloadImageColors(colors);
            return new PngPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Coordinates outside the picture clamp to its edge: in a 960x540 image, At(-5, 600) reads (0,
    /// 539).
    /// </summary>
    public Color At(int x, int y) => _pixels[(Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1)];

    public int DistinctColours() => _pixels.Select(Key).Distinct().Count();

    /// <summary>Share of the pixels taken by the single most common colour.</summary>
    public double CommonestColourShare() => _pixels.GroupBy(Key).Max(g => g.Count()) / (double)_pixels.Length;

    /// <summary>Pixels within the box that satisfy the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        // The box is clipped to the image and leaves out x1 and y1 themselves.
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                if (test(At(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Alpha is left out, so colours differing only in transparency count as one.
    /// </summary>
    private static int Key(Color c) => (c.R << 16) | (c.G << 8) | c.B;
}
