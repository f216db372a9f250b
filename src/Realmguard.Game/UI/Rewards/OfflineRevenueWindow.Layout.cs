using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Items;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Rewards;

/// <summary>
/// The window's layout: a parchment sheet under a "Welcome back!" ribbon, the time away, a grid of
/// reward tiles (at most two rows of eight: three resources, seven kinds' experience, four common
/// items and a rare one), the capacity under it and Collect; the sheet is as tall as its rows; a cross in the corner closes it.
/// </summary>
public sealed partial class OfflineRevenueWindow
{
    private const int MaxColumns = 8;
    private const float SheetWidth = 1560f;

    // Under the grid: the capacity line, then Collect, then the sheet's foot.
    private const float BelowGrid = 20f + 44f + 30f + 100f + 40f;
    private static readonly Vector2 TileGap = new(16f, 18f);
    private static readonly Vector2 ButtonSize = new(400f, 100f);

    private static readonly Vector2 SheetPosition = new(0f, 30f);
    private static readonly Vector2 GridPosition = new(0f, 210f);

    private Panel? _sheet;
    private LayoutGroup? _tilesGrid;

    public static OfflineRevenueWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<OfflineRevenueWindow>(world, canvasRoot, parent);

        // The backdrop only takes the touches meant for the level: a stray tap must not throw the earnings away.
        var backdrop = WindowKit.Backdrop(root);
        backdrop.RaycastTarget = true;
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0.5f), SheetPosition, SheetSizeFor(2));
        window._sheet = sheet;
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(760f, 140f));
        WindowKit.Text(ribbon, "Title", "Welcome back!", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(680f, 90f), 64f, UiColors.Cream);
        WindowKit.Text(sheet, "Away", "Your kingdom kept working while you were away for", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1200f, 48f), 34f, UiColors.InkSoft);
        var timer = WindowKit.Text(sheet, "Timer", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 126f), new Vector2(900f, 72f), 56f, UiColors.Ink);

        var grid = sheet.Add(new LayoutGroup("Tiles", LayoutDirection.Grid)
        {
            CellSize = ItemTile.Size,
            CellSpacing = TileGap,
            Columns = MaxColumns,
            ChildAlignment = Alignment.Center,
        });
        grid.Layout.Place(new Vector2(0.5f, 0f), GridPosition, GridSize(2));
        grid.RaycastTarget = false;
        window._tilesGrid = grid;

        var capacity = WindowKit.Text(sheet, "Capacity", string.Empty, new Vector2(0.5f, 0f), CapacityPosition(2), new Vector2(1200f, 44f), 30f, UiColors.InkSoft);
        var collect = WindowKit.Button(sheet, "Collect", "Collect", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -44f), ButtonSize, 44f);
        window.SetCloseControls(closeButton: WindowKit.CloseButton(sheet));
        var template = ItemTile.Build(world, window.Transform, grid, "ItemTile Template");
        window.Configure(game, timer, capacity, collect, template);
        return window;
    }

    /// <summary>A tile beside the template, its own object under the same parent; hidden until it shows something.</summary>
    private ItemTile NewTile(int index) =>
        ItemTile.Build(World, _itemTileTemplate!.SceneObject.Transform.Parent!, _tilesGrid!, $"ItemTile {index}");

    private static Vector2 SheetSizeFor(int rows) => new(SheetWidth, GridPosition.Y + GridSize(rows).Y + BelowGrid);

    private static Vector2 CapacityPosition(int rows) => new(0f, GridPosition.Y + GridSize(rows).Y + 20f);

    private static Vector2 GridSize(int rows) =>
        new((MaxColumns * ItemTile.Size.X) + ((MaxColumns - 1) * TileGap.X), (rows * ItemTile.Size.Y) + ((rows - 1) * TileGap.Y));

    /// <summary>
    /// Rows of even length (nine tiles sit as five over four, not eight over one), and a sheet
    /// that holds one row without a gap where the second would be.
    /// </summary>
    private void BalanceRows()
    {
        var shown = 0;
        foreach (var tile in _itemsTiles)
        {
            if (tile.IsShown)
            {
                shown++;
            }
        }

        var rows = Math.Max(1, (shown + MaxColumns - 1) / MaxColumns);
        _tilesGrid!.Columns = Math.Max(1, (shown + rows - 1) / rows);
        var shownRows = Math.Min(rows, 2);
        _tilesGrid.Layout.Place(new Vector2(0.5f, 0f), GridPosition, GridSize(shownRows));
        _sheet!.Layout.Place(new Vector2(0.5f, 0.5f), SheetPosition, SheetSizeFor(shownRows));
        _capacityText!.Layout.Place(new Vector2(0.5f, 0f), CapacityPosition(shownRows), _capacityText.Layout.SizeDelta);
    }
}
