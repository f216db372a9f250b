/*
 * Checks rich text from markup to placed pieces. One theory feeds strings to the parser and
 * compares the runs in a compact notation built by the helpers at the bottom; the other tests go
 * through a label, which keeps its runs and layout until an input changes. Layout expectations are
 * exact numbers, which hold only because a fake measurer replaces real font metrics.
 */
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Colours nest: after the inner closing tag the text returns to ff0000ff, the outer colour,
    /// with alpha ff filled in for the six-digit form. Unknown tags, an empty sprite name and a
    /// colour without hex digits stay in the text as literal characters, and empty input gives no
    /// runs.
    /// </summary>
    [Theory]
    [InlineData("Plain", "T:Plain")]
    [InlineData("<sprite name=\"Wood\"> 120", "I:Wood|T: 120")]
    [InlineData("Cost: <sprite name=Gold>5 and <sprite=\"Stone\">", "T:Cost: |I:Gold|T:5 and |I:Stone")]
    [InlineData("<SPRITE name='Crystals'>", "I:Crystals")]
    [InlineData("a <color=#ff0000>red <color=#00ff00cc>green</color> again</color> b", "T:a |C:ff0000ff:red |C:00ff00cc:green|C:ff0000ff: again|T: b")]
    [InlineData("1 < 2 and <b>bold</b>", "T:1 < 2 and <b>bold</b>")]
    [InlineData("<sprite name=\"\">x", "T:<sprite name=\"\">x")]
    [InlineData("<color=red>x", "T:<color=red>x")]
    [InlineData("Line\n<sprite name=\"Gold\">", "T:Line\n|I:Gold")]
    [InlineData("", "")]
    public void Text_splits_into_text_icon_and_coloured_runs(string text, string expected)
    {
        var runs = RichTextParser.Parse(text);

        Assert.Equal(expected, string.Join("|", runs.Select(Describe)));
    }

    [Fact]
    public void Label_reparses_only_after_its_text_changes()
    {
        var label = new Label("Price", "<sprite name=\"Wood\"> 5");
        var first = label.Runs;
        var version = label.Version;

        // The same instance must come back while nothing changed. Assigning an equal string must
        // leave the version alone too, so the version captured above serves both checks.
        Assert.Same(first, label.Runs);
        label.Text = "<sprite name=\"Wood\"> 5";
        Assert.Equal(version, label.Version);

        label.Text = "<sprite name=\"Stone\"> 7";
        Assert.True(label.Version > version);
        Assert.Equal("Stone", label.Runs[0].SpriteName);

        // Switching markup off must also discard the kept runs, although the text itself is
        // unchanged.
        label.RichText = false;
        Assert.Equal("T:<sprite name=\"Stone\"> 7", string.Join("|", label.Runs.Select(Describe)));
    }

    [Fact]
    public void Layout_wraps_at_spaces_places_icons_inline_and_centres_lines()
    {
        // Every character is half the font size wide; lines are the font size tall.
        var measurer = new MonospaceMeasurer();
        var sprites = new SpriteRegistry();
        sprites.Register(new Sprite("Wood", 20, 10));
        var label = new Label("Body", "Sell for <sprite name=\"Wood\"> 12 wood now") { FontSize = 10f, Alignment = Alignment.Top };

        var layout = label.GetLayout(measurer, boxWidth: 60f, boxHeight: 100f, scale: 1f, sprites);

        // "Sell for " is 45 wide and the icon 20 (twice as wide as tall): the icon starts line two.
        var lines = layout.Pieces.GroupBy(p => p.Line).Select(g => string.Concat(g.Select(p => p.Kind == TextRunKind.Icon ? "[" + p.SpriteName + "]" : p.Text))).ToArray();
        Assert.Equal(new[] { "Sell for", "[Wood] 12 wood", "now" }, lines);
        var icon = Assert.Single(layout.Pieces, p => p.Kind == TextRunKind.Icon);
        Assert.Equal((0f, 10f, 20f, 1), (icon.X, icon.Y, icon.Width, icon.Line));
        // "Sell for" is 8 characters of 5, so 40 wide without its trailing space, and centring in
        // 60 leaves 10 on the left. Likewise "now" is 15 wide and starts at 22.5.
        Assert.Equal(10f, layout.Pieces[0].X);
        var now = layout.Pieces[^1];
        Assert.Equal((22.5f, 20f), (now.X, now.Y));
        Assert.Equal(3, layout.LineCount);
        Assert.Same(layout, label.GetLayout(measurer, 60f, 100f, 1f, sprites));
    }

    [Fact]
    public void Auto_size_shrinks_the_font_until_the_text_fits()
    {
        var label = new Label("Title", "Victory") { FontSize = 40f, AutoSize = true, MinFontSize = 8f, Wrap = false };

        var layout = label.GetLayout(new MonospaceMeasurer(), boxWidth: 70f, boxHeight: 40f, scale: 1f);

        // "Victory" is 7 characters, so its width is 3.5 times the font size and 20 is the largest
        // size that fits 70. The range allows a search that stops slightly short of it.
        Assert.True(layout.Width <= 70.5f);
        Assert.InRange(layout.FontSize, 18f, 20f);
    }

    private static string Describe(TextRun run) => run.Kind == TextRunKind.Icon
        ? "I:" + run.SpriteName
        : run.HasColor ? $"C:{Hex(run.Color)}:{run.Text}" : "T:" + run.Text;

    private static string Hex(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return $"{r:x2}{g:x2}{b:x2}{a:x2}";
    }

    private sealed class MonospaceMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;

        public float LineHeight(float fontSize) => fontSize;
    }
}
