using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// The flash's layout: a row of parchment cells centred at the top of the screen, under the
/// counters and the gains that drift down from them, with no backdrop. Each cell is its own object:
/// the picture in a small wooden frame, and its line under it. Nothing in it is a touch target.
/// </summary>
public sealed partial class LootFlashWindow
{
    /// <summary>Below the top bar and the "+N" each counter drops under itself as it gains.</summary>
    private const float RowTop = 184f;

    private const float CellGap = 14f;
    private static readonly Vector2 CellSize = new(212f, 206f);
    private static readonly Vector2 FrameSize = new(116f, 116f);
    private static readonly Vector2 IconSize = new(100f, 100f);

    private Widget? _row;

    /// <param name="units">The unit manager, asked for when a card is shown: it outlives the scene and is made on first use.</param>
    public static LootFlashWindow Build(World world, Widget canvasRoot, Transform parent, Func<UnitManager?> units)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<LootFlashWindow>(world, canvasRoot, parent);
        var row = root.Add(new LayoutGroup("Cells", LayoutDirection.Horizontal) { Spacing = CellGap, ChildAlignment = Alignment.Top });
        row.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, RowTop), new Vector2(1600f, CellSize.Y));
        window._row = row;
        window.Configure(units);
        window._lootItemUITemplate = window.NewCell(-1);
        return window;
    }

    /// <summary>A cell in the row, its own scene object under the window's, hidden until it shows something.</summary>
    private LootItemUI NewCell(int index)
    {
        // Cells are also made while the flash shows: each wakes with its widgets set.
        using var wake = World.DeferActivation();
        var name = index < 0 ? "Cell Template" : $"Cell {index}";
        var holder = World.CreateObject(name, Transform);
        var cell = holder.AddWidget(_row!, Untouchable(WindowKit.Panel(_row!, name, UiSprites.Parchment, Vector2.Zero, Vector2.Zero, CellSize)));
        var frame = Untouchable(WindowKit.Panel(cell, "Frame", UiSprites.Wood, new Vector2(0.5f, 0f), new Vector2(0f, 14f), FrameSize));
        var icon = WindowKit.Icon(frame, "Icon", null, new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize);
        // Two lines at most: the longest names with their level shrink rather than run out of the cell.
        var desc = WindowKit.Text(cell, "Desc", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(CellSize.X - 16f, 62f), 24f, UiColors.Ink);
        desc.Wrap = true;
        desc.AutoSize = true;
        desc.MinFontSize = 17f;
        var display = holder.AddComponent<LootItemUI>();
        display.Configure(icon, desc);
        holder.SetActive(false);
        return display;
    }

    private static Panel Untouchable(Panel panel)
    {
        panel.RaycastTarget = false;
        return panel;
    }
}
