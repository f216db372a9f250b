using Realmguard.Game.Items;
using Realmguard.Game.UI.Items;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>Where an opened chest shows what it gave.</summary>
public sealed partial class GlobalControl
{
    private LootFlashWindow? _lootFlash;

    /// <summary>The scene's builder hands over the flash once the interface is built; until then a chest shows nothing but its rising text.</summary>
    public void ShowLootIn(LootFlashWindow lootFlash) => _lootFlash = lootFlash;

    public void FlashLoot(IReadOnlyList<ItemInstance> items, IReadOnlyDictionary<UnitNames, int> cards) =>
        _lootFlash?.FlashItemsAndCards(items, cards);
}
