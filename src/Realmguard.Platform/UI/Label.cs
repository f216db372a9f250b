namespace Realmguard.Platform.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn beyond the rectangle.</summary>
    Overflow,

    /// <summary>Cut at the rectangle's edges.</summary>
    Clip,
}

/// <summary>
/// A text, with inline icon and colour tags read into <see cref="Runs"/>. Sizes are in canvas units;
/// the renderer multiplies by the draw item's scale. Every change that alters the text's layout
/// raises <see cref="Version"/> so the renderer can keep measured layouts between frames.
/// </summary>
public class Label : Widget
{
    private readonly List<TextRun> _runs = new();
    private string _text;
    private bool _runsDirty = true;
    private float _fontSize = 32f;
    private Alignment _alignment = Alignment.TopLeft;
    private bool _wrap = true;
    private bool _richText = true;
    private bool _autoSize;
    private float _minFontSize = 12f;
    private float _lineSpacing = 1f;
    private TextOverflow _overflow;
    private TextLayoutResult? _layout;

    public Label(string name = "Label", string text = "")
        : base(name)
    {
        _text = text;
    }

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? string.Empty, true);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(1f, value));
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Change(ref _overflow, value);
    }

    /// <summary>Reads sprite and colour tags; when false the text is shown exactly as written.</summary>
    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value, true);
    }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Change(ref _autoSize, value);
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Change(ref _minFontSize, Math.Max(1f, value));
    }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    public int Version { get; private set; }

    /// <summary>The text split into text and icon runs (parsed again only after the text changes).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsDirty)
            {
                _runsDirty = false;
                if (_richText)
                {
                    RichTextParser.Parse(_text, _runs);
                }
                else
                {
                    _runs.Clear();
                    if (_text.Length > 0)
                    {
                        _runs.Add(TextRun.Plain(_text));
                    }
                }
            }

            return _runs;
        }
    }

    public override UiDrawKind DrawKind => UiDrawKind.Label;

    /// <summary>
    /// The text laid out in the label's own rectangle in canvas units (as of the last layout pass),
    /// unaffected by screen size and by scaling of its parents: multiply piece positions and the font
    /// size by a draw item's <see cref="UiDrawItem.Scale"/> to draw. Rebuilt only when the text, a
    /// text setting or the label's size changes.
    /// </summary>
    public TextLayoutResult GetLayout(ITextMeasurer measurer, SpriteRegistry? sprites = null) =>
        GetLayout(measurer, LocalSize.X, LocalSize.Y, 1f, sprites);

    /// <summary>
    /// The text laid out in a box, with the measurer's font: pieces placed relative to the box's
    /// top-left. <paramref name="scale"/> turns canvas units into the box's units (a draw item's scale).
    /// The result is kept and returned again while nothing changed, so calling it every frame is free.
    /// </summary>
    public TextLayoutResult GetLayout(ITextMeasurer measurer, float boxWidth, float boxHeight, float scale, SpriteRegistry? sprites = null)
    {
        _layout ??= new TextLayoutResult();
        var settings = new TextLayoutSettings(
            _fontSize * scale,
            boxWidth,
            boxHeight,
            _wrap,
            _alignment,
            _lineSpacing,
            _overflow == TextOverflow.Clip,
            _autoSize,
            _minFontSize * scale);
        if (!_layout.IsFor(Version, measurer, sprites, settings))
        {
            TextLayout.Build(Runs, settings, measurer, sprites, _layout);
            _layout.Remember(Version, measurer, sprites, settings);
        }

        return _layout;
    }

    private void Change<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Version++;
        _runsDirty |= reparse;
    }
}
