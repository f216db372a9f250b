/*
 * Builds the selection window's widgets once and makes its rows on demand. Build creates the
 * frame, ribbon, sheet, list and empty-list text, hands them to Configure and only then makes the
 * template row, because NewRow reads the list from the window's fields. ShowItems later calls
 * NewRow whenever it has more items than rows, and ShowWindow calls FitToScreen before the window
 * shows.
 */
using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// The window's layout: a dark wood frame under a ribbon, a parchment sheet holding the scrolling
/// list, and one plaque per row with the item's icon, its name and a select button.
/// </summary>
public sealed partial class SelectItemWindow
{
    /// <summary>
    /// Both lifts the ribbon above the frame and goes to the fit in FitToScreen, so the two stay in
    /// step when it changes.
    /// </summary>
    private const float RibbonRise = 40f;
    private const float RowHeight = 104f;
    private static readonly Vector2 FrameSize = new(780f, 720f);
    private static readonly Vector2 SheetSize = new(700f, 600f);

    private const string ChooseAnItem = "Choose an Item";

    private Panel? _frame;

    /// <summary>
    /// The switch compares the whole value, so a filter combining kinds, such as scroll and stone,
    /// matches no single arm and gets the general title.
    /// </summary>
    private static string TitleFor(FunctionalItemTypes filter) => filter switch
    {
        FunctionalItemTypes.UpgradeScroll => "Choose a Scroll",
        FunctionalItemTypes.UpgradeModifier => "Choose a Modifier",
        FunctionalItemTypes.UpgradeStone => "Choose a Stone",
        _ => "Choose a Material",
    };

    /// <param name="game">Whose inventory the window lists.</param>
    public static SelectItemWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<SelectItemWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, FrameSize);
        window._frame = frame;
        var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -RibbonRise), new Vector2(500f, 100f));
        var title = WindowKit.Text(ribbon, "Title", ChooseAnItem, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(420f, 64f), 44f, UiColors.Cream);
        var close = WindowKit.CloseButton(frame);

        var sheet = WindowKit.Panel(frame, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0f), new Vector2(0f, 84f), SheetSize);
        var rows = new LayoutGroup("Rows") { FitToContent = true, ControlChildWidth = true, Spacing = 10f, Padding = UiPadding.All(14f) };
        var list = sheet.Add(new ScrollList("List", rows));
        list.Layout.Stretch(30f, 30f, 30f, 30f);
        var empty = WindowKit.Text(sheet, "Empty", "Nothing of this kind in your inventory.", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SheetSize.X - 60f, 120f), 32f, UiColors.InkSoft);
        empty.Wrap = true;

        window.SetCloseControls(backdrop, close);
        window.Configure(game, title, list, empty);
        // Needs the list that Configure has just stored. The template stays outside the reusable
        // rows, so ShowItems never fills it.
        window._selectItemRowTemplate = window.NewRow(-1);
        return window;
    }

    private void FitToScreen()
    {
        if (_frame != null)
        {
            WindowFit.IntoWindowArea(_frame, RibbonRise);
        }
    }

    /// <summary>A row in the list, its own scene object under the window's, hidden until it shows an item.</summary>
    private SelectItemRowUI NewRow(int index)
    {
        // Rows are also made while the window shows: each wakes with its widgets set.
        using var wake = World.DeferActivation();
        var content = _itemList!.Content;
        var name = index < 0 ? "Row Template" : $"Row {index}";
        var holder = World.CreateObject(name, Transform);
        var plaque = holder.AddWidget(content, WindowKit.Panel(content, name, UiSprites.Plaque, new Vector2(0f, 0f), Vector2.Zero, new Vector2(0f, RowHeight)));
        var icon = WindowKit.Icon(plaque, "Icon", null, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(84f, 84f));
        // A row comes out 612 wide: the sheet's 700 less 60 for the list's margins and 28 for the
        // padding. The name ends at 116 + 296 = 412 and the button starts at 612 - 184 = 428,
        // which leaves 16 between them.
        var label = WindowKit.Text(plaque, "Name", string.Empty, new Vector2(0f, 0.5f), new Vector2(116f, 0f), new Vector2(296f, 60f), 32f, UiColors.Ink, Alignment.Left);
        label.AutoSize = true;
        label.MinFontSize = 22f;
        var select = WindowKit.Button(plaque, "Select", "Select", UiSprites.ButtonGreen, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(170f, 74f), 32f);
        // The row's Awake registers the select button only if Configure has already set it; woken
        // earlier, the row would show but ignore presses, with no error.
        var row = holder.AddComponent<SelectItemRowUI>();
        row.Configure(_onItemSelected, icon, label, select);
        holder.SetActive(false);
        return row;
    }
}
