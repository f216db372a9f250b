/*
 * Starts a child process that keeps saving, kills it, then reopens the database from this process
 * and checks that all its records carry the same generation. The ten rounds share one folder, so
 * each round begins with whatever the last kill left behind and has to reach a higher generation.
 */
using System.Diagnostics;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Storage;

/// <summary>A process killed (SIGKILL, no quit path) at a random moment of saving in a loop.</summary>
public sealed class SqliteStoreKillTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_kill_at_any_moment_leaves_one_whole_save()
    {
        var random = new Random(20260105);
        var lastGeneration = 0;
        for (var round = 0; round < 10; round++)
        {
            using (var writer = StartWriter())
            {
                // Wait for the first line (a save made), then kill somewhere in the next saves.
                Assert.NotNull(writer.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(5, 150));
                writer.Kill();
                // Kill only asks for the end of the process; waiting for it ensures the file has
                // been let go before this process opens it as owner.
                writer.WaitForExit();
            }

            using var store = _folder.OpenStore();
            Assert.True(store.IsPersistent);
            Assert.Null(store.SetAsidePath);
            var generation = store.GetInt("Generation");
            Assert.True(generation > lastGeneration, $"round {round}: generation {generation} after {lastGeneration}");
            // A record starts with the generation that wrote it, so generation 12 beside a record
            // "11:..." would reveal a save applied only in part.
            for (var i = 0; i < SaveWriter.Program.RecordCount; i++)
            {
                Assert.StartsWith($"{generation}:", store.GetString($"Record{i}"));
            }

            lastGeneration = generation;
        }
    }

    private Process StartWriter()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Realmguard.SaveWriter.dll"));
        start.ArgumentList.Add(_folder.Path);
        return Process.Start(start)!;
    }
}
