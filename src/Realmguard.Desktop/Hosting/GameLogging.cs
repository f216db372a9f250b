using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>Routes the log to the console (warnings and errors) and to game.log (everything) for one run.</summary>
internal sealed class GameLogging : IDisposable
{
    private readonly ConsoleLogSink _console = new() { MinimumLevel = LogLevel.Warning };
    private static FileLogSink? _currentFile;
    private readonly FileLogSink _file;

    private GameLogging(FileLogSink file)
    {
        _file = file;
        _currentFile = file;
        Log.AddSink(_console);
        Log.AddSink(_file);
    }

    public static GameLogging Start(LaunchOptions options)
    {
        try
        {
            return new GameLogging(new FileLogSink(options.GameLogPath, TimeProvider.System));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--data-dir '{options.DataDirectory}' is not writable: {ex.Message}");
        }
    }

    /// <summary>
    /// For news the player cannot act on from a terminal (no sound card): game.log only. Without
    /// a run's log it goes to every sink as usual.
    /// </summary>
    public static void ToGameLogOnly(LogLevel level, string message)
    {
        if (_currentFile is { } file)
        {
            file.Write(new LogEntry(level, message));
        }
        else
        {
            Log.Write(level, message);
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(_currentFile, _file))
        {
            _currentFile = null;
        }

        Log.RemoveSink(_console);
        Log.RemoveSink(_file);
        _file.Dispose();
    }
}
