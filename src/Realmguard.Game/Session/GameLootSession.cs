using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>
/// The loot's view of the running game: the current level's loot tables, the controller's wallet
/// and inventory, and the unit manager's cards. Each table is joined once per level and
/// difficulty, since every mob death reads them.
/// </summary>
internal sealed class GameLootSession : ILootSession
{
    private readonly List<UnitNames> _cardKinds = new();
    private IReadOnlyList<ItemSchema> _items = Array.Empty<ItemSchema>();
    private (int LevelID, LevelDifficulty Difficulty) _tablesFor = (-1, LevelDifficulty.Normal);

    public IReadOnlyList<ItemSchema> GetItemsAvailableOnCurrentLevel()
    {
        RefreshTables();
        return _items;
    }

    public void GetCardsAvailableOnCurrentLevel(List<UnitNames> into)
    {
        RefreshTables();
        into.AddRange(_cardKinds);
    }

    public int CalculateCardCountForDrop(UnitNames unit) => UnitManager.Instance?.CalculateCardCountForDrop(unit) ?? 1;

    public void AddCards(UnitNames unit, int amount) => UnitManager.Instance?.AddCards(unit, amount);

    public void AddItem(ItemInstance item) => Controller?.Inventory?.AddItem(item);

    public void AddResource(ResourceType resourceType, int amount) => Controller?.AddResource(resourceType, amount);

    // The flash is handed copies: a chest goes back to its pool as it opens, and one placed again
    // at once (InitChest) clears its own lists, which must not empty what the flash shows.
    public void FlashLoot(IReadOnlyList<ItemInstance> items, IReadOnlyDictionary<UnitNames, int> cards) =>
        Controller?.FlashLoot(new List<ItemInstance>(items), new Dictionary<UnitNames, int>(cards));

    private static GlobalControl? Controller => GlobalControl.HasInstance ? GlobalControl.Instance : null;

    private void RefreshTables()
    {
        if (Controller is not { } control)
        {
            _items = Array.Empty<ItemSchema>();
            _cardKinds.Clear();
            _tablesFor = (-1, LevelDifficulty.Normal);
            return;
        }

        var key = (control.CurrentLevelController?.LevelID ?? 0, control.CurrentDifficulty);
        if (key == _tablesFor)
        {
            return;
        }

        _tablesFor = key;
        _items = control.GetItemsAvailableOnCurrentLevel();
        _cardKinds.Clear();
        foreach (var card in control.GetCardsAvailableOnCurrentLevel())
        {
            if (!_cardKinds.Contains(card.unitName))
            {
                _cardKinds.Add(card.unitName);
            }
        }
    }
}
