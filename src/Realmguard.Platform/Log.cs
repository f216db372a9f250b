namespace Realmguard.Platform;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the game log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Receives log entries (the console, the game log file, a test's capture).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The game's debug log: info, warning and error lines fanned out to the registered sinks.</summary>
/// <remarks>
/// The process's sinks (the console, the game log file) hear every line. A flow's sinks hear only
/// the lines logged by that flow of execution and the tasks and threads it starts, so a test that
/// reads the log is not confused by another test running beside it.
/// </remarks>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object SinksLock = new();

    // Replaced, never changed in place: a flow started earlier keeps the array it inherited.
    private static readonly AsyncLocal<ILogSink[]?> FlowSinks = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddSink(ILogSink sink)
    {
        lock (SinksLock)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (SinksLock)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>Adds a sink that hears only what the current flow of execution logs from now on.</summary>
    public static void AddFlowSink(ILogSink sink)
    {
        var sinks = FlowSinks.Value ?? [];
        FlowSinks.Value = [.. sinks, sink];
    }

    public static void RemoveFlowSink(ILogSink sink)
    {
        if (FlowSinks.Value is { } sinks && Array.IndexOf(sinks, sink) >= 0)
        {
            FlowSinks.Value = Array.FindAll(sinks, s => s != sink);
        }
    }

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (SinksLock)
        {
            foreach (var sink in Sinks)
            {
                WriteTo(sink, entry);
            }
        }

        if (FlowSinks.Value is { } flowSinks)
        {
            foreach (var sink in flowSinks)
            {
                WriteTo(sink, entry);
            }
        }
    }

    private static void WriteTo(ILogSink sink, in LogEntry entry)
    {
        // A failing sink (a full disk, a closed console) must never stop the game.
        try
        {
            sink.Write(entry);
        }
        catch (Exception)
        {
        }
    }
}

/// <summary>Writes entries to standard error with a level prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }

        Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}

/// <summary>Appends entries to a text file, one per line, with a timestamp.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly SharedAppendFile _file;
    private readonly TimeProvider _clock;

    /// <remarks>Another copy of the game may log to the same file: every line is appended whole.</remarks>
    public FileLogSink(string path, TimeProvider clock)
    {
        _clock = clock;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _file = new SharedAppendFile(path);
    }

    /// <summary>Appends the line; a line the file cannot take (a full disk) is dropped, never thrown.</summary>
    public void Write(in LogEntry entry)
    {
        try
        {
            _file.Append($"{_clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}{Environment.NewLine}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log is where a failure would be told, so there is nowhere left to tell this one.
        }
    }

    public void Dispose() => _file.Dispose();
}

/// <summary>
/// Collects entries in memory while alive; tests use it to read what the game logged. It hears
/// its own flow of execution only (see <see cref="Log.AddFlowSink"/>).
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();

    public LogCapture()
    {
        Log.AddFlowSink(this);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Write(in LogEntry entry)
    {
        lock (_entries)
        {
            _entries.Add(entry);
        }
    }

    public void Dispose() => Log.RemoveFlowSink(this);
}
