/*
 * Supplies the bounds that concern a single number in the content files, as rows that the two
 * theories of this class run one at a time. A row pairs an edit with a value at the limit and a
 * value just past it, plus the file, entry and problem text that a refusal must carry. The Set
 * helpers build the edit as a delegate, so nothing is written until a theory hands over its
 * fixture, while Camp, Building and Item find the node to change in the parsed JSON. A new row
 * reaches both theories through BoundNames and needs no test method of its own.
 */
using System.Text.Json.Nodes;
using Realmguard.Game.Content;
using Realmguard.Game.Tests.Support;

namespace Realmguard.Game.Tests.Content;

/// <summary>Every number content can hold, at the end of its range that matters and one step past it.</summary>
public sealed partial class ContentBoundsTests
{
    /// <summary>
    /// Compared whole with the File of the refusal, which begins with "content/"; the edits name
    /// the same file relative to the content folder, as "buildings.json".
    /// </summary>
    private const string Buildings = "content/buildings.json";
    /// <summary>
    /// This file holds mobs as well as playerUnits, so the expected entry, "mob '...'" or "unit
    /// '...'", shows which of the two a row changes.
    /// </summary>
    private const string Units = "content/units.json";

    /// <summary>
    /// Find looks in CountBounds first, so a name used there would hide the row here, and a name
    /// repeated here would silently replace the earlier row. The expected problems spell their
    /// limits as plain numbers, so a changed constant in ContentLimits needs its text changed too.
    /// For example, "obstacle position" writes 2000 as x of the first obstacle and must load, then
    /// 2001 and must be refused with "found 2001". Lower ends step downward: -2001 for a
    /// coordinate, 0.99 where the least is 1, and 0.09 where it is 0.1.
    /// </summary>
    private static readonly Dictionary<string, Bound> ValueBounds = new()
    {
        ["obstacle position"] = new(
            Set("levels/level01.json", root => root["obstacles"]![0]!["position"]!, 0), ContentLimits.MAX_COORDINATE, ContentLimits.MAX_COORDINATE + 1,
            Level1, "obstacle #1", "position x must be from -2000 to 2000, found 2001"),
        ["obstacle height"] = new(
            Set("levels/level01.json", root => root["obstacles"]![0]!["size"]!, 1), ContentLimits.MAX_COORDINATE, ContentLimits.MAX_COORDINATE + 1,
            Level1, "obstacle #1", "size y must be from -2000 to 2000"),
        ["height of a road point"] = new(
            Set("levels/level01.json", root => root["roads"]![0]!["points"]![0]!, 1), -ContentLimits.MAX_COORDINATE, -ContentLimits.MAX_COORDINATE - 1,
            Level1, "road #1", "point y must be from -2000 to 2000"),
        ["road width"] = new(
            (f, width) => f.EditJson("levels/level01.json", root => root["roads"] = new JsonArray(ClearRoad(width))), ContentLimits.MAX_ROAD_WIDTH, ContentLimits.MAX_ROAD_WIDTH + 1,
            Level1, "road #1", "width must be above 0 and at most 50"),
        ["slot turn"] = new(
            Set("levels/level01.json", root => root["slots"]![0]!, "rotationY"), -ContentLimits.MAX_ROTATION, -ContentLimits.MAX_ROTATION - 1,
            Level1, "slot 1", "rotationY must be from -360 to 360 degrees"),
        ["rally point radius"] = new(
            Set("levels/level01.json", root => root["rallyPoint"]!, "activeRadius"), ContentLimits.MAX_RANGE, ContentLimits.MAX_RANGE + 1,
            Level1, "rally point", "activeRadius must be above 0 and at most 200"),
        ["camp size"] = new(
            Set("levels/level01.json", Camp, "scale"), ContentLimits.MAX_CAMP_SCALE, ContentLimits.MAX_CAMP_SCALE + 1,
            Level1, "spawn point 'orc-outpost'", "scale must be above 0 and at most 10"),
        ["camp strength"] = new(
            Set("levels/level01.json", Camp, "spawnPointStrength"), ContentLimits.MAX_CAMP_STRENGTH, ContentLimits.MAX_CAMP_STRENGTH + 1,
            Level1, "spawn point 'orc-outpost'", "spawnPointStrength must be above 0 and at most 1000"),
        ["camp spawn radius"] = new(
            Set("levels/level01.json", Camp, "spawnRadius"), ContentLimits.MAX_RANGE, ContentLimits.MAX_RANGE + 1,
            Level1, "spawn point 'orc-outpost'", "spawnRadius must be above 0 and at most 200"),
        ["shortest camp respawn"] = new(
            Set("levels/level01.json", Camp, "respawnTime"), ContentLimits.MIN_CYCLE_SECONDS, 0.99,
            Level1, "spawn point 'orc-outpost'", "respawnTime must be from 1 to 3600 s, found 0.99"),
        ["longest camp respawn"] = new(
            Set("levels/level01.json", Camp, "respawnTime"), ContentLimits.MAX_CYCLE_SECONDS, ContentLimits.MAX_CYCLE_SECONDS + 1,
            Level1, "spawn point 'orc-outpost'", "respawnTime must be from 1 to 3600 s"),
        ["camp facing"] = new(
            Set("levels/level01.json", root => Camp(root)["lookingDirection"]!, 0), -ContentLimits.MAX_COORDINATE, -ContentLimits.MAX_COORDINATE - 1,
            Level1, "spawn point 'orc-outpost'", "lookingDirection x must be from -2000 to 2000"),
        ["town camera height"] = new(
            Set("levels/level01.json", root => root["townCamera"]!, 1), ContentLimits.MAX_COORDINATE, ContentLimits.MAX_COORDINATE + 1,
            Level1, "level 1", "townCamera y must be from -2000 to 2000"),
        ["intro way-point aim"] = new(
            Set("levels/level01.json", root => root["introWayPoints"]![0]!["lookAt"]!, 2), ContentLimits.MAX_COORDINATE, ContentLimits.MAX_COORDINATE + 1,
            Level1, "intro way-point #1", "lookAt z must be from -2000 to 2000"),
        ["place on the level map"] = new(
            Set("levels.json", root => root["levels"]![0]!["mapPosition"]!, 0), -ContentLimits.MAX_COORDINATE, -ContentLimits.MAX_COORDINATE - 1,
            Levels, "level 1", "mapPosition x must be from -2000 to 2000"),
        ["starting wood"] = new(
            SetWhole("levels.json", LevelData, "startWood"), ContentLimits.MAX_AMOUNT, ContentLimits.MAX_AMOUNT + 1,
            Levels, "level 1", "startWood must be from 0 to 1000000, found 1000001"),
        ["starting stone"] = new(
            SetWhole("levels.json", LevelData, "startStone"), 0, -1,
            Levels, "level 1", "startStone must be from 0 to 1000000, found -1"),
        ["intro time"] = new(
            Set("levels.json", LevelData, "pathAnimTime"), ContentLimits.MAX_INTRO_SECONDS, ContentLimits.MAX_INTRO_SECONDS + 1,
            Levels, "level 1", "pathAnimTime must be from 0 to 120 s"),
        ["cards in a start-up chest"] = new(
            SetWhole("levels.json", root => LevelData(root)["startupCards"]![0]!, "amount"), ContentLimits.MAX_AMOUNT, ContentLimits.MAX_AMOUNT + 1,
            Levels, "level 1 startup cards #1", "amount must be from 1 to 1000000"),
        ["mob power"] = new(
            Set("levels.json", root => root["levels"]![0]!["difficulty"]!["mobsPowerMuiltpliers"]!, "Heroic"), 100, 101,
            Levels, "level 1 difficulty", "mob power of Heroic must be from 0.1 to 100"),
        ["growth of an upgrade"] = new(
            Set("buildings.json", root => Building(root, "Barracks"), "Strength"), ContentLimits.MAX_UPGRADE_PERCENT, ContentLimits.MAX_UPGRADE_PERCENT + 1,
            Buildings, "building 'Barracks'", "multiplier of Strength must be above 0 and at most 100"),
        ["shortening of a time upgrade"] = new(
            Set("buildings.json", root => Building(root, "Farm"), "GenerateTime"), ContentLimits.MAX_TIME_UPGRADE_PERCENT, ContentLimits.MAX_TIME_UPGRADE_PERCENT + 1,
            Buildings, "building 'Farm'", "multiplier of GenerateTime must be above 0 and at most 50"),
        ["shortest building respawn"] = new(
            Set("buildings.json", root => root["buildings"]!["Barracks"]!, "baseRespawnTime"), ContentLimits.MIN_CYCLE_SECONDS, 0.99,
            Buildings, "building 'Barracks'", "baseRespawnTime must be from 1 to 3600 s"),
        ["longest farm cycle"] = new(
            Set("buildings.json", root => root["buildings"]!["Farm"]!, "baseGenerationTime"), ContentLimits.MAX_CYCLE_SECONDS, ContentLimits.MAX_CYCLE_SECONDS + 1,
            Buildings, "building 'Farm'", "baseGenerationTime must be from 1 to 3600 s"),
        ["gold of a farm cycle"] = new(
            Set("buildings.json", root => root["buildings"]!["Farm"]!, "baseGenerationAmount"), ContentLimits.MAX_AMOUNT, ContentLimits.MAX_AMOUNT + 1,
            Buildings, "building 'Farm'", "baseGenerationAmount must be above 0 and at most 1000000"),
        ["health of a mob"] = new(
            Set("units.json", root => root["mobs"]!["OrcHeavyInfantryBoss"]!, "Health"), ContentLimits.MAX_HEALTH, ContentLimits.MAX_HEALTH + 1,
            Units, "mob 'OrcHeavyInfantryBoss'", "Health must be above 0 and at most 1000000"),
        ["strength of a unit"] = new(
            Set("units.json", root => root["playerUnits"]!["Knight"]!, "Strength"), ContentLimits.MAX_STRENGTH, ContentLimits.MAX_STRENGTH + 1,
            Units, "unit 'Knight'", "Strength must be above 0 and at most 100000"),
        ["time between hits"] = new(
            Set("units.json", root => root["playerUnits"]!["Mage"]!, "AttackSpeed"), ContentLimits.MIN_ATTACK_SECONDS, 0.09,
            Units, "unit 'Mage'", "AttackSpeed must be from 0.1 to 60 s"),
        ["reach of a unit"] = new(
            Set("units.json", root => root["playerUnits"]!["Archer"]!, "AggroRange"), ContentLimits.MAX_RANGE, ContentLimits.MAX_RANGE + 1,
            Units, "unit 'Archer'", "AggroRange must be above 0 and at most 200"),
        ["health an item adds"] = new(
            Set("items.json", root => Item(root, "Leather Bracers")["stats"]!, "Health"), ContentLimits.MAX_HEALTH, ContentLimits.MAX_HEALTH + 1,
            "content/items.json", "item 'Leather Bracers'", "stat Health must be above 0 and at most 1000000"),
        ["amount of a daily reward"] = new(
            SetWhole("daily-rewards.json", root => root["rewards"]![0]!, "rewardAmount"), ContentLimits.MAX_AMOUNT, ContentLimits.MAX_AMOUNT + 1,
            "content/daily-rewards.json", "reward 'Day 1'", "rewardAmount must be from 1 to 1000000"),
    };

    /// <summary>
    /// Takes the first spawn point by position, while the rows that use it expect the entry "spawn
    /// point 'orc-outpost'". Putting another camp first in level01.json would therefore break those
    /// rows, although the bounds themselves still hold.
    /// </summary>
    private static JsonNode Camp(JsonNode root) => root["spawnPoints"]![0]!;

    /// <summary>
    /// Stops at the upgradeMultipliers object, so the key given to Set is an upgrade name such as
    /// "Strength". Base values such as baseRespawnTime sit one level higher, which is why their
    /// rows index the building directly.
    /// </summary>
    private static JsonNode Building(JsonNode root, string type) => root["buildings"]![type]!["upgradeMultipliers"]!;

    /// <summary>
    /// Searches by name because the equippable items form an array, so reordering them does no
    /// harm. An item without a name casts to null and is passed over; a name that matches nothing
    /// makes First throw, which fails the test before any content is loaded.
    /// </summary>
    private static JsonNode Item(JsonNode root, string name) =>
        root["equippable"]!.AsArray().First(item => (string?)item!["name"] == name)!;

    /// <summary>A road from the ford to the far camp, well clear of the town's slots however wide it is.</summary>
    private static JsonObject ClearRoad(double width) =>
        new() { ["width"] = width, ["points"] = new JsonArray(new JsonArray(20, 0, 0), new JsonArray(62, 0, 10)) };

    /// <summary>
    /// Writes a named property of the object that parent finds. Assigning through the indexer
    /// replaces the property or adds it when absent, so a misspelt key would raise no error here.
    /// The type of the last argument picks the overload: a string lands here, a whole number in the
    /// one for arrays.
    /// </summary>
    private static Action<ContentFixture, double> Set(string file, Func<JsonNode, JsonNode> parent, string key) =>
        (fixture, value) => fixture.EditJson(file, root => parent(root)[key] = value);

    /// <summary>
    /// Writes one element of an array, which for a vector means 0 for x, 1 for y and 2 for z.
    /// "obstacle height" passes 1 and so changes only the y of the size. The element must already
    /// exist, since assigning past the end of a JsonArray throws.
    /// </summary>
    private static Action<ContentFixture, double> Set(string file, Func<JsonNode, JsonNode> array, int index) =>
        (fixture, value) => fixture.EditJson(file, root => array(root)[index] = value);

    /// <summary>
    /// Stores the value as an int instead of a double, for amounts that are counted in whole units.
    /// The cast drops any fraction, so 0.99 would turn into 0; rows that use it must give whole
    /// limits, as startStone does with 0 and -1.
    /// </summary>
    private static Action<ContentFixture, double> SetWhole(string file, Func<JsonNode, JsonNode> parent, string key) =>
        (fixture, value) => fixture.EditJson(file, root => parent(root)[key] = (int)value);
}
