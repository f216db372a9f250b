namespace Realmguard.Platform.Tests;

public sealed class FileLogSinkTests
{
    // Linux's always-full device: every write to it fails as on a disk with no room left. The
    // game's builds and checks run on Linux; elsewhere there is nothing to write to.
    private const string FullDevice = "/dev/full";

    [Fact]
    public void On_a_full_disk_lines_are_dropped_and_closing_the_log_never_throws()
    {
        if (!File.Exists(FullDevice))
        {
            return;
        }

        var sink = new FileLogSink(FullDevice, TimeProvider.System);
        Log.AddSink(sink);
        try
        {
            Log.Error("a line the disk cannot take");
            sink.Write(new LogEntry(LogLevel.Warning, "one written past the fan-out, as the game log's own lines are"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        sink.Dispose();
    }
}
