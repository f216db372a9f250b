/*
 * Reads levels.json and builds the campaign: a list of levels and a map with one stage for each,
 * both in file order. For each entry it checks the ID, loads the layout file the entry names, and
 * then builds the level's data and difficulty, resolving item and unit names through the
 * catalogue. The layout has to come before the data, because start-up chests are placed on its
 * ground. When the loop is done, the stages and the map's starting point are checked for distance
 * from one another. The first broken rule throws, so a partial campaign is not returned.
 */
using Realmguard.Game.Content.Files;
using Realmguard.Game.Content.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>Builds the campaign of content/levels.json and the layout file each level names.</summary>
internal static class LevelsLoader
{
    public const string FileName = "levels.json";

    /// <summary>The least distance across the map's ground between two stages: closer, their markers and models run into each other.</summary>
    public const float MIN_STAGE_DISTANCE = 8f;

    /// <summary>
    /// The catalogue must already hold the items and unit cards, since levels refer to them by
    /// name. Levels and map stages share their index: Levels[i] stands at StagePositions[i].
    /// </summary>
    public static (List<CampaignLevel> Levels, LevelMapLayout Map) Load(ContentReader reader, ContentCatalogue catalogue)
    {
        var file = ContentReader.DisplayName(FileName);
        var data = reader.Read<LevelsFile>(FileName);
        if (data.Levels == null || data.Levels.Count == 0)
        {
            throw new ContentException(file, "levels", "the campaign needs at least one level");
        }

        ContentLimits.Count(data.Levels, ContentLimits.MAX_LEVELS, file, "levels", "the campaign");

        var levels = new List<CampaignLevel>();
        var stages = new List<System.Numerics.Vector3>();
        for (var index = 0; index < data.Levels.Count; index++)
        {
            var entry = data.Levels[index];
            var scope = new ContentEntry(file, $"level {entry.LevelID}");

            // The level map derives the ID from the list position, so the two must agree.
            if (entry.LevelID != index + 1)
            {
                // The error names the place rather than the ID, because the ID is what is wrong:
                // if the second entry says 5, it reads "level #2", "levelID must be 2", "found 5".
                throw new ContentException(file, $"level #{index + 1}", $"levelID must be {index + 1} (its place in the list), found {entry.LevelID}");
            }

            // The path comes from the content file, so it goes through ContentPaths.Checked before
            // the reader opens anything with it.
            var layoutPath = ContentPaths.Checked(scope, scope.RequiredText(entry.Layout, "layout"), "layout");
            var layout = LevelLayoutLoader.Load(reader, layoutPath, entry.LevelID);
            levels.Add(new CampaignLevel
            {
                LevelIndex = index,
                LevelID = entry.LevelID,
                Data = BuildData(scope.Required(entry.LevelData, "levelData"), scope, catalogue, layout),
                Difficulty = BuildDifficulty(scope.Required(entry.Difficulty, "difficulty"), scope.Child("difficulty"), catalogue),
                Layout = layout,
            });
            // Added once per pass, right after its level, which keeps stage i with the level of
            // index i as LevelMapLayout requires.
            stages.Add(scope.Vector3(entry.MapPosition, "mapPosition"));
        }

        var map = new LevelMapLayout
        {
            StartStagePosition = new ContentEntry(file, "map").Vector3(data.MapStart, "mapStart"),
            StagePositions = stages,
        };
        CheckStagesApart(file, map);
        return (levels, map);
    }

    /// <summary>
    /// Compares each pair of stages once and throws at the first pair that is too close.
    /// </summary>
    private static void CheckStagesApart(string file, LevelMapLayout map)
    {
        // The starting point takes part as stage 0 and level n is stage n, hence the extra one:
        // three levels make four stages and six pairs.
        var count = map.StagePositions.Count + 1;
        for (var a = 0; a < count; a++)
        {
            for (var b = a + 1; b < count; b++)
            {
                var first = StageAt(map, a);
                var second = StageAt(map, b);
                // Distance is taken over X and Z alone, so height cannot separate two stages:
                // (0,0,0) and (3,9,4) are 5 apart and fail. Exactly 8 passes.
                var distance = System.Numerics.Vector2.Distance(new(first.X, first.Z), new(second.X, second.Z));
                if (distance < MIN_STAGE_DISTANCE)
                {
                    // The later stage of the pair is blamed. Since b is at least 1, that is a
                    // level, and mapStart appears only as the other side.
                    throw new ContentException(
                        file,
                        StageName(b),
                        $"its mapPosition is {distance.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)} units from {StageName(a)}'s, under the {MIN_STAGE_DISTANCE:0} the map needs between stages");
                }
            }
        }
    }

    /// <summary>
    /// Stage 0 is not in StagePositions, so the others shift down by one: stage 1 reads
    /// StagePositions[0]. StageName uses the same numbering and must change together with this.
    /// </summary>
    private static System.Numerics.Vector3 StageAt(LevelMapLayout map, int stage) => stage == 0 ? map.StartStagePosition : map.StagePositions[stage - 1];

    private static string StageName(int stage) => stage == 0 ? "mapStart" : $"level {stage}";

    /// <summary>
    /// Uses the level's finished layout to place chests and the catalogue to turn names into items
    /// and cards.
    /// </summary>
    private static LevelData BuildData(LevelDataEntry entry, ContentEntry scope, ContentCatalogue catalogue, LevelLayout layout)
    {
        // A start-up chest waits for a tap where it stands, so it must not be hidden in a rock or a lake.
        var ground = new GroundCheck(layout.GroundSize, layout.Obstacles);
        ContentLimits.StartupChests(scope, entry.StartupLoot, "startupLoot");
        ContentLimits.StartupChests(scope, entry.StartupCards, "startupCards");
        var loot = new List<StartupLootData>();
        foreach (var chest in entry.StartupLoot ?? new List<StartupLootEntry>())
        {
            // Each pass adds one chest or throws, so the count so far gives the chest's number:
            // the first is "startup loot #1".
            var chestScope = scope.Child($"startup loot #{loot.Count + 1}");
            loot.Add(new StartupLootData
            {
                spawnPosition = ground.Standing(chest.SpawnPosition, chestScope),
                itemGrade = chestScope.Enum<Enums.ItemGrade>(chest.ItemGrade, "item grade"),
            });
        }

        var cards = new List<StartupCardsData>();
        foreach (var chest in entry.StartupCards ?? new List<StartupCardsEntry>())
        {
            var chestScope = scope.Child($"startup cards #{cards.Count + 1}");
            // The unit is looked up as a card, and the name stored is the one on the card found,
            // so a chest cannot hold a unit the catalogue does not resolve.
            cards.Add(new StartupCardsData
            {
                spawnPosition = ground.Standing(chest.SpawnPosition, chestScope),
                unitType = catalogue.Card(chest.UnitType, chestScope).unitName,
                amount = ContentLimits.Amount(chestScope, chest.Amount, 1, "amount"),
            });
        }

        var items = catalogue.Items(entry.AvailableItems, scope, "availableItems");
        // Runs after both the chests and the items are known. A functional item of the right grade
        // does not satisfy a chest, and a level without loot chests passes with no demand on its
        // items.
        foreach (var chest in loot)
        {
            // A start-up chest draws an item of its grade from the level's own items.
            if (!items.Exists(item => item.grade == chest.itemGrade && item is EquippableItemSchema))
            {
                throw scope.Fail($"a startup chest of grade {chest.itemGrade} needs a wearable item of that grade in availableItems");
            }
        }

        return new LevelData
        {
            startWood = ContentLimits.Amount(scope, entry.StartWood, 0, "startWood"),
            startStone = ContentLimits.Amount(scope, entry.StartStone, 0, "startStone"),
            pathAnimTime = ContentLimits.IntroTime.Check(scope, entry.PathAnimTime, "pathAnimTime"),
            startupLoot = loot,
            startupCards = cards,
            availableUnitCards = catalogue.Cards(entry.AvailableUnitCards, scope, "availableUnitCards"),
            availableItems = items,
        };
    }

    /// <summary>
    /// Builds three maps keyed by difficulty. A map missing from the file is treated as empty, and
    /// a difficulty the file leaves out simply has no key in the result.
    /// </summary>
    private static LevelDifficultyData BuildDifficulty(LevelDifficultyEntry entry, ContentEntry scope, ContentCatalogue catalogue)
    {
        var multipliers = new Dictionary<Enums.LevelDifficulty, float>();
        foreach (var (name, value) in entry.MobsPowerMuiltpliers ?? new Dictionary<string, float>())
        {
            // The key is parsed to the enum while the error text keeps the name as written, so a
            // bad multiplier can be found in the file.
            multipliers[scope.Enum<Enums.LevelDifficulty>(name, "difficulty")] = scope.Within(value, 0.1f, 100f, $"mob power of {name}");
        }

        var items = new Dictionary<Enums.LevelDifficulty, IReadOnlyList<ItemSchema>>();
        foreach (var (name, list) in entry.AdditionalItems ?? new Dictionary<string, List<string>>())
        {
            // The names are resolved while loading, so the map holds the item schemas themselves
            // and needs no later lookup; the unit cards below are handled the same way.
            items[scope.Enum<Enums.LevelDifficulty>(name, "difficulty")] = catalogue.Items(list, scope, $"additionalItems of {name}");
        }

        var cards = new Dictionary<Enums.LevelDifficulty, IReadOnlyList<UnitCard>>();
        foreach (var (name, list) in entry.AdditionalUnitCards ?? new Dictionary<string, List<string>>())
        {
            cards[scope.Enum<Enums.LevelDifficulty>(name, "difficulty")] = catalogue.Cards(list, scope, $"additionalUnitCards of {name}");
        }

        return new LevelDifficultyData
        {
            enemyUnitName = scope.Enum<Enums.EnemyUnitNames>(entry.EnemyUnitName, "boss (enemyUnitName)"),
            bossIcon = scope.RequiredText(entry.BossIcon, "bossIcon"),
            mobsPowerMuiltpliers = multipliers,
            additionalItems = items,
            additionalUnitCards = cards,
        };
    }
}
