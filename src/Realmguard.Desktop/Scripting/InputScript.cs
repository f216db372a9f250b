using System.Globalization;
using System.Numerics;
using Realmguard.Desktop.Hosting;
using Realmguard.Game;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Scripting;

/// <summary>What a script line does.</summary>
public enum ScriptAction
{
    Tap,
    Drag,
    Key,
    Screenshot,
    Wheel,
    RightDrag,
    DoubleTap,
    Hold,
    Release,

    /// <summary>One finger's state in one frame, exactly as the game saw it (what a recording writes for a free-hand drag).</summary>
    Finger,
}

/// <summary>
/// One timed line of a script; points are at the 1920×1080 reference size. A wheel line carries
/// its notches in <see cref="Amount"/>; a finger line its id, phase, movement and tap count.
/// </summary>
public sealed record ScriptEvent(int Line, float Time, ScriptAction Action, Vector2 From, Vector2 To, Key Key, string? Path)
{
    public float Amount { get; init; }

    public int FingerId { get; init; }

    public TouchPhase Phase { get; init; }

    public int TapCount { get; init; } = 1;
}

/// <summary>What a recording's comment header says about the run it came from.</summary>
public sealed record ScriptHeader(string? Version, int? Seed, LevelStartRequest? StartLevel, string? StoreFile)
{
    /// <summary>The hours the recorded run's clock stood moved by, when it named any.</summary>
    public double? ClockOffsetHours { get; init; }
}

/// <summary>
/// Timed input for automation, one command a line:
/// <c>at SECONDS tap X Y</c>, <c>at SECONDS drag X1 Y1 X2 Y2</c>, <c>at SECONDS key NAME</c>,
/// <c>at SECONDS screenshot FILE</c>, <c>at SECONDS wheel X Y DELTA</c>, <c>at SECONDS rdrag X1 Y1 X2 Y2</c>,
/// <c>at SECONDS doubletap X Y</c>, <c>at SECONDS hold KEY</c>, <c>at SECONDS release KEY</c>,
/// <c>at SECONDS finger ID began|moved|stationary|ended|canceled X Y DX DY TAPS</c>; <c>#</c> starts a
/// comment. A recording's header comments (<c># seed N</c>, <c># start-level I:D</c>, <c># store FILE</c>, <c># clock-offset HOURS</c>,
/// <c># realmguard VERSION</c>) say how its run began.
/// </summary>
public sealed class InputScript
{
    public const string VersionComment = "realmguard";
    public const string SeedComment = "seed";
    public const string StartLevelComment = "start-level";
    public const string StoreComment = "store";
    public const string ClockOffsetComment = "clock-offset";

    private InputScript(string path, IReadOnlyList<ScriptEvent> events, ScriptHeader header)
    {
        SourcePath = path;
        Events = events;
        Header = header;
    }

    public string SourcePath { get; }

    public ScriptHeader Header { get; }

    /// <summary>Events in time order; lines with the same time keep their file order.</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    public static InputScript Parse(string path, string text)
    {
        var events = new List<ScriptEvent>();
        var header = new ScriptHeader(null, null, null, null);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#');
            if (hash >= 0)
            {
                header = ReadHeader(header, content[(hash + 1)..], path, i + 1);
                content = content[..hash];
            }

            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
            {
                events.Add(ParseLine(path, i + 1, words));
            }
        }

        // OrderBy is stable, so same-time lines run in the order they were written.
        return new InputScript(path, events.OrderBy(e => e.Time).ToList(), header);
    }

    /// <summary>A header comment is "NAME VALUE"; any other comment is just a comment.</summary>
    private static ScriptHeader ReadHeader(ScriptHeader header, string comment, string path, int line)
    {
        CommandLineException Fail(string why) => new($"{path}:{line}: {why}");

        var words = comment.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2)
        {
            return header;
        }

        return words[0] switch
        {
            VersionComment => header with { Version = words[1] },
            SeedComment when int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) => header with { Seed = seed },
            StartLevelComment => header with { StartLevel = StartLevel(words[1], Fail) },
            ClockOffsetComment => header with { ClockOffsetHours = ClockOffset(words[1], Fail) },
            StoreComment => header with { StoreFile = FullPath(words[1], Path.GetDirectoryName(Path.GetFullPath(path)), $"# {StoreComment}", Fail) },
            _ => header,
        };
    }

    private static ScriptEvent ParseLine(string path, int line, string[] words)
    {
        CommandLineException Fail(string why) => new($"{path}:{line}: {why}");

        if (words.Length < 3 || words[0] != "at")
        {
            throw Fail($"expected 'at SECONDS tap|doubletap|drag|rdrag|wheel|key|hold|release|finger|screenshot ...', got '{string.Join(' ', words)}'");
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
            case "doubletap":
                var twice = Points(rest, 2, "doubletap X Y", Fail);
                return new ScriptEvent(line, time, ScriptAction.DoubleTap, new Vector2(twice[0], twice[1]), new Vector2(twice[0], twice[1]), Key.None, null);
            case "rdrag":
                var turn = Points(rest, 4, "rdrag X1 Y1 X2 Y2", Fail);
                return new ScriptEvent(line, time, ScriptAction.RightDrag, new Vector2(turn[0], turn[1]), new Vector2(turn[2], turn[3]), Key.None, null);
            case "wheel":
                var wheel = Points(rest, 3, "wheel X Y DELTA", Fail);
                return new ScriptEvent(line, time, ScriptAction.Wheel, new Vector2(wheel[0], wheel[1]), new Vector2(wheel[0], wheel[1]), Key.None, null) { Amount = wheel[2] };
            case "finger":
                return ParseFinger(line, time, rest, Fail);
            case "key":
            case "hold":
            case "release":
                if (rest.Length != 1 || !TryParseKey(rest[0], out var key))
                {
                    throw Fail($"expected '{verb} NAME' with one of {string.Join(", ", Enum.GetNames<Key>().Skip(1))}, got '{string.Join(' ', rest.ToArray())}'");
                }

                var keyAction = verb switch { "hold" => ScriptAction.Hold, "release" => ScriptAction.Release, _ => ScriptAction.Key };
                return new ScriptEvent(line, time, keyAction, default, default, key, null);
            case "screenshot":
                if (rest.Length != 1 || !rest[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    throw Fail($"expected 'screenshot FILE.png', got '{string.Join(' ', rest.ToArray())}'");
                }

                return new ScriptEvent(line, time, ScriptAction.Screenshot, default, default, Key.None, FullPath(rest[0], null, "screenshot", Fail));
            default:
                throw Fail($"unknown command '{verb}' (tap, doubletap, drag, rdrag, wheel, key, hold, release, finger or screenshot)");
        }
    }

    private static ScriptEvent ParseFinger(int line, float time, ReadOnlySpan<string> rest, Func<string, CommandLineException> fail)
    {
        const string form = "finger ID began|moved|stationary|ended|canceled X Y DX DY TAPS";
        if (rest.Length != 7 || !int.TryParse(rest[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            || !Enum.TryParse<TouchPhase>(rest[1], ignoreCase: true, out var phase) || !Enum.IsDefined(phase)
            || !int.TryParse(rest[6], NumberStyles.Integer, CultureInfo.InvariantCulture, out var taps))
        {
            throw fail($"expected '{form}', got '{string.Join(' ', rest.ToArray())}'");
        }

        var values = Points(rest.Slice(2, 4), 4, form, fail);
        return new ScriptEvent(line, time, ScriptAction.Finger, new Vector2(values[0], values[1]), new Vector2(values[2], values[3]), Key.None, null)
        {
            FingerId = id,
            Phase = phase,
            TapCount = taps,
        };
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

    /// <summary>Read as the --clock-offset option is, so a header the option would refuse is refused here.</summary>
    private static double ClockOffset(string text, Func<string, CommandLineException> fail) =>
        CommandLine.TryParseClockOffset(text, out var hours)
            ? hours
            : throw fail($"# {ClockOffsetComment} expects a number of hours from -87600 to 87600, got '{text}'");

    /// <summary>Read as the --start-level option is, so a header the option would refuse is refused here.</summary>
    private static LevelStartRequest StartLevel(string value, Func<string, CommandLineException> fail) =>
        CommandLine.TryParseStartLevel(value, out var request)
            ? request
            : throw fail($"# {StartLevelComment} expects {CommandLine.StartLevelForm}, got '{value}'");

    /// <summary>A path the script names, made absolute; one no file can have (a NUL in it) is the line's fault.</summary>
    private static string FullPath(string path, string? folder, string what, Func<string, CommandLineException> fail)
    {
        try
        {
            return folder == null ? Path.GetFullPath(path) : Path.GetFullPath(path, folder);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw fail($"{what} expects a file path, got '{path.Replace("\0", "\\0", StringComparison.Ordinal)}'");
        }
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
