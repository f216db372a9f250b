using Realmguard.Game.Content.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>
/// Every authored definition of the game, loaded from one content folder and checked as a whole.
/// Immutable once loaded; installed on a world, it is what every catalogue of that world reads.
/// </summary>
public sealed partial class GameContent : ICatalogueSource
{
    private readonly Dictionary<int, CampaignLevel> _levelsByID = new();
    private readonly Dictionary<int, LevelData> _levelData = new();
    private readonly Dictionary<int, LevelDifficultyData> _levelDifficulty = new();

    private GameContent(
        string directory,
        List<ItemSchema> items,
        Dictionary<Enums.UnitNames, UnitBaseStats> units,
        Dictionary<Enums.EnemyUnitNames, UnitBaseStats> mobs,
        List<UnitCard> cards,
        Dictionary<Enums.BuildingType, BuildingSettings> buildings,
        ContentIcons icons,
        List<DailyReward> dailyRewards,
        List<CampaignLevel> levels,
        LevelMapLayout levelMap)
    {
        Directory = directory;
        Items = items;
        PlayerUnitsBaseStats = units;
        EnemyUnitsBaseStats = mobs;
        UnitCards = cards;
        Buildings = buildings;
        Icons = icons;
        DailyRewards = dailyRewards;
        Levels = levels;
        LevelMap = levelMap;
        foreach (var level in levels)
        {
            _levelsByID[level.LevelID] = level;
            _levelData[level.LevelID] = level.Data;
            _levelDifficulty[level.LevelID] = level.Difficulty;
        }
    }

    /// <summary>The folder the content was read from.</summary>
    public string Directory { get; }

    /// <summary>Every item definition, wearable items first, in file order.</summary>
    public IReadOnlyList<ItemSchema> Items { get; }

    public IReadOnlyDictionary<Enums.UnitNames, UnitBaseStats> PlayerUnitsBaseStats { get; }

    public IReadOnlyDictionary<Enums.EnemyUnitNames, UnitBaseStats> EnemyUnitsBaseStats { get; }

    /// <summary>One card per unit kind, in the order the card windows list them.</summary>
    public IReadOnlyList<UnitCard> UnitCards { get; }

    /// <summary>Every building type but the empty-slot marker.</summary>
    public IReadOnlyDictionary<Enums.BuildingType, BuildingSettings> Buildings { get; }

    public ContentIcons Icons { get; }

    /// <summary>The login cycle in day order: entry 0 is day 1.</summary>
    public IReadOnlyList<DailyReward> DailyRewards { get; }

    /// <summary>The campaign in level order; a level's index is its place here.</summary>
    public IReadOnlyList<CampaignLevel> Levels { get; }

    public LevelMapLayout LevelMap { get; }

    IReadOnlyDictionary<int, LevelData> ICatalogueSource.LevelData => _levelData;

    IReadOnlyDictionary<int, LevelDifficultyData> ICatalogueSource.LevelDifficulty => _levelDifficulty;

    /// <summary>
    /// Reads and checks every content file of the folder. The first problem stops loading with a
    /// <see cref="ContentException"/> naming the file and the entry.
    /// </summary>
    public static GameContent Load(string contentDirectory)
    {
        if (!System.IO.Directory.Exists(contentDirectory))
        {
            throw new ContentException("content/", "folder", $"missing ({contentDirectory})");
        }

        var reader = new ContentReader(contentDirectory);
        var items = ItemsLoader.Load(reader);
        var (units, mobs, cards) = UnitsLoader.Load(reader);
        var buildings = BuildingsLoader.Load(reader);
        var icons = IconsLoader.Load(reader);
        var catalogue = new ContentCatalogue(items, cards);
        var rewards = DailyRewardsLoader.Load(reader, catalogue);
        var (levels, map) = LevelsLoader.Load(reader, catalogue);
        return new GameContent(contentDirectory, items, units, mobs, cards, buildings, icons, rewards, levels, map);
    }

    /// <summary>
    /// How many levels the campaign file lists, read without the rest of the content, so that a
    /// start level can be checked before anything is written. The full load still checks them.
    /// </summary>
    public static int CampaignLevelCount(string contentDirectory) =>
        new ContentReader(contentDirectory).Read<Files.LevelsFile>(LevelsLoader.FileName).Levels?.Count ?? 0;

    public CampaignLevel? GetLevel(int levelID) => _levelsByID.TryGetValue(levelID, out var level) ? level : null;

    public CampaignLevel? GetLevelByIndex(int levelIndex) =>
        levelIndex >= 0 && levelIndex < Levels.Count ? Levels[levelIndex] : null;

    public UnitCard? GetCard(Enums.UnitNames unit)
    {
        foreach (var card in UnitCards)
        {
            if (card.unitName == unit)
            {
                return card;
            }
        }

        return null;
    }
}
