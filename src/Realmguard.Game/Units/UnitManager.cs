using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>
/// Card counts, card grades and the unlocked unit kinds. Grade 0 is locked; every grade allows five
/// more experience levels. The swordsman starts unlocked at grade 1.
/// </summary>
public sealed class UnitManager : Singleton<UnitManager>
{
    private readonly List<UnitNames> _unlockedUnits = new();
    private readonly List<UnitCard> _allAvailableCards = new();
    private bool _startedUp;
    private IResourceWallet? _wallet;

    /// <summary>Cards held per kind, not yet spent.</summary>
    public Dictionary<UnitNames, int> UnitCards { get; set; } = new();

    /// <summary>Card grade per kind; 0 = locked.</summary>
    public Dictionary<UnitNames, int> UnitGradeLevels { get; set; } = new();

    /// <summary>Pays for card upgrades: the wallet of the game running in this manager's world unless another is set.</summary>
    public IResourceWallet Wallet
    {
        get => _wallet ??= new SessionWallet(World);
        set => _wallet = value;
    }

    /// <summary>
    /// The game's cards, in the order the card lists show them. The scene that places the manager
    /// may set them; otherwise start-up takes the catalogue's cards. A kind new to the maps starts
    /// at 0 cards and grade 0.
    /// </summary>
    public void SetAvailableCards(IEnumerable<UnitCard> cards)
    {
        _allAvailableCards.Clear();
        _allAvailableCards.AddRange(cards);
        if (_startedUp)
        {
            FillMissingKinds();
        }
    }

    public void SaveData()
    {
        EnsureStartedUp();
        var record = new UnitManagerJSON();
        record.SetValues(this);
        PrefsWrapper.SetString(SaveKey.UNIT_MANAGER_DATA, JsonSerializer.Serialize(record, GameJson.Options));
        SaveBatch.FlushUnlessSaving(World);
    }

    /// <summary>Replaces the unlocked kinds, cards and grades wholesale with a readable saved record.</summary>
    public void LoadData()
    {
        if (!SavedRecords.TryLoad<UnitManagerJSON>(World.Store, SaveKey.UNIT_MANAGER_DATA, GameJson.Options, IsWellFormed, out var saved))
        {
            return;
        }

        _unlockedUnits.Clear();
        foreach (var unit in saved.unlockedUnits!)
        {
            if (!_unlockedUnits.Contains(unit))
            {
                _unlockedUnits.Add(unit);
            }
        }

        UnitCards = saved.unitCards!;
        UnitGradeLevels = saved.unitGradeLevels!;
    }

    public void AddCards(UnitNames unit, int amount)
    {
        EnsureStartedUp();
        UnitCards[unit] = GetCurrentCards(unit) + amount;
        EventStream.FireEvent(EventTypes.CardAdded);
    }

    /// <summary>
    /// Spends the step's cards and gold when both suffice and raises the grade; only a paid step
    /// unlocks the kind, so a refused first step leaves its building unbuildable. The event fires
    /// either way.
    /// </summary>
    public void UpgradeUnit(UnitNames unit)
    {
        EnsureStartedUp();
        var cardCost = GetNextUpgradeCardCost(unit);
        var coinCost = GetNextUpgradeCoinCost(unit);
        if (GetCurrentCards(unit) >= cardCost && Wallet.TrySpendResource(ResourceType.Gold, coinCost))
        {
            UnitCards[unit] = GetCurrentCards(unit) - cardCost;
            UnitGradeLevels[unit] = GetCurrentCardLevel(unit) + 1;
            if (!_unlockedUnits.Contains(unit))
            {
                _unlockedUnits.Add(unit);
            }
        }

        EventStream.FireEvent(EventTypes.CardsUpdated);
    }

    public int GetNextUpgradeCardCost(UnitNames unit)
    {
        var grade = GetCurrentCardLevel(unit);
        return grade <= 0 ? 1 : 10 * grade;
    }

    /// <summary>Gold for the next step: 500 to unlock, then 50 × grade².</summary>
    public int GetNextUpgradeCoinCost(UnitNames unit)
    {
        var grade = GetCurrentCardLevel(unit);
        return grade <= 0 ? 500 : 50 * grade * grade;
    }

    public bool CanUpgradeCard(UnitNames unit) =>
        Wallet.HasEnoughResource(ResourceType.Gold, GetNextUpgradeCoinCost(unit)) && GetCurrentCards(unit) >= GetNextUpgradeCardCost(unit);

    public int GetCurrentCards(UnitNames unit)
    {
        EnsureStartedUp();
        return UnitCards.TryGetValue(unit, out var cards) ? cards : 0;
    }

    public int GetCurrentCardLevel(UnitNames unit)
    {
        EnsureStartedUp();
        return UnitGradeLevels.TryGetValue(unit, out var grade) ? grade : 0;
    }

    public int GetUnitCardNextGradeLevel(UnitNames unit) => GetCurrentCardLevel(unit) + 1;

    /// <summary>The experience level cap: five levels per card grade.</summary>
    public int GetUnitMaxLevel(UnitNames unit)
    {
        EnsureStartedUp();
        return UnitGradeLevels.TryGetValue(unit, out var grade)
            ? Constants.UNIT_MAX_LEVEL_PER_GRADE * grade
            : Constants.UNIT_MAX_LEVEL_PER_GRADE;
    }

    public bool IsUnlocked(UnitNames unit)
    {
        EnsureStartedUp();
        return _unlockedUnits.Contains(unit);
    }

    /// <summary>A new list of the unlocked kinds, highest <see cref="UnitNames"/> value first.</summary>
    public List<UnitNames> GetUnlockedUnits()
    {
        EnsureStartedUp();
        var units = new List<UnitNames>(_unlockedUnits);
        units.Sort(DescendingValue);
        return units;
    }

    /// <summary>The kinds the cards window shows: any with cards held, and every unlocked one.</summary>
    public List<UnitNames> GetVisibleUnits()
    {
        EnsureStartedUp();
        var units = new List<UnitNames>();
        foreach (var (unit, cards) in UnitCards)
        {
            if (cards > 0)
            {
                units.Add(unit);
            }
        }

        foreach (var unit in _unlockedUnits)
        {
            if (!units.Contains(unit))
            {
                units.Add(unit);
            }
        }

        units.Sort(DescendingValue);
        return units;
    }

    /// <summary>Every card of the game, in the order the card lists show them.</summary>
    public List<UnitCard> GetAllAvailableUnits()
    {
        EnsureStartedUp();
        return _allAvailableCards;
    }

    public UnitCard? GetCardForGivenUnit(UnitNames unit)
    {
        EnsureStartedUp();
        foreach (var card in _allAvailableCards)
        {
            if (card.unitName == unit)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>Drives the mark on the cards button; gold does not count for unlocking here.</summary>
    public bool CheckIfHasAnyCardToUnlockOrToUpgrade()
    {
        EnsureStartedUp();
        foreach (var card in _allAvailableCards)
        {
            var unit = card.unitName;
            if (IsUnlocked(unit) ? CanUpgradeCard(unit) : GetCurrentCards(unit) > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>About a fifth of the next step's card cost, spread by 15 % either way, at least 1.</summary>
    public int CalculateCardCountForDrop(UnitNames unit)
    {
        float x = GetNextUpgradeCardCost(unit) / 5;
        var spread = x * Constants.UNITS_CARDS_DROP_COUNT_FACTOR;

        // Halves go to the even neighbour, as every rounding of game values does.
        var low = (int)MathF.Round(x - spread, MidpointRounding.ToEven);
        var high = (int)MathF.Round(spread + x, MidpointRounding.ToEven);
        return Math.Max(1, Randomizer.GetRandomNumber(low, high + 1));
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        EnsureStartedUp();
    }

    private void EnsureStartedUp()
    {
        if (_startedUp)
        {
            return;
        }

        // Set first: the steps below read the maps through the public queries.
        _startedUp = true;
        if (_allAvailableCards.Count == 0)
        {
            _allAvailableCards.AddRange(GameResourcesDatabase.GetAllUnitCards());
        }

        foreach (var card in _allAvailableCards)
        {
            UnitCards[card.unitName] = 0;
            UnitGradeLevels[card.unitName] = 0;
        }

        LoadData();
        if (!_unlockedUnits.Contains(UnitNames.Swordsman))
        {
            UnitGradeLevels[UnitNames.Swordsman] = 1;
            _unlockedUnits.Add(UnitNames.Swordsman);
        }

        FillMissingKinds();
    }

    /// <summary>A record saved before a kind existed gains that kind at 0 cards and grade 0.</summary>
    private void FillMissingKinds()
    {
        foreach (var card in _allAvailableCards)
        {
            UnitCards.TryAdd(card.unitName, 0);
            UnitGradeLevels.TryAdd(card.unitName, 0);
        }
    }

    private static int DescendingValue(UnitNames a, UnitNames b) => ((int)b).CompareTo((int)a);

    private static bool IsWellFormed(UnitManagerJSON saved) =>
        saved.unlockedUnits != null && saved.unitCards != null && saved.unitGradeLevels != null
        && SavedRecords.AllDefined(saved.unlockedUnits)
        && SavedRecords.AllDefined(saved.unitCards.Keys) && SavedRecords.AllDefined(saved.unitGradeLevels.Keys)
        && saved.unitCards.Values.All(cards => cards >= 0) && saved.unitGradeLevels.Values.All(grade => grade >= 0);
}
