using Realmguard.Desktop.Hosting;
using Realmguard.Platform;

namespace Realmguard.Desktop.Scripting;

/// <summary>How a recording begins a run, and how a replay takes the same start.</summary>
public static class RunRecording
{
    /// <summary>
    /// A script with a recording's header: its seed, start level and clock offset stand unless the command line
    /// names its own. Nothing is written, so they are checked with the options.
    /// </summary>
    public static LaunchOptions WithHeaderOptions(LaunchOptions options)
    {
        var header = options.Script?.Header;
        if (header == null)
        {
            return options;
        }

        if (options.Seed == null && header.Seed is { } seed)
        {
            options = options with { Seed = seed };
        }

        if (options.StartLevel == null && header.StartLevel is { } level)
        {
            options = options with { StartLevel = level };
        }

        // The recorded run's dates decided what it was offered (a daily reward, offline earnings).
        if (options.ClockOffsetHours == null && header.ClockOffsetHours is { } hours)
        {
            options = options with { ClockOffsetHours = hours };
        }

        return options;
    }

    /// <summary>
    /// Before anything is written: the starting store a recording would copy in must be an SQLite
    /// file, so that a header naming any other file (a system text file) never lands in the data
    /// folder. Throws a <see cref="CommandLineException"/> naming the file.
    /// </summary>
    public static void CheckHeaderStore(LaunchOptions options)
    {
        var script = options.Script;
        if (script?.Header.StoreFile is not { } store || File.Exists(options.SettingsPath) || !File.Exists(store))
        {
            return;
        }

        bool isSqlite;
        try
        {
            isSqlite = SqliteFileHeader.Matches(store);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"{script.SourcePath}: # {InputScript.StoreComment} '{store}' cannot be read: {ex.Message}");
        }

        if (!isSqlite)
        {
            throw new CommandLineException($"{script.SourcePath}: # {InputScript.StoreComment} '{store}' is not an SQLite save file; it was not copied");
        }
    }

    /// <summary>On a data folder with no save yet, a recording's starting store is copied in.</summary>
    public static void CopyHeaderStore(LaunchOptions options)
    {
        var header = options.Script?.Header;
        if (header?.StoreFile != null && !File.Exists(options.SettingsPath))
        {
            if (File.Exists(header.StoreFile))
            {
                File.Copy(header.StoreFile, options.SettingsPath);
                Log.Info($"Replay starts from the recorded store {header.StoreFile}");
            }
            else
            {
                Log.Warning($"The recording names a starting store {header.StoreFile} that does not exist; starting fresh.");
            }
        }
    }

    /// <summary>Before the store opens: the starting store is copied beside the recording and the header written.</summary>
    public static InputRecorder? Start(LaunchOptions options, int seed)
    {
        if (options.RecordPath == null)
        {
            return null;
        }

        string? storeCopy = null;
        if (File.Exists(options.SettingsPath))
        {
            var copy = InputRecorder.StoreCopyPath(options.RecordPath);
            File.Copy(options.SettingsPath, copy, overwrite: true);
            storeCopy = Path.GetFileName(copy);
        }

        var level = options.StartLevel is { } request ? $"{request.Index}:{request.Difficulty}" : null;
        Log.Info($"Recording the run's input to {options.RecordPath}");
        return new InputRecorder(options.RecordPath, seed, level, storeCopy, options.ClockOffsetHours);
    }
}
