/*
 * Checks that content which is too large, or which reaches its layout through a bad name or link,
 * is refused with a ContentException that names the file and the entry. The Cases table drives one
 * theory for edits of the JSON; the other tests time a huge file and set up symbolic links on
 * disk. Each test builds its own ContentFixture, damages it and only then calls Load. One test
 * goes the other way and shows that a link staying within the content folder is accepted.
 */
using System.Text.Json.Nodes;
using Realmguard.Game.Content;
using Realmguard.Game.Tests.Support;

namespace Realmguard.Game.Tests.Content;

/// <summary>Content past the level bounds, or pointing out of the folder, is refused by file and entry.</summary>
public sealed class ContentLimitsTests
{
    private const string Level1 = "content/levels/level01.json";

    /// <summary>
    /// Each case holds an edit and the three parts of the refusal it must cause. groundSize lists
    /// width before depth, so the two ground cases differ only in which element is too large. The
    /// NUL case puts a real control character into the layout name, and the problem must spell it
    /// as U+0000.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentFixture> Break, string File, string Entry, string Problem)> Cases = new()
    {
        ["a ground too wide to rasterise"] = (
            f => f.EditJson("levels/level01.json", root => root["groundSize"] = new JsonArray(10_000_000, 120)),
            Level1, "level 1", $"ground width is 10000000; a level's ground may be at most {ContentLimits.MAX_GROUND_SIZE} units across"),
        ["a ground too deep"] = (
            f => f.EditJson("levels/level01.json", root => root["groundSize"] = new JsonArray(160, ContentLimits.MAX_GROUND_SIZE + 1)),
            Level1, "level 1", "ground depth is 2001"),
        ["more obstacles than the limit"] = (
            f => f.EditJson("levels/level01.json", root => root["obstacles"] = Repeat(root["obstacles"]![0]!, ContentLimits.MAX_OBSTACLES + 1)),
            Level1, "obstacles", $"lists {ContentLimits.MAX_OBSTACLES + 1} entries; a level may have at most {ContentLimits.MAX_OBSTACLES}"),
        ["more slots than the limit"] = (
            f => f.EditJson("levels/level01.json", root => root["slots"] = Repeat(root["slots"]![0]!, ContentLimits.MAX_SLOTS + 1)),
            Level1, "slots", $"at most {ContentLimits.MAX_SLOTS}"),
        ["more spawn points than the limit"] = (
            f => f.EditJson("levels/level01.json", root => root["spawnPoints"] = Repeat(root["spawnPoints"]![0]!, ContentLimits.MAX_SPAWN_POINTS + 1)),
            Level1, "spawnPoints", $"at most {ContentLimits.MAX_SPAWN_POINTS}"),
        ["more roads than the limit"] = (
            f => f.EditJson("levels/level01.json", root => root["roads"] = Repeat(root["roads"]![0]!, ContentLimits.MAX_ROADS + 1)),
            Level1, "roads", $"at most {ContentLimits.MAX_ROADS}"),
        ["more mobs in a wave than the limit"] = (
            f => f.EditJson("levels/level01.json", root => root["spawnPoints"]![0]!["mobAmountMax"] = ContentLimits.MAX_MOBS_PER_WAVE + 1),
            Level1, "spawn point 'orc-outpost'", $"a wave may have at most {ContentLimits.MAX_MOBS_PER_WAVE} mobs"),
        ["a NUL in a layout name"] = (
            f => f.EditJson("levels.json", root => root["levels"]![0]!["layout"] = "levels/level01\0.json"),
            "content/levels.json", "level 1", "layout holds the control character U+0000"),
    };

    /// <summary>
    /// Hands out the keys alone; the theory fetches the edit and the expected texts from Cases.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Content_past_a_limit_names_the_file_the_entry_and_the_limit(string caseName)
    {
        var (breakContent, file, entry, problem) = Cases[caseName];
        using var fixture = new ContentFixture();
        breakContent(fixture);

        var error = Assert.Throws<ContentException>(fixture.Load);

        Assert.Equal(file, error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Contains(problem, error.Problem);
        // Holds for all cases but matters for the layout name with a NUL: the message must
        // describe the character, not carry it along.
        Assert.DoesNotContain('\0', error.Message);
    }

    [Fact]
    public void Two_hundred_thousand_obstacles_are_refused_at_once()
    {
        using var fixture = new ContentFixture();
        fixture.EditJson("levels/level01.json", root => root["obstacles"] = Repeat(root["obstacles"]![0]!, 200_000));
        // Started after the edit, so building and writing 200,000 obstacles does not count toward
        // the five seconds.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var error = Assert.Throws<ContentException>(fixture.Load);

        // Written out, so many obstacles make a file too large to read, which is refused before reading.
        Assert.Equal("file", error.Entry);
        Assert.Contains($"a content file may hold at most {ContentLimits.MAX_FILE_BYTES} bytes", error.Problem);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_layout_that_links_out_of_content_is_refused_like_a_dotdot_path(string linked)
    {
        using var fixture = new ContentFixture();
        // The random part keeps runs that share the temp folder from meeting in the same
        // directory.
        var outside = Path.Combine(Path.GetTempPath(), "realmguard-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        try
        {
            // The file outside is a valid copy of the first level, so its location is the only
            // thing left to refuse.
            File.Copy(Path.Combine(fixture.Directory, "levels", "level01.json"), Path.Combine(outside, "level01.json"));
            string layout;
            if (linked == "file")
            {
                // Here the layout file itself is the link, while the other branch links a folder
                // on the way to an ordinary file. On Windows, creating either kind needs the right
                // privilege or developer mode.
                File.CreateSymbolicLink(Path.Combine(fixture.Directory, "levels", "elsewhere.json"), Path.Combine(outside, "level01.json"));
                layout = "levels/elsewhere.json";
            }
            else
            {
                Directory.CreateSymbolicLink(Path.Combine(fixture.Directory, "elsewhere"), outside);
                layout = "elsewhere/level01.json";
            }

            fixture.EditJson("levels.json", root => root["levels"]![0]!["layout"] = layout);

            var error = Assert.Throws<ContentException>(fixture.Load);

            // The refusal names the path as levels.json wrote it, not the place the link leads to.
            Assert.Equal("content/" + layout, error.File);
            Assert.Equal("lies outside the content folder", error.Problem);
        }
        finally
        {
            // Runs before the fixture is disposed and also when an assertion fails, so the outside
            // folder does not stay behind in temp.
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_link_that_stays_inside_content_loads()
    {
        using var fixture = new ContentFixture();
        // The counterpart to the refused links: the target is level01.json in the same folder, so
        // following the link never leaves the content.
        File.CreateSymbolicLink(Path.Combine(fixture.Directory, "levels", "first.json"), Path.Combine(fixture.Directory, "levels", "level01.json"));
        fixture.EditJson("levels.json", root => root["levels"]![0]!["layout"] = "levels/first.json");

        var content = fixture.Load();

        Assert.Equal(1, content.GetLevelByIndex(0)!.LevelID);
    }

    [Theory]
    [InlineData("levels.json", "levels.json")]
    [InlineData("levels/loop.json", "levels/loop.json")]
    [InlineData("loop/level01.json", "loop")]
    public void A_link_that_leads_back_to_itself_is_refused_by_its_file(string file, string link)
    {
        using var fixture = new ContentFixture();
        // levels.json is the file that names the layouts, so it needs no entry pointing to it; for
        // the other two cases the first level must be sent to the looping path.
        if (file != "levels.json")
        {
            fixture.EditJson("levels.json", root => root["levels"]![0]!["layout"] = file);
        }

        var linkPath = Path.Combine(fixture.Directory, link);
        // Removes the real levels.json, as a link cannot be created over an existing file. For the
        // other two there is nothing to delete, and File.Delete accepts that.
        File.Delete(linkPath);
        // The link is its own target, so following it never arrives at a file.
        File.CreateSymbolicLink(linkPath, linkPath);

        var error = Assert.Throws<ContentException>(fixture.Load);

        // Names the file that was asked for, even if the loop lies in a folder above it: with the
        // link "loop" it is "content/loop/level01.json".
        Assert.Equal("content/" + file, error.File);
        Assert.StartsWith("is a link that cannot be followed", error.Problem);
    }

    private static JsonArray Repeat(JsonNode entry, int count)
    {
        var array = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            // Clones because the entry still belongs to the parsed document. The copies also share
            // their IDs, yet the expected problem is the count.
            array.Add(entry.DeepClone());
        }

        return array;
    }
}
