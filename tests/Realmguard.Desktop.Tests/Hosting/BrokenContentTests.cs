/*
 * Checks that faulty game content stops start-up with the bad-content exit code and one error line
 * naming the file, and leaves no crash.log. Both tests copy the real content into a temporary
 * folder with CopyContent and damage one file there, so the real files stay as they are. The first
 * runs the game in this process and points it at the copy by replacing Program.Install; the second
 * starts a separate process with --content.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Game;
using Realmguard.Game.Content;
using Realmguard.Platform;

namespace Realmguard.Desktop.Tests.Hosting;

/// <summary>
/// The collection keeps these tests from running at the same time as others in it, which matters
/// because Program.Install is shared by the whole process.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class BrokenContentTests
{
    [Fact]
    public void A_dangling_item_reference_stops_start_up_with_exit_3_and_one_line_naming_file_and_entry()
    {
        using var data = new TempFolder();
        using var content = new TempFolder();
        CopyContent(GameContent.FindContentDirectory(), content.Path);
        var levels = Path.Combine(content.Path, "levels.json");
        // The quotes are part of the match, so only the whole JSON string is replaced. Were the
        // name gone from levels.json, the copy would stay unbroken.
        File.WriteAllText(levels, File.ReadAllText(levels).Replace("\"Yew Shortbow\"", "\"Sword of Nowhere\"", StringComparison.Ordinal));

        using var log = new LogCapture();
        var errors = new StringWriter();
        var install = Program.Install;
        Program.Install = (world, _) => GameInstaller.Install(world, new GameOptions { ContentDirectory = content.Path, DataDirectory = data.Path });
        int code;
        try
        {
            code = Program.Run(["--headless", "--data-dir", data.Path, "--seconds", "1"], new StringWriter(), errors, Environment.GetEnvironmentVariable);
        }
        finally
        {
            // Put back even when the run throws; otherwise later tests in this process would still
            // install the damaged copy.
            Program.Install = install;
        }

        Assert.Equal(ExitCodes.BadContent, code);
        var line = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("content/levels.json: ", line);
        Assert.Contains("'Sword of Nowhere'", line);
        Assert.False(File.Exists(data.File("crash.log")), "bad content is not a crash");
    }

    [Fact]
    public void A_road_of_a_million_points_exits_3_within_10_s_naming_the_file_and_the_limit()
    {
        using var data = new TempFolder();
        using var content = new TempFolder();
        CopyContent(GameContent.FindContentDirectory(), content.Path);
        var layout = Path.Combine(content.Path, "levels", "level01.json");
        var level = JsonNode.Parse(File.ReadAllText(layout))!;
        // A placeholder marks where the million points go. They are spliced in as text below, so
        // no JSON tree of that size is built here.
        level["roads"] = "ROADS";
        var road = new StringBuilder("[{\"width\": 6, \"points\": [");
        for (var i = 0; i < 1_000_000; i++)
        {
            road.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"[{(i % 100) - 50},0,0]");
        }

        File.WriteAllText(layout, level.ToJsonString().Replace("\"ROADS\"", road.Append("]}]").ToString(), StringComparison.Ordinal));

        var result = GameProcess.Run(["--headless", "--data-dir", data.Path, "--content", content.Path, "--start-level", "0", "--seconds", "60"]);

        Assert.Equal(ExitCodes.BadContent, result.ExitCode);
        Assert.True(result.Elapsed < TimeSpan.FromSeconds(10), $"took {result.Elapsed}");
        var line = Assert.Single(result.ErrorLines);
        Assert.Contains("content/levels/level01.json: ", line);
        Assert.Contains("may hold at most", line);
        Assert.False(File.Exists(data.File("crash.log")), "bad content is not a crash");
    }

    private static void CopyContent(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // File.Copy throws when the target exists, so the target folder must start without
            // these files.
            File.Copy(file, target);
        }
    }
}
