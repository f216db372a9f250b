/*
 * Mirrors the JSON of the campaign list: the levels in order, each with a layout path, starting
 * data and difficulty. Enum values and names stay plain strings here, so a misspelt one survives
 * deserialization and has to be caught when the definitions are built.
 */
namespace Realmguard.Game.Content.Files;

// content/levels.json: the campaign in level order, each level's records and the file of its layout.
internal sealed class LevelsFile
{
    public float[]? MapStart { get; set; }

    public List<LevelEntry>? Levels { get; set; }
}

internal sealed class LevelEntry
{
    public int LevelID { get; set; }

    /// <summary>Path of the layout file inside the content folder.</summary>
    public string? Layout { get; set; }

    public float[]? MapPosition { get; set; }

    public LevelDataEntry? LevelData { get; set; }

    public LevelDifficultyEntry? Difficulty { get; set; }
}

internal sealed class LevelDataEntry
{
    /// <summary>
    /// Omitted numbers in this entry read as 0, so a missing amount looks the same as an authored
    /// zero.
    /// </summary>
    public int StartWood { get; set; }

    public int StartStone { get; set; }

    public float PathAnimTime { get; set; }

    public List<StartupLootEntry>? StartupLoot { get; set; }

    public List<StartupCardsEntry>? StartupCards { get; set; }

    public List<string>? AvailableUnitCards { get; set; }

    public List<string>? AvailableItems { get; set; }
}

internal sealed class StartupLootEntry
{
    public float[]? SpawnPosition { get; set; }

    public string? ItemGrade { get; set; }
}

internal sealed class StartupCardsEntry
{
    public float[]? SpawnPosition { get; set; }

    public string? UnitType { get; set; }

    public int Amount { get; set; }
}

internal sealed class LevelDifficultyEntry
{
    public string? EnemyUnitName { get; set; }

    public string? BossIcon { get; set; }

    /// <summary>
    /// The JSON key comes from this exact spelling, as mobsPowerMuiltpliers. ContentReader refuses
    /// unknown keys, so renaming the property breaks existing files.
    /// </summary>
    public Dictionary<string, float>? MobsPowerMuiltpliers { get; set; }

    public Dictionary<string, List<string>>? AdditionalItems { get; set; }

    public Dictionary<string, List<string>>? AdditionalUnitCards { get; set; }
}
