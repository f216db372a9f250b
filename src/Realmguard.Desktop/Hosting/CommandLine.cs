/*
 * Turns the argument list into one immutable LaunchOptions record, or stops at the first mistake
 * with a message for the player. Parse walks the list once: Split cuts off an inline "=" value, a
 * switch picks the option, and a helper converts and checks the text before `with` makes a new
 * record holding it. Rules between options run after the loop, and the data folder's default is
 * filled in last. Parsing looks folders up and loads the script, but writes no file itself.
 * Numbers are read with the invariant culture, so "1.5" means the same where the locale uses a
 * decimal comma.
 */
using System.Globalization;
using Realmguard.Desktop.Scripting;
using Realmguard.Game;
using Realmguard.Game.Core;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/>. Every mistake throws a
/// <see cref="CommandLineException"/> whose message names the option and the value it got.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// A plain constant, so the defaults and limits in it are copies: 1600x900 and 2 s repeat
    /// LaunchOptions, the 87600 hours repeat MaxClockOffsetHours, and the exit codes repeat
    /// ExitCodes. A change to one of those needs the same change here.
    /// </summary>
    public const string Usage = """
        Usage: Realmguard.Desktop [options]

          --data-dir DIR        where settings.db, game.log and crash.log live
                                (default $XDG_DATA_HOME/realmguard or ~/.local/share/realmguard)
          --content DIR         the folder of content files (default content/ beside the executable)
          --headless            no window: run the frame loop with 1/60 s frames as fast as possible
          --seconds N           quit after N seconds of frame-loop time (the store is saved first)
          --screenshot FILE     save the last frame as a PNG, then quit (after 2 s unless --seconds)
          --size WxH            window size in pixels (default 1600x900)
          --fullscreen          fill the screen
          --seed N              seed every random draw
          --script FILE         timed input: at SECONDS tap X Y | doubletap X Y | drag X1 Y1 X2 Y2 |
                                rdrag X1 Y1 X2 Y2 | wheel X Y DELTA | key NAME | hold NAME |
                                release NAME | screenshot FILE (coordinates at 1920x1080); a
                                recording's header sets the seed, start level and starting store
          --record FILE         write every input of the run in the --script format, with a copy
                                of the starting store beside it (FILE.store.db)
          --start-level INDEX[:Normal|Epic|Heroic]
                                start that level, as the level map's start button does
          --remote-config URL   fetch remote configuration from this http(s) address
          --autoplay            play as a sensible player would, through the game's own operations
          --campaign[=Normal|Epic|Heroic]
                                with --autoplay: from the level map, play level after level on
                                that difficulty (default Normal) until all are won, one is not
                                won in 1800 s of game time, or the next cannot be started; then quit
          --clock-offset HOURS  move the game's clock by HOURS (within +-87600, e.g. 25 or -1.5);
                                game.log's own times stay real
          --report FILE         at quit, write a JSON summary of the run (level, resources, render counts)
          --dev                 show the developer test panel in the game scene
          --help                show this text

        Exit codes: 0 normal quit; 1 an unexpected error (see crash.log) or a screenshot that
        failed as it was written; 2 a bad option, value or script line (nothing is written),
        a screenshot, report or recording path that cannot be written, or no display that
        answers; 3 bad content (the message names file and entry); 4 the run's last save did
        not reach settings.db (the message says why).
        """;

    /// <summary>
    /// Options may come in any order, and a value option given twice keeps the later value, since
    /// each case overwrites the property. The environment is passed in as a function and is read
    /// only for the default data folder.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var options = new LaunchOptions();
        // Kept apart from the record so that null can mean "not given"; the record's own
        // DataDirectory starts as an empty string, not null.
        string? dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // Shares the loop's own i, so taking a separate value also steps the loop past it.
            // Call it at most once per argument, and just in the cases that need a value: a flag
            // that called it would swallow the next argument.
            string Value(string expects) => TakeValue(args, ref i, name, inlineValue, expects);

            switch (name)
            {
                case "--help" or "-h":
                    // The loop carries on after this, so a mistake in a later argument still
                    // throws even when help was asked for.
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    NoValue(name, inlineValue);
                    options = options with { Headless = true };
                    break;
                case "--fullscreen":
                    NoValue(name, inlineValue);
                    options = options with { Fullscreen = true };
                    break;
                case "--dev":
                    NoValue(name, inlineValue);
                    options = options with { DeveloperPanel = true };
                    break;
                case "--data-dir":
                    dataDir = ParseFolder(name, Value("a folder path"));
                    break;
                case "--content":
                    options = options with { ContentDirectory = ParseExistingFolder(name, Value("a folder path")) };
                    break;
                case "--seconds":
                    options = options with { Seconds = ParseSeconds(Value("a number of seconds")) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = ParsePngPath(name, Value("a .png file path")) };
                    break;
                case "--size":
                    var (width, height) = ParseSize(Value("WIDTHxHEIGHT, e.g. 1600x900"));
                    options = options with { Width = width, Height = height };
                    break;
                case "--seed":
                    options = options with { Seed = ParseSeed(Value("a whole number")) };
                    break;
                case "--script":
                    options = options with { Script = LoadScript(Value("a script file path")) };
                    break;
                case "--record":
                    options = options with { RecordPath = ParseRecordPath(Value("a file path")) };
                    break;
                case "--start-level":
                    options = options with { StartLevel = ParseStartLevel(Value("INDEX[:Normal|Epic|Heroic]")) };
                    break;
                case "--autoplay":
                    NoValue(name, inlineValue);
                    options = options with { Autoplay = true };
                    break;
                case "--campaign":
                    // The difficulty is optional, so only the "=" form gives one: "--campaign 3" is an argument of its own.
                    options = options with { Campaign = ParseCampaign(inlineValue) };
                    break;
                case "--remote-config":
                    options = options with { RemoteConfigUrl = ParseUrl(Value("an http or https URL")) };
                    break;
                case "--clock-offset":
                    options = options with { ClockOffsetHours = ParseClockOffset(Value("a number of hours")) };
                    break;
                case "--report":
                    options = options with { ReportPath = ParseFilePath(name, Value("a file path")) };
                    break;
                default:
                    // A leading dash marks a mistyped option; anything else is a stray word, often
                    // a value left behind by an option that did not take it, such as the 3 in
                    // "--campaign 3".
                    throw name.StartsWith('-')
                        ? new CommandLineException($"unknown option '{name}' (see --help)")
                        : new CommandLineException($"unexpected argument '{name}' (options start with --; see --help)");
            }
        }

        // The rules between options wait until the loop is done, so "--campaign --autoplay" passes
        // as well as the reverse order. Campaign is non-null even without a difficulty, because
        // ParseCampaign then returns Normal, so null here means the option was not given.
        if (options.Campaign != null && !options.Autoplay)
        {
            throw new CommandLineException("--campaign needs --autoplay: it is autoplay that plays the campaign");
        }

        if (options.Campaign != null && options.StartLevel != null)
        {
            throw new CommandLineException("--campaign cannot be used with --start-level: a campaign starts from the level map");
        }

        if (options.Headless && options.ScreenshotPath != null)
        {
            throw new CommandLineException("--screenshot needs a window and cannot be used with --headless");
        }

        // The default is worked out only when --data-dir was absent, so an explicit folder needs
        // nothing from the environment. GetFullPath keeps DataDirectory absolute even when HOME
        // holds a relative path; ParseFolder has already done the same for a given folder.
        return options with { DataDirectory = dataDir ?? Path.GetFullPath(DataDirectory.Default(environment)) };
    }

    /// <summary>
    /// "--size=800x600" has its first '=' at index 6 and gives ("--size", "800x600"). Only the
    /// first '=' cuts, so "--content=a=b" keeps "a=b" as its value. "--seed=" gives an empty value,
    /// not null, which lets the callers tell it from a bare "--seed".
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        if (arg.StartsWith("--", StringComparison.Ordinal))
        {
            var equals = arg.IndexOf('=');
            // Index 2 would leave just "--" as the name, so "--=5" stays whole and is reported as
            // an unknown option exactly as typed.
            if (equals > 2)
            {
                return (arg[..equals], arg[(equals + 1)..]);
            }
        }

        return (arg, null);
    }

    /// <summary>
    /// An inline value wins and leaves i alone; otherwise the next argument is used and i moves
    /// onto it, so that the loop's own i++ goes past it. The caller's "expects" text is used just
    /// for the message about a missing value; bad values are refused by the parser that gets them.
    /// </summary>
    private static string TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, string expects)
    {
        if (inlineValue != null)
        {
            return inlineValue;
        }

        // A following option means the value was left out, not that "--headless" is a folder name.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{name} expects {expects}, but no value was given");
        }

        i++;
        return args[i];
    }

    private static void NoValue(string name, string? inlineValue)
    {
        // Tests for null rather than empty, so "--headless=" is refused too.
        if (inlineValue != null)
        {
            throw new CommandLineException($"{name} takes no value, got '{inlineValue}'");
        }
    }

    /// <summary>
    /// Makes the path absolute against the current directory without asking whether it exists,
    /// which suits --data-dir, as that folder may be created later by DataDirectory.Ensure.
    /// </summary>
    private static string ParseFolder(string name, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new CommandLineException($"{name} expects a folder path, got an empty value");
        }

        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{name} expects a folder path, got '{value}'");
        }
    }

    /// <summary>
    /// The existence test uses the resolved path, while the message quotes the text as the player
    /// typed it.
    /// </summary>
    private static string ParseExistingFolder(string name, string value)
    {
        var path = ParseFolder(name, value);
        return Directory.Exists(path)
            ? path
            : throw new CommandLineException($"{name} expects a folder, but '{value}' {(File.Exists(path) ? "is a file" : "does not exist")}");
    }

    private static float ParseSeconds(string value)
    {
        // TryParse accepts "NaN" and "Infinity", and an overflowing "1e99" becomes infinity, so
        // the finite test is needed: the run loop's comparison against NaN would never be true and
        // the run would not end on time.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds))
        {
            throw new CommandLineException($"--seconds expects a number of seconds, got '{value}'");
        }

        if (seconds < 0f)
        {
            throw new CommandLineException($"--seconds expects 0 or more seconds, got '{value}'");
        }

        return seconds;
    }

    /// <summary>Ten years either way: further would reach dates the saved records cannot hold.</summary>
    public const double MaxClockOffsetHours = 87_600;

    /// <summary>
    /// The limit in the message is written out by hand and has to follow MaxClockOffsetHours. Both
    /// ends are allowed: 87600 passes and 87600.5 does not. When the reading fails, hours may still
    /// hold the refused number, so it is used only on true.
    /// </summary>
    private static double ParseClockOffset(string value) =>
        TryParseClockOffset(value, out var hours)
            ? hours
            : throw new CommandLineException($"--clock-offset expects a number of hours from -87600 to 87600, got '{value}'");

    /// <summary>The only reading of a clock offset, for the option and a recording's header alike.</summary>
    internal static bool TryParseClockOffset(string value, out double hours) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out hours)
        && double.IsFinite(hours)
        && Math.Abs(hours) <= MaxClockOffsetHours;

    private static string ParseFilePath(string name, string value)
    {
        try
        {
            // The empty case throws inside the try on purpose: the catch below turns it into the
            // same message as a malformed path. Neither the file nor its folder is looked up here;
            // ParseRecordPath adds those checks for itself.
            return string.IsNullOrWhiteSpace(value) ? throw new ArgumentException(value) : Path.GetFullPath(value);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{name} expects a file path, got '{value}'");
        }
    }

    internal static string ParsePngPath(string name, string value)
    {
        // The ending is compared without regard to case, so "shot.PNG" is accepted.
        if (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new CommandLineException($"{name} expects a .png file path, got '{value}'");
        }

        return Path.GetFullPath(value);
    }

    private static (int Width, int Height) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        // Exactly two parts are required, so "1600x900x2" fails. NumberStyles.None takes digits
        // alone, which refuses signs and spaces as in "1600 x 900", and a number too large for int
        // fails TryParse. Both limits are inclusive: 320x180 and 16384x16384 pass.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 16384
            && height is >= 180 and <= 16384)
        {
            return (width, height);
        }

        throw new CommandLineException($"--size expects WIDTHxHEIGHT from 320x180 up, e.g. 1600x900, got '{value}'");
    }

    /// <summary>
    /// Negative seeds are allowed. The range is that of int, so 2147483648 is refused with the same
    /// message as a word.
    /// </summary>
    private static int ParseSeed(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineException($"--seed expects a whole number, got '{value}'");

    private static InputScript LoadScript(string path)
    {
        if (Directory.Exists(path))
        {
            // Reading a folder fails with "access denied", which sends the player the wrong way.
            throw new CommandLineException($"--script expects a script file, but '{path}' is a folder");
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--script cannot read '{path}': {ex.Message}");
        }

        // Stands outside the try, so an exception from parsing the script goes to the caller as it
        // is and is not reworded as a file that cannot be read.
        return InputScript.Parse(path, text);
    }

    private static string ParseRecordPath(string value)
    {
        var path = ParseFilePath("--record", value);
        if (Directory.Exists(path))
        {
            throw new CommandLineException($"--record expects a file, but '{value}' is a folder");
        }

        // GetDirectoryName returns null for a root path, hence the null test. The folder is not
        // created, so a mistyped path is reported before the run starts instead of when recording
        // begins.
        var folder = Path.GetDirectoryName(path);
        if (folder != null && !Directory.Exists(folder))
        {
            throw new CommandLineException($"--record cannot write '{value}': the folder does not exist");
        }

        return path;
    }

    /// <summary>What a start level is written as, for the messages that refuse one.</summary>
    internal const string StartLevelForm = "INDEX[:Normal|Epic|Heroic], e.g. 3:Epic";

    private static LevelStartRequest ParseStartLevel(string value) =>
        TryParseStartLevel(value, out var request)
            ? request
            : throw new CommandLineException($"--start-level expects {StartLevelForm}, got '{value}'");

    /// <summary>
    /// The only reading of a start level, for the option and a recording's header alike. A
    /// negative index is read so that the game, which knows how many levels there are, can
    /// refuse it naming the valid range.
    /// </summary>
    internal static bool TryParseStartLevel(string value, out LevelStartRequest request)
    {
        // For "3:Epic" the colon is at 1, giving index 3 and Epic; "3" alone skips the difficulty
        // test and keeps Normal. "3:" fails, because a colon must be followed by a name. The
        // request is filled in even on failure, so callers must look at the result first.
        var colon = value.IndexOf(':');
        var indexText = colon < 0 ? value : value[..colon];
        var difficulty = Enums.LevelDifficulty.Normal;
        var goodIndex = int.TryParse(indexText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index);
        var goodDifficulty = colon < 0 || TryParseDifficulty(value[(colon + 1)..], out difficulty);
        request = new LevelStartRequest(index, difficulty);
        return goodIndex && goodDifficulty;
    }

    /// <summary>
    /// Case is ignored but spaces are not trimmed: "epic" matches and " Epic" does not. The names
    /// come from the enum itself, so a new member is accepted here at once, while the usage text
    /// and the messages list theirs by hand.
    /// </summary>
    private static bool TryParseDifficulty(string text, out Enums.LevelDifficulty difficulty)
    {
        // Names only: Enum.TryParse would also take "7" or "Normal,Epic".
        foreach (var candidate in Enum.GetValues<Enums.LevelDifficulty>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                difficulty = candidate;
                return true;
            }
        }

        difficulty = Enums.LevelDifficulty.Normal;
        return false;
    }

    /// <summary>
    /// Null means a bare --campaign and gives Normal; an empty value from "--campaign=" is not
    /// null, matches no name and is refused.
    /// </summary>
    private static Enums.LevelDifficulty ParseCampaign(string? value) =>
        value == null ? Enums.LevelDifficulty.Normal
        : TryParseDifficulty(value, out var difficulty) ? difficulty
        : throw new CommandLineException($"--campaign expects Normal, Epic or Heroic, got '{value}'");

    private static Uri ParseUrl(string value)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return uri;
        }

        throw new CommandLineException($"--remote-config expects an http or https URL, got '{value}'");
    }
}
