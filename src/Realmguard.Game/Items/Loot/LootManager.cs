using System.Numerics;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items.Loot;

/// <summary>
/// Rolls and places the treasure chests: the random ones a dying mob leaves and the guaranteed
/// ones a level places when it is prepared. One per visit of the game scene.
/// </summary>
public sealed class LootManager : Singleton<LootManager>
{
    private const float _spawnRadiusSize = 5.0f;

    // Reused by every roll: a mob's death must not allocate unless a chest actually drops.
    private readonly List<ItemSchema> _gradeMatches = new();
    private readonly List<UnitNames> _cardKinds = new();

    private readonly List<PickUpLoot> _chestsOnMap = new();
    private Template? _treasureChestTemplate;

    /// <summary>The game this loot is paid into; set by the scene builder.</summary>
    public ILootSession? Session { get; private set; }

    /// <summary>The chests standing on the map that have not been opened yet.</summary>
    public IReadOnlyList<PickUpLoot> ChestsOnMap => _chestsOnMap;

    protected override bool SurvivesSceneLoads => false;

    /// <summary>Set by the scene builder: the chest every spawn takes from its pool, and the game it pays into.</summary>
    public void Configure(Template treasureChestTemplate, ILootSession session)
    {
        _treasureChestTemplate = treasureChestTemplate;
        Session = session;
    }

    /// <summary>Rolls an item chest for a mob that died at <paramref name="position"/>: at most one item per grade.</summary>
    public void SpawnLootChestOnMap(Vector3 position)
    {
        if (Session == null)
        {
            return;
        }

        var candidates = Session.GetItemsAvailableOnCurrentLevel();
        List<ItemSchema>? items = null;
        foreach (var grade in AllGrades)
        {
            if (CanAddItemWithGrade(candidates, grade) && GenerateRandomItem(candidates, grade) is { } item)
            {
                (items ??= new List<ItemSchema>()).Add(item);
            }
        }

        if (items != null)
        {
            TakeChest()?.SpawnChestWithItems(GetChestSpawnPosition(position), items);
        }
    }

    /// <summary>Rolls a card chest for a mob that died at <paramref name="position"/>: one draw per available kind.</summary>
    public void SpawnLootWitchCardsChestOnMap(Vector3 position)
    {
        if (Session == null)
        {
            return;
        }

        _cardKinds.Clear();
        Session.GetCardsAvailableOnCurrentLevel(_cardKinds);
        Dictionary<UnitNames, int>? cards = null;
        foreach (var kind in _cardKinds)
        {
            if (Randomizer.GetRandomDecision(Constants.UNITS_CARDS_DROP_CHANCE))
            {
                (cards ??= new Dictionary<UnitNames, int>())[kind] = Session.CalculateCardCountForDrop(kind);
            }
        }

        if (cards != null)
        {
            TakeChest()?.SpawnChestWithUnitCards(GetChestSpawnPosition(position), cards);
        }
    }

    /// <summary>A chest at exactly <paramref name="position"/> with one item of <paramref name="grade"/> from the level's items.</summary>
    public void SpawnGuaranteedLootOnMap(Vector3 position, ItemGrade grade)
    {
        var item = Session == null ? null : GenerateRandomItem(Session.GetItemsAvailableOnCurrentLevel(), grade);
        if (item == null)
        {
            Log.Error($"A start-up chest of grade {grade} found no item of that grade on the level; it is not placed.");
            return;
        }

        TakeChest()?.SpawnChestWithItems(position, new List<ItemSchema> { item });
    }

    /// <summary>A chest at exactly <paramref name="position"/> with <paramref name="amount"/> cards of one kind.</summary>
    public void SpawnGuaranteedLootWithCardsOnMap(Vector3 position, UnitNames name, int amount)
    {
        TakeChest()?.SpawnChestWithUnitCards(position, new Dictionary<UnitNames, int> { [name] = amount });
    }

    /// <summary>
    /// One definition of the grade, every one equally likely; none when the list has none. The
    /// pick is a single draw from the game's seeded source, so a seeded run finds the same items.
    /// </summary>
    public ItemSchema? GenerateRandomItem(IReadOnlyList<ItemSchema> items, ItemGrade grade)
    {
        _gradeMatches.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].grade == grade)
            {
                _gradeMatches.Add(items[i]);
            }
        }

        return _gradeMatches.Count == 0 ? null : _gradeMatches[Randomizer.GetRandomNumber(0, _gradeMatches.Count)];
    }

    /// <summary>False without a draw when the list has no item of the grade; otherwise the grade's drop chance.</summary>
    public static bool CanAddItemWithGrade(IReadOnlyList<ItemSchema> itemsAvailableOnCurrentLevel, ItemGrade itemGrade)
    {
        for (var i = 0; i < itemsAvailableOnCurrentLevel.Count; i++)
        {
            if (itemsAvailableOnCurrentLevel[i].grade == itemGrade)
            {
                return Randomizer.GetRandomDecision(Constants.ITEMS_DROP_CHANCE[itemGrade]);
            }
        }

        return false;
    }

    /// <summary>A uniform point of the 5-unit disc around <paramref name="position"/>, at its height.</summary>
    public static Vector3 GetChestSpawnPosition(Vector3 position)
    {
        var (x, z) = InsideUnitCircle();
        return position + new Vector3(_spawnRadiusSize * x, 0f, _spawnRadiusSize * z);
    }

    /// <summary>The first item of the whole catalogue with that name.</summary>
    public static ItemSchema? GetItemByName(string itemName)
    {
        foreach (var item in GameResourcesDatabase.GetAllItems())
        {
            if (item.name == itemName)
            {
                return item;
            }
        }

        return null;
    }

    private static readonly ItemGrade[] AllGrades = { ItemGrade.Common, ItemGrade.Rare, ItemGrade.Epic, ItemGrade.Legendary };

    // Uniform over the disc's area: a radius drawn as the root of a uniform value.
    private static (float X, float Z) InsideUnitCircle()
    {
        var angle = Randomizer.GetRandomNumber(0f, MathF.Tau);
        var radius = MathF.Sqrt(Randomizer.GetRandomNumber(0f, 1f));
        return (radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }

    internal void OnChestPlaced(PickUpLoot chest)
    {
        if (!_chestsOnMap.Contains(chest))
        {
            _chestsOnMap.Add(chest);
        }
    }

    internal void OnChestGone(PickUpLoot chest) => _chestsOnMap.Remove(chest);

    internal void OnChestOpened(PickUpLoot chest, int items) => LootTally.Ensure(World).ChestOpened(items);

    private PickUpLoot? TakeChest()
    {
        if (_treasureChestTemplate == null)
        {
            Log.Error("The loot manager has no chest template; the chest is not placed.");
            return null;
        }

        var chest = _treasureChestTemplate.GetPooledInstance<PickUpLoot>(dontDestroyOnLoad: false);
        chest?.AttachTo(this);
        return chest;
    }
}
