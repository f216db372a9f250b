namespace Realmguard.Platform.UI;

/// <summary>
/// Splits a label's text into runs. Understood tags: <c>&lt;sprite name="Gold"&gt;</c> (also without
/// quotes, or <c>&lt;sprite="Gold"&gt;</c>) for an inline icon, and <c>&lt;color=#RRGGBB&gt;</c> /
/// <c>&lt;color=#RRGGBBAA&gt;</c> ... <c>&lt;/color&gt;</c>, which nest. Anything else that looks like a
/// tag is kept as text, so a stray '&lt;' in a message is shown as typed.
/// </summary>
public static class RichTextParser
{
    private const int MaxColorDepth = 8;

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Clears <paramref name="runs"/> and fills it with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        Span<Color> colors = stackalloc Color[MaxColorDepth];
        var depth = 0;
        var pending = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryReadSprite(tag, out var spriteName))
                    {
                        Flush(pending, runs, colors, depth);
                        runs.Add(TextRun.Icon(spriteName));
                        i = close + 1;
                        continue;
                    }

                    if (TryReadColor(tag, out var color))
                    {
                        Flush(pending, runs, colors, depth);
                        if (depth < MaxColorDepth)
                        {
                            colors[depth] = color;
                        }

                        depth++;
                        i = close + 1;
                        continue;
                    }

                    if (tag.Trim().Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush(pending, runs, colors, depth);
                        depth = Math.Max(0, depth - 1);
                        i = close + 1;
                        continue;
                    }
                }
            }

            pending.Append(c);
            i++;
        }

        Flush(pending, runs, colors, depth);
    }

    /// <summary>The text without its tags and icons (what a reader would see, minus pictures).</summary>
    public static string StripTags(string text)
    {
        var runs = Parse(text);
        var builder = new System.Text.StringBuilder(text.Length);
        foreach (var run in runs)
        {
            builder.Append(run.Text);
        }

        return builder.ToString();
    }

    private static void Flush(System.Text.StringBuilder pending, List<TextRun> runs, Span<Color> colors, int depth)
    {
        if (pending.Length == 0)
        {
            return;
        }

        var text = pending.ToString();
        pending.Clear();
        runs.Add(depth == 0 ? TextRun.Plain(text) : TextRun.Colored(text, colors[Math.Min(depth, MaxColorDepth) - 1]));
    }

    private static bool TryReadSprite(ReadOnlySpan<char> tag, out string name)
    {
        name = string.Empty;
        tag = tag.Trim();
        if (!tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var rest = tag[6..].TrimStart();
        if (rest.StartsWith("name", StringComparison.OrdinalIgnoreCase))
        {
            rest = rest[4..].TrimStart();
        }

        if (rest.Length == 0 || rest[0] != '=')
        {
            return false;
        }

        var value = Unquote(rest[1..].Trim());
        if (value.Length == 0)
        {
            return false;
        }

        name = value.ToString();
        return true;
    }

    private static bool TryReadColor(ReadOnlySpan<char> tag, out Color color)
    {
        color = Color.White;
        tag = tag.Trim();
        if (!tag.StartsWith("color", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var rest = tag[5..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=')
        {
            return false;
        }

        var value = Unquote(rest[1..].Trim());
        return value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out color);
    }

    /// <summary>The attribute value at the start: up to the closing quote, or up to the first space.</summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length > 0 && (value[0] == '"' || value[0] == '\''))
        {
            var end = value[1..].IndexOf(value[0]);
            return end < 0 ? ReadOnlySpan<char>.Empty : value.Slice(1, end);
        }

        var space = value.IndexOfAny(' ', '\t');
        return space < 0 ? value : value[..space];
    }
}
