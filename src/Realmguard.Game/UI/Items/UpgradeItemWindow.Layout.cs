using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// The window's layout: a dark wood frame under an "Upgrade Item" ribbon; a parchment with the
/// item's socket on the left and the scroll's, modifier's and stone's on the right, each with the
/// copies held; a plaque with the odds; the upgrade button at the foot. Each socket is its own
/// object, so it empties itself whenever the window comes on.
/// </summary>
public sealed partial class UpgradeItemWindow
{
    private const float RibbonRise = 40f;
    private const float ItemColumn = 200f;
    private const float FirstMaterialColumn = 560f;
    private const float MaterialSpacing = 200f;
    private static readonly Vector2 FrameSize = new(1180f, 720f);
    private static readonly Vector2 SheetSize = new(1100f, 330f);
    private static readonly Vector2 OddsSize = new(1100f, 164f);
    private static readonly Vector2 ItemSocketSize = new(200f, 200f);
    private static readonly Vector2 MaterialSocketSize = new(150f, 150f);
    private static readonly Color Watermark = new(1f, 1f, 1f, 0.22f);
    private static readonly Color Divider = new(0.38f, 0.27f, 0.17f, 0.35f);

    private Panel? _frame;

    /// <param name="game">Whose inventory the upgrade draws from.</param>
    /// <param name="selectWindow">Where each slot's item is chosen.</param>
    /// <param name="resultPopup">Tells the result.</param>
    /// <param name="confirmation">Asks before a press that risks the item.</param>
    public static UpgradeItemWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game, SelectItemWindow selectWindow, OKPopupWindow resultPopup, YesNoPopupWindow confirmation)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<UpgradeItemWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, FrameSize);
        window._frame = frame;
        var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -RibbonRise), new Vector2(520f, 100f));
        WindowKit.Text(ribbon, "Title", "Upgrade Item", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(440f, 64f), 44f, UiColors.Cream);
        var close = WindowKit.CloseButton(frame);

        var sheet = WindowKit.Panel(frame, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0f), new Vector2(0f, 84f), SheetSize);
        var slots = new Dictionary<UpgradeSlotType, SelectItemSlotUI>();
        var held = new Dictionary<UpgradeSlotType, Label>();
        Caption(sheet, "Item", ItemColumn, 18f, 300f, 38f, UiColors.Ink);
        slots[UpgradeSlotType.Item] = window.Socket<SelectEquippableItemSlotUI>(sheet, selectWindow, "Item", ItemColumn, 66f, ItemSocketSize, "Item.Weapon.Melee.Common");
        var itemName = Caption(sheet, string.Empty, ItemColumn, 274f, 360f, 30f, UiColors.Ink);
        itemName.AutoSize = true;
        itemName.MinFontSize = 20f;
        ((SelectEquippableItemSlotUI)slots[UpgradeSlotType.Item]).SelectFilter = EquippableItemTypes.Weapon | EquippableItemTypes.Armor | EquippableItemTypes.Jewelr;

        var divider = sheet.Add(new Image("Divider") { Color = Divider, RaycastTarget = false });
        divider.Layout.Place(new Vector2(0f, 0f), new Vector2(400f, 28f), new Vector2(4f, SheetSize.Y - 56f));

        var materials = new (UpgradeSlotType Slot, FunctionalItemTypes Kind, string Caption, string Icon)[]
        {
            (UpgradeSlotType.UpgradeScroll, FunctionalItemTypes.UpgradeScroll, "Scroll", "Item.Material.Scroll"),
            (UpgradeSlotType.UpgradeModifier, FunctionalItemTypes.UpgradeModifier, "Modifier", "Item.Material.Modifier"),
            (UpgradeSlotType.UpgradeStone, FunctionalItemTypes.UpgradeStone, "Stone", "Item.Material.Stone"),
        };
        for (var i = 0; i < materials.Length; i++)
        {
            var (type, kind, caption, icon) = materials[i];
            var column = FirstMaterialColumn + (i * MaterialSpacing);
            Caption(sheet, caption, column, 30f, 190f, 34f, UiColors.Ink);
            var slot = window.Socket<SelectFunctionalItemSlotUI>(sheet, selectWindow, caption, column, 86f, MaterialSocketSize, icon);
            slot.SelectFilter = kind;
            slots[type] = slot;
            held[type] = Caption(sheet, string.Empty, column, 246f, 190f, 28f, UiColors.InkSoft);
        }

        var odds = WindowKit.Panel(frame, "Odds", UiSprites.Plaque, new Vector2(0.5f, 0f), new Vector2(0f, 430f), OddsSize);
        // The lines stand centred together: a line with nothing to say steps out of the column.
        var lines = odds.Add(new LayoutGroup("Lines") { ChildAlignment = Alignment.Center, ControlChildWidth = true, Spacing = 4f });
        lines.Layout.Stretch(30f, 12f, 30f, 12f);
        var chance = WindowKit.Text(lines, "Chance", string.Empty, Vector2.Zero, Vector2.Zero, new Vector2(0f, 52f), 40f, UiColors.Ink);
        var withModifier = WindowKit.Text(lines, "WithModifier", string.Empty, Vector2.Zero, Vector2.Zero, new Vector2(0f, 40f), 30f, UiColors.InkSoft);
        var risk = WindowKit.Text(lines, "Risk", string.Empty, Vector2.Zero, Vector2.Zero, new Vector2(0f, 40f), 30f, UiColors.Ink);
        var upgrade = WindowKit.Button(frame, "Upgrade", "Upgrade", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(340f, 92f), 40f);

        window.SetCloseControls(backdrop, close);
        window.Configure(game, resultPopup, confirmation, slots, upgrade, new Texts(itemName, chance, withModifier, risk, held));
        return window;
    }

    private void FitToScreen()
    {
        if (_frame != null)
        {
            WindowFit.IntoWindowArea(_frame, RibbonRise);
        }
    }

    /// <summary>A caption centred on a column of the sheet.</summary>
    private static Label Caption(Widget sheet, string text, float column, float top, float width, float fontSize, Color color) =>
        WindowKit.Text(sheet, text.Length > 0 ? text : "Caption", text, new Vector2(0f, 0f), new Vector2(column - (width * 0.5f), top), new Vector2(width, 44f), fontSize, color);

    /// <summary>
    /// A wooden socket, its own object, whose tap opens the selection: the chosen item's icon, or a
    /// faint picture of what belongs in it while it is empty.
    /// </summary>
    private T Socket<T>(Widget sheet, SelectItemWindow selectWindow, string name, float column, float top, Vector2 size, string watermarkIcon)
        where T : SelectItemSlotUI, new()
    {
        var holder = World.CreateObject($"Slot {name}", Transform);
        var socket = holder.AddWidget(sheet, new Button($"Slot {name}") { Sprite = WindowKit.SpriteNamed(World, UiSprites.Wood) });
        socket.Layout.Place(new Vector2(0f, 0f), new Vector2(column - (size.X * 0.5f), top), size);
        var watermark = socket.Add(new Image("Watermark") { Color = Watermark, PreserveAspect = true, RaycastTarget = false });
        watermark.Layout.Stretch(22f, 22f, 22f, 22f);
        var picture = socket.Add(new Image("Item") { PreserveAspect = true, RaycastTarget = false });
        picture.Layout.Stretch(12f, 12f, 12f, 12f);
        var slot = holder.AddComponent<T>();
        slot.Configure(selectWindow, socket, picture, watermark, watermarkIcon);
        return slot;
    }
}
