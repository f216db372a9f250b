namespace Realmguard.Platform.UI;

/// <summary>A font as the layout sees it: widths and line height in the units of the font size.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    float LineHeight(float fontSize);
}

/// <summary>How to lay text out in a box; sizes are in the box's units.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float MaxWidth,
    float MaxHeight,
    bool Wrap,
    Alignment Alignment,
    float LineSpacing,
    bool Clip,
    bool AutoSize,
    float MinFontSize);

/// <summary>
/// One placed piece of laid-out text: a stretch of one run on one line, or an icon. X and Y are the
/// top-left corner relative to the box; an icon is <see cref="Height"/> (the font size) tall and centred on its line.
/// </summary>
public readonly record struct TextPiece(
    TextRunKind Kind,
    string Text,
    string? SpriteName,
    bool HasColor,
    Color Color,
    float X,
    float Y,
    float Width,
    float Height,
    int Line);

/// <summary>A label's text laid out for drawing; kept by the label and rebuilt only on change.</summary>
public sealed class TextLayoutResult
{
    internal readonly List<TextPiece> PieceList = new();
    internal readonly List<float> LineWidths = new();
    private int _version = -1;
    private ITextMeasurer? _measurer;
    private SpriteRegistry? _sprites;
    private int _spriteCount;
    private TextLayoutSettings _settings;

    public IReadOnlyList<TextPiece> Pieces => PieceList;

    /// <summary>The font size used (smaller than asked when auto-sizing shrank it).</summary>
    public float FontSize { get; internal set; }

    public float LineHeight { get; internal set; }

    public int LineCount { get; internal set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; internal set; }

    internal bool IsFor(int version, ITextMeasurer measurer, SpriteRegistry? sprites, in TextLayoutSettings settings) =>
        version == _version && measurer == _measurer && sprites == _sprites && (sprites?.Count ?? 0) == _spriteCount && settings == _settings;

    internal void Remember(int version, ITextMeasurer measurer, SpriteRegistry? sprites, in TextLayoutSettings settings)
    {
        _version = version;
        _measurer = measurer;
        _sprites = sprites;
        _spriteCount = sprites?.Count ?? 0;
        _settings = settings;
    }
}
