using System.Collections;
using System.Globalization;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Items;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// What an opened chest gave, for two seconds under the counters: one cell per item with its
/// level, one per kind of card with the count. A chest opened while it shows starts it afresh.
/// It takes no touch, so the player taps on through it, and it is no window the keys close.
/// </summary>
public sealed partial class LootFlashWindow : WindowBehaviour<LootFlashWindow>
{
    private const float _closeWindowInterval = 2f;

    private readonly List<LootItemUI> _lootItemUIs = new();
    private readonly WaitForSeconds _closeWindowWait = new(_closeWindowInterval);
    private LootItemUI? _lootItemUITemplate;
    private Func<UnitManager?>? _units;

    /// <summary>The cells made so far, shown or hidden, in the order they fill.</summary>
    public IReadOnlyList<LootItemUI> Cells => _lootItemUIs;

    /// <param name="units">The unit manager, asked for when a card is shown: it outlives the scene and is made on first use.</param>
    public void Configure(Func<UnitManager?> units) => _units = units;

    public void FlashItemsAndCards(IReadOnlyList<ItemInstance> items, IReadOnlyDictionary<UnitNames, int> cards)
    {
        HideAllItemUI();
        var index = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.itemSchema is not { } definition)
            {
                Log.Warning($"Loot flash: the item '{item.SchemaName}' has no definition and is not shown.");
                continue;
            }

            var desc = definition is EquippableItemSchema
                ? string.Format(CultureInfo.InvariantCulture, "{0} (+{1})", definition.name, item.lvl)
                : definition.name;
            PopulateOneCell(ItemIcons.Find(World, definition.icon), desc, index++);
        }

        var units = _units?.Invoke();
        foreach (var (kind, count) in cards)
        {
            var card = units?.GetCardForGivenUnit(kind);
            PopulateOneCell(CardPortraits.Find(World, card?.sprite), string.Format(CultureInfo.InvariantCulture, "{0} x{1}", kind, count), index++);
        }

        ShowWindow();
    }

    /// <summary>Shows for two seconds from now: a flash already showing has its wait started again.</summary>
    public override void ShowWindow()
    {
        if (IsOpen)
        {
            CloseWindow();
            StopAllCoroutines();
        }

        base.ShowWindow();
        StartCoroutine(CloseWindowDelayed());
    }

    public void PopulateOneCell(Sprite? icon, string desc, int index)
    {
        while (_lootItemUIs.Count <= index)
        {
            _lootItemUIs.Add(NewCell(_lootItemUIs.Count));
        }

        _lootItemUIs[index].Refresh(icon, desc);
    }

    public void HideAllItemUI()
    {
        foreach (var cell in _lootItemUIs)
        {
            cell.Hide();
        }
    }

    protected override void Start()
    {
        base.Start();
        _lootItemUITemplate?.Hide();
    }

    private IEnumerator CloseWindowDelayed()
    {
        yield return _closeWindowWait;
        if (IsOpen)
        {
            CloseWindow();
        }
    }
}
