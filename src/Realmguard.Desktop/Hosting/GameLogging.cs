using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>Routes the log to the console (warnings and errors) and to game.log (everything) for one run.</summary>
internal sealed class GameLogging : IDisposable
{
    private readonly ConsoleLogSink _console = new() { MinimumLevel = LogLevel.Warning };
    private readonly FileLogSink _file;

    private GameLogging(FileLogSink file)
    {
        _file = file;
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

    public void Dispose()
    {
        Log.RemoveSink(_console);
        Log.RemoveSink(_file);
        _file.Dispose();
    }
}
