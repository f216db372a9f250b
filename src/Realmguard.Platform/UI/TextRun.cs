namespace Realmguard.Platform.UI;

/// <summary>Whether a run of a label is text or an inline icon.</summary>
public enum TextRunKind
{
    Text,
    Icon,
}

/// <summary>
/// A piece of a label's text after its tags are read: plain text (which may hold line breaks) in one
/// colour, or an inline icon named by a sprite tag. Text runs without <see cref="HasColor"/> use the
/// label's colour.
/// </summary>
public readonly record struct TextRun(TextRunKind Kind, string Text, string? SpriteName, bool HasColor, Color Color)
{
    public static TextRun Plain(string text) => new(TextRunKind.Text, text, null, false, Color.White);

    public static TextRun Colored(string text, Color color) => new(TextRunKind.Text, text, null, true, color);

    public static TextRun Icon(string spriteName) => new(TextRunKind.Icon, string.Empty, spriteName, false, Color.White);
}
