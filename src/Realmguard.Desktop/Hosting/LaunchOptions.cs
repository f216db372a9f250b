using Realmguard.Desktop.Scripting;
using Realmguard.Game;
using Realmguard.Game.Core;

namespace Realmguard.Desktop.Hosting;

/// <summary>Everything the command line asked for, checked and resolved.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1600;
    public const int DefaultHeight = 900;

    /// <summary>How long a screenshot run lasts when no --seconds is given.</summary>
    public const float DefaultScreenshotSeconds = 2f;

    /// <summary>Absolute folder holding settings.db, game.log, analytics.jsonl and crash.log.</summary>
    public string DataDirectory { get; init; } = string.Empty;

    /// <summary>--content: the folder of content files to load; null uses content/ beside the executable.</summary>
    public string? ContentDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>Seconds of frame-loop time after which the game quits through the normal path.</summary>
    public float? Seconds { get; init; }

    /// <summary>PNG written from the last frame before quitting (window only).</summary>
    public string? ScreenshotPath { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Seed for every random draw; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Timed input read from --script, already validated.</summary>
    public InputScript? Script { get; init; }

    public LevelStartRequest? StartLevel { get; init; }

    /// <summary>--record: where every input of the run is written in the --script format.</summary>
    public string? RecordPath { get; init; }

    public Uri? RemoteConfigUrl { get; init; }

    /// <summary>Play as a sensible player would, through the game's own operations.</summary>
    public bool Autoplay { get; init; }

    /// <summary>--campaign: the difficulty autoplay plays the campaign on, level after level from the map; null plays one level.</summary>
    public Enums.LevelDifficulty? Campaign { get; init; }

    /// <summary>Where the JSON summary of the run is written at quit; null writes none.</summary>
    public string? ReportPath { get; init; }

    /// <summary>--clock-offset: hours the game's clock stands ahead of (or, negative, behind) the system's; null for none given.</summary>
    public double? ClockOffsetHours { get; init; }

    /// <summary>--dev: the developer test panel is built into the game scene.</summary>
    public bool DeveloperPanel { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>When the run ends on its own: --seconds, or the screenshot default, or never.</summary>
    public float? RunSeconds => Seconds ?? (ScreenshotPath != null ? DefaultScreenshotSeconds : null);

    /// <summary>The game's clock: the system's, moved by the offset when one is given.</summary>
    public TimeProvider WorldClock(TimeProvider system) =>
        ClockOffsetHours is { } hours && hours != 0 ? new ShiftedClock(system, TimeSpan.FromHours(hours)) : system;

    public string SettingsPath => Path.Combine(DataDirectory, "settings.db");

    public string GameLogPath => Path.Combine(DataDirectory, "game.log");

    public string CrashLogPath => Path.Combine(DataDirectory, "crash.log");
}
