using System.Numerics;
using Raylib_cs;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// One font atlas at one pixel size, with its glyph table copied out so that drawing and measuring
/// look glyphs up in a map instead of raylib's linear search.
/// </summary>
internal sealed class FontFace
{
    private readonly Dictionary<int, int> _indexByCodepoint;
    private readonly Rectangle[] _recs;
    private readonly Vector2[] _offsets;
    private readonly float[] _advances;
    private readonly int _fallback;

    public unsafe FontFace(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        var count = font.GlyphCount;
        _indexByCodepoint = new Dictionary<int, int>(count);
        _recs = new Rectangle[count];
        _offsets = new Vector2[count];
        _advances = new float[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            _recs[i] = font.Recs[i];
            _offsets[i] = new Vector2(glyph.OffsetX, glyph.OffsetY);
            _advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            _indexByCodepoint.TryAdd(glyph.Value, i);
        }

        _fallback = _indexByCodepoint.TryGetValue('?', out var question) ? question : 0;
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>False for raylib's built-in font, which must not be unloaded.</summary>
    public bool Owned { get; }

    public bool Has(int codepoint) => _indexByCodepoint.ContainsKey(codepoint);

    /// <summary>How far the pen moves for the codepoint at the given pixel size.</summary>
    public float Advance(int codepoint, float size) => _advances[Index(codepoint)] * size / BaseSize;

    /// <summary>Draws one glyph with its top-left pen position at <paramref name="pen"/>.</summary>
    public void DrawGlyph(int codepoint, Vector2 pen, float size, Color tint)
    {
        var i = Index(codepoint);
        var rec = _recs[i];
        if (rec.Width <= 0f || rec.Height <= 0f)
        {
            return;
        }

        var scale = size / BaseSize;
        var pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        var target = new Rectangle(
            pen.X + ((_offsets[i].X - pad) * scale),
            pen.Y + ((_offsets[i].Y - pad) * scale),
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    private int Index(int codepoint) => _indexByCodepoint.TryGetValue(codepoint, out var i) ? i : _fallback;
}
