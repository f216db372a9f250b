using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Economy;

/// <summary>
/// The game's read-only catalogue of authored data. Its tables are filled from the loaded content
/// (<see cref="CatalogueSource.Current"/> unless <see cref="Init"/> is given another); building
/// templates are registered by the code that builds them. Every lookup is static and goes through
/// the instance.
/// </summary>
public sealed partial class GameResourcesDatabase : Singleton<GameResourcesDatabase>
{
    /// <summary>The class of every unit kind; items are worn by the kinds of their class.</summary>
    public static readonly IReadOnlyDictionary<Enums.UnitNames, Enums.CharacterClass> unitClassMapping =
        new Dictionary<Enums.UnitNames, Enums.CharacterClass>
        {
            [Enums.UnitNames.Archer] = Enums.CharacterClass.Ranged,
            [Enums.UnitNames.Swordsman] = Enums.CharacterClass.Melee,
            [Enums.UnitNames.Crossbowman] = Enums.CharacterClass.Ranged,
            [Enums.UnitNames.Knight] = Enums.CharacterClass.Melee,
            [Enums.UnitNames.Infantry] = Enums.CharacterClass.Melee,
            [Enums.UnitNames.Mage] = Enums.CharacterClass.Magic,
            [Enums.UnitNames.Priest] = Enums.CharacterClass.Magic,
        };

    private readonly Dictionary<int, LevelData> _levelDataDictionary = new();
    private readonly Dictionary<int, LevelDifficultyData> _levelDifficultyData = new();
    private readonly Dictionary<Enums.UnitNames, UnitBaseStats> _playerUnitsBaseStats = new();
    private readonly Dictionary<Enums.EnemyUnitNames, UnitBaseStats> _enemyUnitsBaseStats = new();
    private readonly Dictionary<Enums.BuildingType, IReadOnlyDictionary<Enums.BuildingUpgradeType, float>> _buildingUpgradesMultipliers = new();

    // Icons are picture names for now; the icon library turns a name into the picture it draws.
    private readonly Dictionary<Enums.ResourceType, string> _resourcesIcons = new();
    private readonly Dictionary<Enums.UnitStatTypes, string> _statsIcons = new();
    private readonly Dictionary<Enums.BuildingUpgradeType, string> _buildingUpgradesIcons = new();
    private readonly Dictionary<Enums.BuildingType, string> _buildingIcons = new();

    private readonly Dictionary<Enums.BuildingType, Template> _buildingTemplates = new();
    private IReadOnlyList<ItemSchema> _items = Array.Empty<ItemSchema>();
    private IReadOnlyList<UnitCard> _unitCards = Array.Empty<UnitCard>();
    private ICatalogueSource? _content;

    /// <summary>The content the tables were filled from; none before any content is in use.</summary>
    public ICatalogueSource? Content => _content;

    /// <summary>Fills the authored tables from the content; registered templates are kept.</summary>
    public void Init(ICatalogueSource content)
    {
        _content = content;
        Fill(_levelDataDictionary, content.LevelData);
        Fill(_levelDifficultyData, content.LevelDifficulty);

        Fill(_playerUnitsBaseStats, content.PlayerUnitsBaseStats);
        Fill(_enemyUnitsBaseStats, content.EnemyUnitsBaseStats);
        _buildingUpgradesMultipliers.Clear();
        foreach (var (type, settings) in content.Buildings)
        {
            _buildingUpgradesMultipliers[type] = settings.UpgradeMultipliers;
        }

        Fill(_resourcesIcons, content.Icons.Resources);
        Fill(_statsIcons, content.Icons.Stats);
        Fill(_buildingUpgradesIcons, content.Icons.BuildingUpgrades);
        Fill(_buildingIcons, content.Icons.Buildings);
        _items = content.Items;
        _unitCards = content.UnitCards;
    }

    /// <summary>Registers the object template placed on a slot for a building type (the marker for Empty).</summary>
    public static void RegisterBuildingTemplate(Enums.BuildingType type, Template template)
    {
        var database = Tables;
        if (database != null)
        {
            database._buildingTemplates[type] = template;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsDuplicate)
        {
            EnsureContent();
        }
    }

    internal static void OnContentChanged(ICatalogueSource content)
    {
        if (Engine.HasWorld && Find() is { } database)
        {
            database.Init(content);
        }
    }

    /// <summary>The instance with its tables filled, or none while the app is quitting.</summary>
    private static GameResourcesDatabase? Tables
    {
        get
        {
            var database = Instance;
            database?.EnsureContent();
            return database;
        }
    }

    private void EnsureContent()
    {
        if (_content == null && CatalogueSource.Current is { } current)
        {
            Init(current);
        }
    }

    private static void Fill<TKey, TValue>(Dictionary<TKey, TValue> table, IReadOnlyDictionary<TKey, TValue> source)
        where TKey : notnull
    {
        table.Clear();
        foreach (var (key, value) in source)
        {
            table[key] = value;
        }
    }
}
