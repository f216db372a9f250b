using System.Globalization;
using System.Numerics;
using Realmguard.Desktop.Hosting;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Scripting;

/// <summary>What a script line does.</summary>
public enum ScriptAction
{
    Tap,
    Drag,
    Key,
    Screenshot,
}

/// <summary>One timed line of a script; points are at the 1920×1080 reference size.</summary>
public sealed record ScriptEvent(int Line, float Time, ScriptAction Action, Vector2 From, Vector2 To, Key Key, string? Path);

/// <summary>
/// Timed input for automation, one command a line:
/// <c>at SECONDS tap X Y</c>, <c>at SECONDS drag X1 Y1 X2 Y2</c>, <c>at SECONDS key NAME</c>,
/// <c>at SECONDS screenshot FILE</c>; <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript
{
    private InputScript(string path, IReadOnlyList<ScriptEvent> events)
    {
        SourcePath = path;
        Events = events;
    }

    public string SourcePath { get; }

    /// <summary>Events in time order; lines with the same time keep their file order.</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    public static InputScript Parse(string path, string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#');
            if (hash >= 0)
            {
                content = content[..hash];
            }

            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
            {
                events.Add(ParseLine(path, i + 1, words));
            }
        }

        // OrderBy is stable, so same-time lines run in the order they were written.
        return new InputScript(path, events.OrderBy(e => e.Time).ToList());
    }

    private static ScriptEvent ParseLine(string path, int line, string[] words)
    {
        CommandLineException Fail(string why) => new($"{path}:{line}: {why}");

        if (words.Length < 3 || words[0] != "at")
        {
            throw Fail($"expected 'at SECONDS tap|drag|key|screenshot ...', got '{string.Join(' ', words)}'");
        }

        if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !float.IsFinite(time) || time < 0f)
        {
            throw Fail($"expected a time in seconds after 'at', got '{words[1]}'");
        }

        var verb = words[2];
        var rest = words.AsSpan(3);
        switch (verb)
        {
            case "tap":
                var tap = Points(rest, 2, "tap X Y", Fail);
                return new ScriptEvent(line, time, ScriptAction.Tap, new Vector2(tap[0], tap[1]), new Vector2(tap[0], tap[1]), Key.None, null);
            case "drag":
                var drag = Points(rest, 4, "drag X1 Y1 X2 Y2", Fail);
                return new ScriptEvent(line, time, ScriptAction.Drag, new Vector2(drag[0], drag[1]), new Vector2(drag[2], drag[3]), Key.None, null);
            case "key":
                if (rest.Length != 1 || !TryParseKey(rest[0], out var key))
                {
                    throw Fail($"expected 'key NAME' with one of {string.Join(", ", Enum.GetNames<Key>().Skip(1))}, got '{string.Join(' ', rest.ToArray())}'");
                }

                return new ScriptEvent(line, time, ScriptAction.Key, default, default, key, null);
            case "screenshot":
                if (rest.Length != 1 || !rest[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    throw Fail($"expected 'screenshot FILE.png', got '{string.Join(' ', rest.ToArray())}'");
                }

                return new ScriptEvent(line, time, ScriptAction.Screenshot, default, default, Key.None, Path.GetFullPath(rest[0]));
            default:
                throw Fail($"unknown command '{verb}' (tap, drag, key or screenshot)");
        }
    }

    private static float[] Points(ReadOnlySpan<string> words, int count, string form, Func<string, CommandLineException> fail)
    {
        if (words.Length != count)
        {
            throw fail($"expected '{form}', got {words.Length} value(s)");
        }

        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                throw fail($"expected a number in '{form}', got '{words[i]}'");
            }
        }

        return values;
    }

    private static bool TryParseKey(string name, out Key key)
    {
        foreach (var candidate in Enum.GetValues<Key>())
        {
            if (candidate != Key.None && string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                key = candidate;
                return true;
            }
        }

        key = Key.None;
        return false;
    }
}
