using Realmguard.Platform.Hosting;

namespace Realmguard.Platform.Tests.Core;

/// <summary>Two hosts side by side in one process, as parallel tests run them, each on its own thread.</summary>
public sealed class FlowScopeTests
{
    [Fact]
    public void Each_flow_sees_its_own_world_and_the_tasks_it_starts_see_it_too()
    {
        var seen = RunSideBySide(bothSetUp =>
        {
            using var host = new HeadlessHost();
            bothSetUp();
            var inTask = Task.Run(() => Engine.World).Result;
            return Engine.World == host.World && inTask == host.World;
        });

        Assert.Equal([true, true], seen);
    }

    [Fact]
    public void A_log_capture_hears_its_own_flow_and_the_tasks_it_starts_but_not_another_flow()
    {
        var seen = RunSideBySide(bothSetUp =>
        {
            using var capture = new LogCapture();
            var line = $"line of thread {Environment.CurrentManagedThreadId}";
            bothSetUp();
            Log.Info(line);
            Task.Run(() => Log.Warning(line)).Wait();
            return capture.Entries.SequenceEqual([new LogEntry(LogLevel.Info, line), new LogEntry(LogLevel.Warning, line)]);
        });

        Assert.Equal([true, true], seen);
    }

    /// <summary>
    /// Runs the body on two threads at once; each calls the given action once it is set up, which
    /// waits for the other, so a value kept for the whole process would hold the later set-up's on both.
    /// </summary>
    private static bool[] RunSideBySide(Func<Action, bool> body)
    {
        var results = new bool[2];
        using var bothSetUp = new Barrier(2);
        var threads = new Thread[2];
        for (var i = 0; i < threads.Length; i++)
        {
            var index = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    results[index] = body(() => bothSetUp.SignalAndWait(TimeSpan.FromSeconds(10)));
                }
                catch (Exception)
                {
                    results[index] = false;
                }
            });
            threads[i].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        return results;
    }
}
