/*
 * Runs each named bound twice: once at the limit, where loading must succeed, and once a step past
 * it, where loading must throw a ContentException with the expected file, entry and problem. The
 * rows come from two tables, CountBounds for sizes and counts and ValueBounds for single numbers,
 * and BoundNames joins their keys for both theories. A theory looks its row up with Find, applies
 * the row's edit to a fresh ContentFixture and then loads it. The remaining helpers build lists,
 * roads or whole campaigns of a requested size that break no other bound at the limit.
 */
using System.Text.Json.Nodes;
using Realmguard.Game.Content;
using Realmguard.Game.Tests.Support;

namespace Realmguard.Game.Tests.Content;

/// <summary>
/// Every bound of content, tried at its limit (the content loads) and one step past it (refused,
/// naming the file, the entry and the limit).
/// </summary>
public sealed partial class ContentBoundsTests
{
    /// <summary>
    /// Matches the File of a refusal, so it carries the "content/" prefix that the paths given to
    /// EditJson and EditText leave out.
    /// </summary>
    private const string Level1 = "content/levels/level01.json";
    private const string Levels = "content/levels.json";

    /// <summary>
    /// Most problems here are built from ContentLimits and follow a changed constant, but "length
    /// of all roads" spells out 20001. The "file size" row pads with spaces, which JSON allows
    /// after its last token and which take one byte each in UTF-8, so the file ends at exactly the
    /// wanted size. The "roads" row repeats a set already at the full length: one road too many
    /// also exceeds the length bound, yet the refusal must speak of the count.
    /// </summary>
    private static readonly Dictionary<string, Bound> CountBounds = new()
    {
        ["file size"] = new(
            (f, bytes) => f.EditText("levels/level01.json", text => text.TrimEnd() + new string(' ', (int)bytes - ByteCount(text.TrimEnd()))),
            ContentLimits.MAX_FILE_BYTES, ContentLimits.MAX_FILE_BYTES + 1,
            Level1, "file", $"holds {ContentLimits.MAX_FILE_BYTES + 1} bytes; a content file may hold at most {ContentLimits.MAX_FILE_BYTES} bytes"),
        ["levels in the campaign"] = new(
            (f, count) => Campaign(f, (int)count),
            ContentLimits.MAX_LEVELS, ContentLimits.MAX_LEVELS + 1,
            Levels, "levels", $"the campaign may have at most {ContentLimits.MAX_LEVELS}"),
        ["ground side"] = new(
            (f, side) => f.EditJson("levels/level01.json", root => root["groundSize"] = new JsonArray(side, 120)),
            ContentLimits.MAX_GROUND_SIZE, ContentLimits.MAX_GROUND_SIZE + 1,
            Level1, "level 1", $"a level's ground may be at most {ContentLimits.MAX_GROUND_SIZE} units across"),
        ["obstacles"] = new(
            (f, count) => f.EditJson("levels/level01.json", root => root["obstacles"] = Repeat(root["obstacles"]!, (int)count)),
            ContentLimits.MAX_OBSTACLES, ContentLimits.MAX_OBSTACLES + 1,
            Level1, "obstacles", $"a level may have at most {ContentLimits.MAX_OBSTACLES}"),
        ["roads"] = new(
            (f, count) => f.EditJson("levels/level01.json", root => root["roads"] = Repeat(RoadsOfLength(ContentLimits.MAX_ROAD_LENGTH), (int)count)),
            ContentLimits.MAX_ROADS, ContentLimits.MAX_ROADS + 1,
            Level1, "roads", $"a level may have at most {ContentLimits.MAX_ROADS}"),
        ["points of a road"] = new(
            (f, count) => f.EditJson("levels/level01.json", root => root["roads"]![0]!["points"] = RoadAlongTheFord((int)count)),
            ContentLimits.MAX_ROAD_POINTS, ContentLimits.MAX_ROAD_POINTS + 1,
            Level1, "road #1", $"lists {ContentLimits.MAX_ROAD_POINTS + 1} points; a road may have at most {ContentLimits.MAX_ROAD_POINTS}"),
        ["points of all roads"] = new(
            (f, count) => f.EditJson("levels/level01.json", root => root["roads"] = RoadsOfPoints((int)count)),
            ContentLimits.MAX_LEVEL_ROAD_POINTS, ContentLimits.MAX_LEVEL_ROAD_POINTS + 1,
            Level1, "roads", $"points in all; a level's roads may have at most {ContentLimits.MAX_LEVEL_ROAD_POINTS} points together"),
        ["length of all roads"] = new(
            (f, length) => f.EditJson("levels/level01.json", root => root["roads"] = RoadsOfLength(length)),
            ContentLimits.MAX_ROAD_LENGTH, ContentLimits.MAX_ROAD_LENGTH + 1,
            Level1, "roads", $"run 20001 units in all; a level's roads may run at most {ContentLimits.MAX_ROAD_LENGTH} units"),
        ["mobs in a wave"] = new(
            (f, count) => f.EditJson("levels/level01.json", root => root["spawnPoints"]![0]!["mobAmountMax"] = (int)count),
            ContentLimits.MAX_MOBS_PER_WAVE, ContentLimits.MAX_MOBS_PER_WAVE + 1,
            Level1, "spawn point 'orc-outpost'", $"a wave may have at most {ContentLimits.MAX_MOBS_PER_WAVE} mobs"),
        ["start-up item chests"] = new(
            (f, count) => f.EditJson("levels.json", root => LevelData(root)["startupLoot"] = Repeat(LevelData(root)["startupLoot"]!, (int)count)),
            ContentLimits.MAX_STARTUP_CHESTS, ContentLimits.MAX_STARTUP_CHESTS + 1,
            Levels, "level 1", $"startupLoot lists {ContentLimits.MAX_STARTUP_CHESTS + 1} chests; a level may place at most {ContentLimits.MAX_STARTUP_CHESTS} start-up chests"),
        ["start-up card chests"] = new(
            (f, count) => f.EditJson("levels.json", root => LevelData(root)["startupCards"] = Repeat(LevelData(root)["startupCards"]!, (int)count)),
            ContentLimits.MAX_STARTUP_CHESTS, ContentLimits.MAX_STARTUP_CHESTS + 1,
            Levels, "level 1", $"startupCards lists {ContentLimits.MAX_STARTUP_CHESTS + 1} chests"),
        ["intro way-points"] = new(
            (f, count) => f.EditJson("levels/level01.json", root => root["introWayPoints"] = Repeat(root["introWayPoints"]!, (int)count)),
            ContentLimits.MAX_INTRO_WAY_POINTS, ContentLimits.MAX_INTRO_WAY_POINTS + 1,
            Level1, "introWayPoints", $"lists {ContentLimits.MAX_INTRO_WAY_POINTS + 1} entries; a level may have at most {ContentLimits.MAX_INTRO_WAY_POINTS}"),
    };

    /// <summary>
    /// Passes names only, as a row holds a delegate and would make a poor test argument. Being a
    /// property, it is read after the tables in both halves of the class have been initialised.
    /// </summary>
    public static TheoryData<string> BoundNames => new(CountBounds.Keys.Concat(ValueBounds.Keys));

    [Theory]
    [MemberData(nameof(BoundNames))]
    public void Content_at_a_bound_loads(string bound)
    {
        using var fixture = new ContentFixture();
        // The edit has to come before Load, because it changes the files that Load reads.
        Find(bound).Set(fixture, Find(bound).AtLimit);

        // Needs no assertion: a refusal is an exception, and that fails the test.
        fixture.Load();
    }

    [Theory]
    [MemberData(nameof(BoundNames))]
    public void Content_one_step_past_a_bound_is_refused_naming_the_file_the_entry_and_the_limit(string bound)
    {
        var (set, _, past, file, entry, problem) = Find(bound);
        using var fixture = new ContentFixture();
        set(fixture, past);

        // Assert.Throws accepts this exact type only, so a raw JSON or I/O exception that escapes
        // the loader fails the test.
        var error = Assert.Throws<ContentException>(fixture.Load);

        Assert.Equal(file, error.File);
        Assert.Equal(entry, error.Entry);
        // The rows give only a telling part of the problem, hence Contains, whereas file and entry
        // must match in full.
        Assert.Contains(problem, error.Problem);
    }

    /// <summary>
    /// A name in neither table throws KeyNotFoundException from the indexer.
    /// </summary>
    private static Bound Find(string name) => CountBounds.TryGetValue(name, out var bound) ? bound : ValueBounds[name];

    /// <summary>
    /// Only the first level is edited, which is why the rows expect "level 1" in the entry.
    /// </summary>
    private static JsonNode LevelData(JsonNode root) => root["levels"]![0]!["levelData"]!;

    private static int ByteCount(string text) => System.Text.Encoding.UTF8.GetByteCount(text);

    /// <summary>The shipped entries repeated in turn until there are <paramref name="count"/>.</summary>
    private static JsonArray Repeat(JsonNode entries, int count)
    {
        var shipped = entries.AsArray();
        var array = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            // Wraps round the shipped entries: with 3 of them and a count of 5 it takes 0, 1, 2,
            // 0, 1. The clone is needed because a JsonNode can have only one parent. An empty list
            // would divide by zero.
            array.Add(shipped[i % shipped.Count]!.DeepClone());
        }

        return array;
    }

    /// <summary>The first level's road from the town to the far camp, in evenly spaced points.</summary>
    private static JsonArray RoadAlongTheFord(int count)
    {
        var points = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            // Spreads x evenly from -52 to 52: a count of 3 gives -52, 0 and 52. Multiplying by
            // the float first keeps the division from being a whole-number one. The count must be
            // at least 2, since 1 would divide zero by zero and yield NaN.
            points.Add(new JsonArray(-52f + (104f * i / (count - 1)), 0, 0));
        }

        return points;
    }

    /// <summary>Roads of the first level's ford, as few as may carry <paramref name="count"/> points together.</summary>
    private static JsonArray RoadsOfPoints(int count)
    {
        var roads = new JsonArray();
        for (var left = count; left > 0; left -= ContentLimits.MAX_ROAD_POINTS)
        {
            // Fills each road to its own limit and leaves the rest to the last one. A rest of 1 is
            // raised to 2, so the total can end one above the count; the expected problem
            // therefore leaves the total out.
            roads.Add(new JsonObject { ["width"] = 6, ["points"] = RoadAlongTheFord(Math.Max(2, Math.Min(left, ContentLimits.MAX_ROAD_POINTS))) });
        }

        return roads;
    }

    /// <summary>As many straight roads through the first level's town as it may have, running <paramref name="length"/> units together.</summary>
    private static JsonArray RoadsOfLength(double length)
    {
        var roads = new JsonArray();
        for (var i = 0; i < ContentLimits.MAX_ROADS; i++)
        {
            // The first road takes up whatever the others, at 100 units each, leave of the length,
            // so the sum is exact and one extra unit lengthens only that road.
            var leg = i == 0 ? length - ((ContentLimits.MAX_ROADS - 1) * 100f) : 100f;
            roads.Add(new JsonObject { ["width"] = 6, ["points"] = new JsonArray(new JsonArray(-50, 0, 0), new JsonArray(-50 + leg, 0, 0)) });
        }

        return roads;
    }

    /// <summary>A campaign of <paramref name="count"/> levels, each with its own copy of the first level's layout.</summary>
    private static void Campaign(ContentFixture fixture, int count)
    {
        var layout = File.ReadAllText(Path.Combine(fixture.Directory, "levels", "level01.json"));
        fixture.EditJson("levels.json", root =>
        {
            var levels = new JsonArray();
            for (var id = 1; id <= count; id++)
            {
                // Cloned from the first level on each pass, so root must keep its old list until
                // the loop is done.
                var level = root["levels"]![0]!.DeepClone();
                level["levelID"] = id;
                level["layout"] = $"levels/campaign{id}.json";

                // Stages stand apart on the map, in rows of ten.
                level["mapPosition"] = new JsonArray(((id - 1) % 10) * 12, 0, ((id - 1) / 10) * 12);
                levels.Add(level);
                var copy = JsonNode.Parse(layout)!;
                // The layout carries the level's ID as well, so both are set to the same number.
                copy["levelID"] = id;
                File.WriteAllText(Path.Combine(fixture.Directory, "levels", $"campaign{id}.json"), copy.ToJsonString());
            }

            root["levels"] = levels;
        });
    }

    /// <summary>
    /// Set takes the fixture and the value to write. File and Entry are compared whole, Problem as
    /// a part of the message.
    /// </summary>
    private sealed record Bound(Action<ContentFixture, double> Set, double AtLimit, double Past, string File, string Entry, string Problem);
}
