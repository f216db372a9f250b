/*
 * Damages a fresh copy of the game content in one way, loads it, and checks that the
 * ContentException names the right file, entry and problem. The table pairs each edit with the
 * error it must cause, and one theory runs through it by case name. Malformed JSON and a missing
 * file have tests of their own. A last test loads the copy untouched, which shows that the
 * failures come from the edits and not from the fixture.
 */
using System.Text.Json.Nodes;
using Realmguard.Game.Content;
using Realmguard.Game.Tests.Support;

namespace Realmguard.Game.Tests.Content;

/// <summary>Each authoring slip stops loading with one message that names the file and the entry.</summary>
public sealed class BrokenContentTests
{
    /// <summary>
    /// The key is both the test's display name and the lookup key. Indexes in the edits count from
    /// 0 but entries from 1, so Level(root, 2) is reported as level 3. The entry is where loading
    /// notices the fault, not always what was edited: the extra water is reported under the spawn
    /// point it cuts off. Text edits serve faults that a JSON tree cannot hold, such as a key
    /// listed twice. Their search text must match the file to the space, because Replace changes
    /// nothing without a match and the expected error then never comes.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentFixture> Break, string File, string Entry, string Problem)> Cases = new()
    {
        ["dangling item in a level"] = (
            f => f.EditJson("levels.json", root => Level(root, 0)["levelData"]!["availableItems"]!.AsArray().Add("Iron Sward")),
            "content/levels.json", "level 1", "unknown item 'Iron Sward'"),
        ["dangling item in a daily reward"] = (
            f => f.EditJson("daily-rewards.json", root => root["rewards"]![2]!["item"] = "Scroll of Nothing"),
            "content/daily-rewards.json", "reward 'Day 3'", "unknown item 'Scroll of Nothing'"),
        ["duplicate slot id"] = (
            f => f.EditJson("levels/level01.json", root => root["slots"]![1]!["slotID"] = 1),
            "content/levels/level01.json", "slot 1", "slotID is used by another slot"),
        ["farm sharing a building slot's id"] = (
            f => f.EditJson("levels/level01.json", root => root["farm"]!["slotID"] = 3),
            "content/levels/level01.json", "farm", "slotID 3 is used by a building slot"),
        ["unknown slot"] = (
            f => f.EditJson("items.json", root => Item(root, "Iron Sword")["slot"] = "Hat"),
            "content/items.json", "item 'Iron Sword'", "unknown slot 'Hat'"),
        ["unknown mob kind"] = (
            f => f.EditJson("levels/level02.json", root => root["spawnPoints"]![0]!["availableMobs"]![0] = "OrcDragon"),
            "content/levels/level02.json", "spawn point 'pass-scouts'", "unknown mob 'OrcDragon'"),
        ["enum written as a number"] = (
            f => f.EditJson("items.json", root => Item(root, "Iron Sword")["grade"] = "2"),
            "content/items.json", "item 'Iron Sword'", "unknown grade '2'"),
        ["item type that does not fit the slot"] = (
            f => f.EditJson("items.json", root => Item(root, "Iron Helm")["itemType"] = "Jewelr"),
            "content/items.json", "item 'Iron Helm'", "does not fit slot 'Head'"),
        ["item name used twice"] = (
            f => f.EditJson("items.json", root => Item(root, "Iron Helm")["name"] = "Iron Sword"),
            "content/items.json", "item 'Iron Sword'", "name is used by another item"),
        ["sawmill off the ground"] = (
            f => f.EditJson("levels/level01.json", root => root["sawmill"]!["position"] = new JsonArray(500, 0, 0)),
            "content/levels/level01.json", "sawmill", "lies outside the ground"),
        ["slot inside an obstacle"] = (
            f => f.EditJson("levels/level01.json", root => root["slots"]![0]!["position"] = new JsonArray(5, 0, 30)),
            "content/levels/level01.json", "slot 1", "inside obstacle #4 (Water)"),
        ["slot whose pad lies on a road"] = (
            f => f.EditJson("levels/level01.json", root => root["slots"]![0]!["position"] = new JsonArray(-30, 0, 4)),
            "content/levels/level01.json", "slot 1", "overlaps road #1"),
        ["slot whose pad reaches into a lake"] = (
            f => f.EditJson("levels/level01.json", root => root["slots"]![0]!["position"] = new JsonArray(11, 0, 30)),
            "content/levels/level01.json", "slot 1", "overlaps obstacle #4 (Water)"),
        ["startup chest off the ground"] = (
            f => f.EditJson("levels.json", root => Level(root, 0)["levelData"]!["startupLoot"]![0]!["spawnPosition"] = new JsonArray(0, 0, 900)),
            "content/levels.json", "level 1 startup loot #1", "lies outside the ground"),
        ["startup card chest in a lake"] = (
            f => f.EditJson("levels.json", root => Level(root, 0)["levelData"]!["startupCards"]![0]!["spawnPosition"] = new JsonArray(5, 0, 30)),
            "content/levels.json", "level 1 startup cards #1", "inside obstacle #4 (Water)"),
        ["victory spawn point that does not exist"] = (
            f => f.EditJson("levels/level01.json", root => root["victorySpawnPoint"] = "orc-castle"),
            "content/levels/level01.json", "level 1", "victorySpawnPoint 'orc-castle' names no spawn point"),
        ["wave bounds the wrong way round"] = (
            f => f.EditJson("levels/level01.json", root => root["spawnPoints"]![0]!["mobAmountMax"] = 1),
            "content/levels/level01.json", "spawn point 'orc-outpost'", "mobAmountMax (1) is below mobAmountMin (2)"),
        ["river closed across the whole ground"] = (
            f => f.EditJson("levels/level01.json", root => root["obstacles"]!.AsArray().Add(
                new JsonObject { ["kind"] = "Water", ["position"] = new JsonArray(5, 0, 0), ["size"] = new JsonArray(8, 1, 40) })),
            "content/levels/level01.json", "spawn point 'orc-outpost'", "cannot be reached on foot"),
        ["level without its difficulty record"] = (
            f => f.EditJson("levels.json", root => Level(root, 2).AsObject().Remove("difficulty")),
            "content/levels.json", "level 3", "missing difficulty"),
        ["level out of order"] = (
            f => f.EditJson("levels.json", root => Level(root, 1)["levelID"] = 5),
            "content/levels.json", "level #2", "levelID must be 2"),
        ["mob power out of range"] = (
            f => f.EditJson("levels.json", root => Level(root, 0)["difficulty"]!["mobsPowerMuiltpliers"]!["Heroic"] = -1),
            "content/levels.json", "level 1 difficulty", "mob power of Heroic must be from 0.1 to 100"),
        ["two stages of the map too close"] = (
            f => f.EditJson("levels.json", root => Level(root, 2)["mapPosition"] = new JsonArray(-36, 0, -6)),
            "content/levels.json", "level 3", "its mapPosition is 6 units from level 2's, under the 8"),
        ["a stage on the map's starting point"] = (
            f => f.EditJson("levels.json", root => Level(root, 0)["mapPosition"] = new JsonArray(-70, 0, 3)),
            "content/levels.json", "level 1", "5.8 units from mapStart's"),
        ["layout that escapes the content folder"] = (
            f => f.EditJson("levels.json", root => Level(root, 0)["layout"] = "../../etc/level.json"),
            "content/../../etc/level.json", "file", "lies outside the content folder"),
        ["farm with a unit track"] = (
            f => f.EditJson("buildings.json", root => root["buildings"]!["Farm"]!["upgradeMultipliers"]!["Strength"] = 5),
            "content/buildings.json", "building 'Farm'", "has no Strength track"),
        ["unit kind without a card"] = (
            f => f.EditJson("units.json", root => root["cards"]!.AsArray().RemoveAt(6)),
            "content/units.json", "card 'Priest'", "every unit kind needs a card"),
        ["mob without base stats"] = (
            f => f.EditJson("units.json", root => root["mobs"]!.AsObject().Remove("OrcSpearman")),
            "content/units.json", "mob 'OrcSpearman'", "has no base stats"),
        ["unit listed twice"] = (
            f => f.EditText("units.json", text => text.Replace("\"Swordsman\":   {", "\"Archer\":   {")),
            "content/units.json", "line 4", "uplicate"),
        ["misspelt member"] = (
            f => f.EditText("buildings.json", text => text.Replace("\"baseRespawnTime\": 15", "\"baseRespawnTme\": 15")),
            "content/buildings.json", "line 4", "could not be mapped"),
    };

    /// <summary>
    /// Only the names are handed to the test runner, since plain strings can be listed and run one
    /// by one while the edit delegates cannot be serialised. A new row in Cases is picked up
    /// without further work.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Broken_content_names_the_file_and_the_entry(string caseName)
    {
        var (breakContent, file, entry, problem) = Cases[caseName];
        using var fixture = new ContentFixture();
        breakContent(fixture);

        // Throws accepts this exact type only, so a raw JSON or lookup exception escaping from the
        // loader fails the case.
        var error = Assert.Throws<ContentException>(fixture.Load);

        Assert.Equal(file, error.File);
        Assert.Equal(entry, error.Entry);
        // Only a fragment has to match, while file and entry must be equal in full. That is why
        // one row can look for "uplicate" and leave the case of the first letter open.
        Assert.Contains(problem, error.Problem);
        // The message must also carry both names in front, for example "content/items.json: item
        // 'Iron Sword': " for the unknown slot.
        Assert.StartsWith($"{file}: {entry}: ", error.Message);
    }

    [Fact]
    public void Malformed_json_reports_the_line_of_the_fault()
    {
        using var fixture = new ContentFixture();
        // Edited as text, because the result is not valid JSON and could not be written from a
        // parsed tree.
        fixture.EditText("units.json", text =>
        {
            var lines = text.Split('\n').ToList();
            lines.Insert(3, "    \"Swordsman\" { oops },");
            return string.Join('\n', lines);
        });

        var error = Assert.Throws<ContentException>(fixture.Load);

        Assert.Equal("content/units.json", error.File);
        Assert.Equal("line 4", error.Entry);
        Assert.Contains("malformed JSON", error.Problem);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        using var fixture = new ContentFixture();
        // Deletes from the fixture's own directory, so the file is gone for this test alone.
        File.Delete(Path.Combine(fixture.Directory, "icons.json"));

        var error = Assert.Throws<ContentException>(fixture.Load);

        // Compared whole: "file" stands in the entry's place because the fault concerns no single
        // entry, and the problem names the directory searched.
        Assert.Equal($"content/icons.json: file: missing from {fixture.Directory}", error.Message);
    }

    [Fact]
    public void The_unbroken_copy_loads()
    {
        using var fixture = new ContentFixture();

        // The count is the number of levels in the content, so adding or removing a level means
        // changing it here.
        Assert.Equal(8, fixture.Load().Levels.Count);
    }

    /// <summary>
    /// The index counts from 0, and the node returned is part of the tree itself, so setting a
    /// member on it changes the root being edited.
    /// </summary>
    private static JsonNode Level(JsonNode root, int index) => root["levels"]![index]!;

    /// <summary>
    /// Finds the item by its present name, so a row that renames it must look it up first. If no
    /// item has the name, First throws inside the edit and the case fails before loading begins.
    /// </summary>
    private static JsonNode Item(JsonNode root, string name) =>
        root["equippable"]!.AsArray().First(item => (string?)item!["name"] == name)!;
}
