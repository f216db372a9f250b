using System.Numerics;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// The window's layout: a dark wood frame under an "Inventory" ribbon. On the left a parchment with
/// the kind's name and class between the steps, its card portrait with the eight worn-item slots
/// around it, and what its items add beneath; on the right the class filters, the scrolling list of
/// items, the description plaque and the upgrade and "Equip best" buttons.
/// </summary>
public sealed partial class InventoryWindow
{
    private const float RibbonRise = 40f;
    private const float SlotSize = 92f;
    private const float SlotGap = 6f;

    /// <summary>How far the parts stand in from a parchment's edge, clear of its border.</summary>
    private const float Inset = 38f;
    private static readonly Vector2 FrameSize = new(1560f, 720f);
    private static readonly Vector2 KindPanelSize = new(500f, 620f);
    private static readonly Vector2 ItemsPanelSize = new(970f, 620f);
    private static readonly Vector2 PortraitSize = new(240f, 300f);
    private static readonly Color EmptySlotTint = new(1f, 1f, 1f, 0.42f);

    // Left column from the head down, right column from the weapon down, as the figure wears them.
    private static readonly ItemSlots[] LeftSlots = [ItemSlots.Head, ItemSlots.Neck, ItemSlots.Torso, ItemSlots.Belt];
    private static readonly ItemSlots[] RightSlots = [ItemSlots.Weapon, ItemSlots.Hands, ItemSlots.Finger, ItemSlots.Legs];

    private Panel? _frame;
    private Widget? _listContent;

    /// <param name="game">Whose inventory the window shows and changes.</param>
    /// <param name="unlockedUnits">The unlocked kinds, in the unit manager's order, asked for at each refresh.</param>
    /// <param name="openUpgradeItemWindow">What the upgrade button opens; without one the button is hidden.</param>
    /// <param name="cards">The game's cards: each kind's portrait stands among its worn items.</param>
    public static InventoryWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game, Func<IReadOnlyList<UnitNames>> unlockedUnits, Action? openUpgradeItemWindow, IReadOnlyList<UnitCard> cards)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<InventoryWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, FrameSize);
        window._frame = frame;
        var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -RibbonRise), new Vector2(520f, 100f));
        WindowKit.Text(ribbon, "Title", "Inventory", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(440f, 64f), 44f, UiColors.Cream);
        var close = WindowKit.CloseButton(frame);

        var kind = WindowKit.Panel(frame, "Kind", UiSprites.Parchment, new Vector2(0f, 0f), new Vector2(30f, 70f), KindPanelSize);
        var shown = KindParts(world, kind, cards);
        var previous = WindowKit.Button(kind, "Previous", "\u25C0", UiSprites.ButtonGold, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(84f, 68f), 34f);
        var next = WindowKit.Button(kind, "Next", "\u25B6", UiSprites.ButtonGold, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(84f, 68f), 34f);

        var items = WindowKit.Panel(frame, "Items", UiSprites.Parchment, new Vector2(1f, 0f), new Vector2(-30f, 70f), ItemsPanelSize);
        var filters = new Button[4];
        string[] captions = ["All", "Ranged", "Melee", "Magic"];
        for (var i = 0; i < filters.Length; i++)
        {
            filters[i] = WindowKit.Button(items, "Filter " + captions[i], captions[i], UiSprites.ButtonBlue, new Vector2(0f, 0f), new Vector2(Inset + (i * 212f), 24f), new Vector2(200f, 62f), 30f);
        }

        var list = items.Add(new ScrollList("ItemList", new LayoutGroup("Content") { Spacing = 8f, ControlChildWidth = true, FitToContent = true }));
        list.Layout.Place(new Vector2(0f, 0f), new Vector2(Inset, 96f), new Vector2(ItemsPanelSize.X - (2f * Inset), 318f));
        window._listContent = list.Content;
        var description = DescriptionPlaque(world, items);
        var upgrade = WindowKit.Button(items, "Upgrade", "Upgrade items", UiSprites.ButtonBlue, new Vector2(0f, 1f), new Vector2(Inset, -24f), new Vector2(300f, 64f), 32f);
        var equipBest = WindowKit.Button(items, "EquipBest", "Equip best", UiSprites.ButtonGreen, new Vector2(1f, 1f), new Vector2(-Inset, -24f), new Vector2(300f, 64f), 32f);

        window.SetCloseControls(backdrop, close);
        window.Configure(
            game,
            unlockedUnits,
            openUpgradeItemWindow,
            shown,
            new Controls(previous, next, filters[0], filters[1], filters[2], filters[3], upgrade, equipBest),
            new ItemList(list, window.NewRow(-1), description));
        return window;
    }

    private void FitToScreen()
    {
        if (_frame != null)
        {
            WindowFit.IntoWindowArea(_frame, RibbonRise);
        }
    }

    /// <summary>A row of the list; the template is made first and stays hidden.</summary>
    private EquippableItemRowUI NewRow(int index) =>
        EquippableItemRowUI.Build(World, Transform, _listContent!, index, _game!, this);

    /// <summary>The kind's name and class, its portrait with the slots around it, and what its items add.</summary>
    private static Shown KindParts(World world, Widget kind, IReadOnlyList<UnitCard> cards)
    {
        var name = WindowKit.Text(kind, "UnitName", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(270f, 48f), 40f, UiColors.Ink);
        var characterClass = WindowKit.Text(kind, "UnitClass", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(270f, 32f), 26f, UiColors.InkSoft);

        var portrait = kind.Add(new Image("Portrait") { PreserveAspect = true, RaycastTarget = false });
        portrait.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), PortraitSize);
        var portraits = new Dictionary<UnitNames, string>();
        foreach (var card in cards)
        {
            portraits.TryAdd(card.unitName, card.sprite);
        }

        var slots = new Dictionary<ItemSlots, Image>();
        for (var row = 0; row < LeftSlots.Length; row++)
        {
            var top = 108f + (row * (SlotSize + SlotGap + 4f));
            slots[LeftSlots[row]] = Slot(world, kind, LeftSlots[row], new Vector2(0f, 0f), new Vector2(30f, top));
            slots[RightSlots[row]] = Slot(world, kind, RightSlots[row], new Vector2(1f, 0f), new Vector2(-30f, top));
        }

        var totals = WindowKit.Panel(kind, "Totals", UiSprites.Plaque, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(460f, 92f));
        WindowKit.Text(totals, "Caption", "Item bonus", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(150f, 40f), 28f, UiColors.InkSoft, Alignment.Left);
        var totalDisplays = new Dictionary<UnitStatTypes, StatData>();
        for (var i = 0; i < EquippableItemRowUI.ShownStats.Length; i++)
        {
            var stat = EquippableItemRowUI.ShownStats[i];
            var display = totals.Add(new Widget("Total " + stat));
            display.Layout.Place(new Vector2(0f, 0.5f), new Vector2(180f + (i * 140f), 0f), new Vector2(130f, 60f));
            var icon = WindowKit.Icon(display, "Icon", GameResourcesDatabase.GetStatIcon(stat), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(50f, 50f));
            var value = WindowKit.Text(display, "Value", "0", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(74f, 50f), 36f, UiColors.Ink, Alignment.Left);
            totalDisplays[stat] = new StatData(display, icon, value);
        }

        return new Shown(name, characterClass, portrait, portraits, slots, totalDisplays);
    }

    /// <summary>A worn-item slot: a faint frame naming the slot, and the worn item's icon over it.</summary>
    private static Image Slot(World world, Widget kind, ItemSlots slot, Vector2 anchor, Vector2 position)
    {
        var frame = kind.Add(new Panel("Slot " + slot) { Sprite = WindowKit.SpriteNamed(world, UiSprites.Plaque), Color = EmptySlotTint, RaycastTarget = false });
        frame.Layout.Place(anchor, position, new Vector2(SlotSize, SlotSize));
        WindowKit.Text(frame, "Name", slot.ToString(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize - 8f, 30f), 20f, UiColors.InkSoft);
        var icon = WindowKit.Icon(frame, "Worn", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize - 6f, SlotSize - 6f));
        icon.SetActive(false);
        return icon;
    }

    /// <summary>The plaque under the list that describes the pointed or last tapped item.</summary>
    private static ItemDescriptionPanel DescriptionPlaque(World world, Widget items)
    {
        var plaque = WindowKit.Panel(items, "Description", UiSprites.Plaque, new Vector2(0f, 0f), new Vector2(Inset, 420f), new Vector2(ItemsPanelSize.X - (2f * Inset), 104f));
        var frame = plaque.Add(new Panel("IconFrame") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Plaque), Color = EmptySlotTint, RaycastTarget = false });
        frame.Layout.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(88f, 88f));
        var icon = WindowKit.Icon(frame, "Icon", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(86f, 86f));
        var name = WindowKit.Text(plaque, "Name", string.Empty, new Vector2(0f, 0f), new Vector2(112f, 6f), new Vector2(766f, 36f), 28f, UiColors.Ink, Alignment.Left);
        var details = WindowKit.Text(plaque, "Details", string.Empty, new Vector2(0f, 0f), new Vector2(112f, 40f), new Vector2(766f, 30f), 24f, UiColors.InkSoft, Alignment.Left);
        var lore = WindowKit.Text(plaque, "Lore", string.Empty, new Vector2(0f, 0f), new Vector2(112f, 68f), new Vector2(766f, 30f), 22f, UiColors.InkSoft, Alignment.Left);
        lore.AutoSize = true;
        lore.MinFontSize = 16f;
        var panel = new ItemDescriptionPanel(icon, name, details, lore);
        panel.Describe(world, null);
        return panel;
    }
}
