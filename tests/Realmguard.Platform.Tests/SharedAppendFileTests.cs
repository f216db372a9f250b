/*
 * Checks that two processes appending to one file at the same time neither lose lines nor mix
 * them. The test seeds a file in its own temporary folder, launches both writers through Start,
 * waits for them to exit and only then reads the file back.
 */
using System.Diagnostics;

namespace Realmguard.Platform.Tests;

public sealed class SharedAppendFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("realmguard-append-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_processes_appending_at_once_keep_every_line_whole()
    {
        var path = Path.Combine(_folder, "game.log");
        File.WriteAllText(path, "already there\n");

        // Both processes are started before either is waited for, so that their writes can
        // overlap.
        var writers = new[] { Start(path, "A"), Start(path, "B") };
        foreach (var writer in writers)
        {
            Assert.True(writer.WaitForExit(60_000));
            Assert.Equal(0, writer.ExitCode);
            writer.Dispose();
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("already there", lines[0]);
        // The seeded line plus 2 * 20,000 appended ones makes 40,001.
        Assert.Equal(1 + (2 * Lines), lines.Length);
        foreach (var tag in new[] { "A", "B" })
        {
            // The two writers may interleave freely; within one tag the numbers must run from
            // 000000 to 019999 in order.
            var own = lines.Where(line => line.StartsWith(tag + " line ", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, Lines).Select(i => $"{tag} line {i:D6} of a copy that shares the file"), own);
        }
    }

    private const int Lines = 20_000;

    private static Process Start(string path, string tag)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Realmguard.SaveWriter.dll"));
        start.ArgumentList.Add("append");
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(tag);
        start.ArgumentList.Add(Lines.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }
}
