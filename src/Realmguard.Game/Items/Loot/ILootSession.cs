using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items.Loot;

/// <summary>
/// What loot needs from the running game: the level's loot tables, the wallet, the card stock,
/// the inventory and the flash of what was collected. The game controller answers it; a test can
/// answer it with a small fake.
/// </summary>
public interface ILootSession
{
    /// <summary>The items that can drop on the current level and difficulty.</summary>
    IReadOnlyList<ItemSchema> GetItemsAvailableOnCurrentLevel();

    /// <summary>Fills <paramref name="into"/> with the unit kinds whose cards can drop here, each once, in list order.</summary>
    void GetCardsAvailableOnCurrentLevel(List<UnitNames> into);

    /// <summary>How many cards of the kind one dropped chest holds (about a fifth of its next step).</summary>
    int CalculateCardCountForDrop(UnitNames unit);

    void AddCards(UnitNames unit, int amount);

    void AddItem(ItemInstance item);

    void AddResource(ResourceType resourceType, int amount);

    /// <summary>
    /// Shows the player what a chest held. Both are the flash's to keep: the chest hands over lists
    /// of their own, since a pooled chest empties its lists when it is placed again.
    /// </summary>
    void FlashLoot(IReadOnlyList<ItemInstance> items, IReadOnlyDictionary<UnitNames, int> cards);
}
