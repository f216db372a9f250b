/*
 * Turns UTF-16 text into glyph draws and width sums through a small set of font faces chosen once
 * in the constructor. Measuring and drawing walk the text in the same way: each decodes one rune
 * at a time, takes a face from Pick and moves on by that face's Advance, so a width measured at a
 * size matches what is drawn at it. UiPass hands this object to a label's layout as the measurer
 * and then draws the resulting pieces with it. Raylib's window must be open before construction,
 * because loading a font uploads its atlas to the GPU.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Realmguard.Platform;
using Realmguard.Platform.UI;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Measures and draws text with a system TTF loaded at a few pixel sizes (the nearest larger atlas
/// is scaled down, which stays sharp), falling back to raylib's built-in font. Pens are snapped to
/// whole pixels so small text does not blur.
/// </summary>
internal sealed class TextPainter : ITextMeasurer, IDisposable
{
    public const float LineSpacing = 1.2f;

    /// <summary>
    /// Must stay in ascending order, since Pick returns the first face that is large enough.
    /// </summary>
    private static readonly int[] AtlasSizes = [22, 44, 88];

    /// <summary>Symbols beyond Latin-1 the interface uses: dashes, quotes, arrows, stars, ticks.</summary>
    private const string ExtraSymbols = "–—‘’“”•…€™←↑→↓▲▼◀▶★☆✓✔✕✖♥⚔∞≈≤≥−";

    /// <summary>
    /// Holds at least one face, either one per atlas size or the built-in font alone, which Pick
    /// relies on for its last resort.
    /// </summary>
    private readonly FontFace[] _faces;

    public TextPainter()
    {
        var path = FontLocator.Find();
        var faces = path != null ? LoadFaces(path) : null;
        if (faces == null)
        {
            Log.Warning("No system font found (DejaVu Sans is looked for); text uses the built-in font");
            faces = [new FontFace(Raylib.GetFontDefault(), owned: false)];
        }
        else
        {
            FontPath = path;
        }

        _faces = faces;
    }

    /// <summary>The TTF in use, or null with the built-in font.</summary>
    public string? FontPath { get; }

    public float LineHeight(float size) => size * LineSpacing;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => Measure(text, fontSize);

    /// <summary>Width of the widest line.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var face = Pick(size);
        float widest = 0f;
        float line = 0f;
        var rest = text;
        // Decoding an empty span reports NeedMoreData, which ends the loop. A malformed surrogate
        // inside the text yields U+FFFD and is measured, while a lone high surrogate at the very
        // end is dropped. Draw uses the same condition, and the two must agree.
        while (Rune.DecodeFromUtf16(rest, out var rune, out var used) != System.Buffers.OperationStatus.NeedMoreData && used > 0)
        {
            rest = rest[used..];
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }

            line += face.Advance(rune.Value, size);
        }

        // The last line has no newline after it, so it is compared here.
        return MathF.Max(widest, line);
    }

    public float Advance(int codepoint, float size) => Pick(size).Advance(codepoint, size);

    /// <summary>Draws text from its top-left corner; newlines start new lines.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var face = Pick(size);
        var origin = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        var pen = origin;
        var rest = text;
        while (Rune.DecodeFromUtf16(rest, out var rune, out var used) != System.Buffers.OperationStatus.NeedMoreData && used > 0)
        {
            rest = rest[used..];
            if (rune.Value == '\n')
            {
                pen = new Vector2(origin.X, MathF.Round(pen.Y + LineHeight(size)));
                continue;
            }

            // Only the drawn position is rounded; the pen keeps its fraction so errors do not add
            // up. With advances of 7.4 from 0, glyphs land at 0, 7 and 15 rather than 0, 7 and 14.
            face.DrawGlyph(rune.Value, new Vector2(MathF.Round(pen.X), pen.Y), size, color);
            pen.X += face.Advance(rune.Value, size);
        }
    }

    public void DrawGlyph(int codepoint, Vector2 pen, float size, Raylib_cs.Color color) =>
        Pick(size).DrawGlyph(codepoint, new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y)), size, color);

    /// <summary>Text with a one- or two-pixel outline, for labels over the busy 3D scene.</summary>
    public void DrawOutlined(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color, Raylib_cs.Color outline)
    {
        if (outline.A > 0)
        {
            // Size 36 gives 2 pixels; size 8 would round to 0, so the minimum of 1 keeps its
            // outline visible.
            var w = MathF.Max(1f, MathF.Round(size / 18f));
            Draw(text, topLeft + new Vector2(-w, 0f), size, outline);
            Draw(text, topLeft + new Vector2(w, 0f), size, outline);
            Draw(text, topLeft + new Vector2(0f, -w), size, outline);
            Draw(text, topLeft + new Vector2(0f, w), size, outline);
        }

        // Drawn last so the fill covers the four shifted copies.
        Draw(text, topLeft, size, color);
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            // The built-in font belongs to raylib and must not be unloaded here.
            if (face.Owned)
            {
                Raylib.UnloadFont(face.Font);
            }
        }
    }

    private FontFace Pick(float size)
    {
        foreach (var face in _faces)
        {
            // The 5% tolerance accepts slight enlargement instead of jumping to a much larger
            // atlas: size 23 needs 21.85 and takes a 22 px face, while 24 needs 22.8 and moves on
            // to 44. Sizes beyond the largest face fall through to the last one, scaled up.
            if (face.BaseSize >= size * 0.95f)
            {
                return face;
            }
        }

        return _faces[^1];
    }

    private static FontFace[]? LoadFaces(string path)
    {
        var codepoints = Codepoints();
        var faces = new List<FontFace>();
        foreach (var size in AtlasSizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            // Raylib can answer a failed load with its default font, hence the texture comparison.
            // One failed size rejects the whole set, and the constructor then uses the built-in
            // font.
            if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                Log.Warning($"Could not load the font '{path}' at {size} px");
                return null;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            faces.Add(new FontFace(font, owned: true));
        }

        return faces.ToArray();
    }

    /// <summary>
    /// Covers printable ASCII and upper Latin-1, skipping the control codes 127 to 159, then the
    /// extra symbols. Characters outside this list are not in the loaded atlases.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        foreach (var rune in ExtraSymbols.EnumerateRunes())
        {
            list.Add(rune.Value);
        }

        return list.ToArray();
    }
}
