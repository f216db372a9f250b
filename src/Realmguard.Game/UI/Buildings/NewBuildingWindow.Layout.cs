using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Buildings;

/// <summary>
/// The window's layout: a parchment sheet in the middle of the screen, one row per building, kept
/// clear of the heads-up display's bars and side buttons.
/// </summary>
public sealed partial class NewBuildingWindow
{
    private const float RowHeight = 118f;
    private const float RowsTop = 112f;
    private const float PanelWidth = 980f;

    private Panel? _sheet;

    public static NewBuildingWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game)
    {
        using (world.DeferActivation())
        {
            var (window, root) = WindowKit.Window<NewBuildingWindow>(world, canvasRoot, parent);
            var backdrop = WindowKit.Backdrop(root);
            var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, 400f));
            WindowKit.Title(sheet, "Build", PanelWidth);
            var close = WindowKit.CloseButton(sheet);
            window.SetCloseControls(backdrop, close);
            window.Configure(game, sheet);
            window._newBuildingRowTemplate = window.NewRow(0);
            return window;
        }
    }

    private void FitToRows(int count)
    {
        if (_sheet == null)
        {
            return;
        }

        var size = new Vector2(PanelWidth, RowsTop + (Math.Max(1, count) * RowHeight) + 40f);
        _sheet.Layout.SizeDelta = size;
        if (_sheet.Canvas is not { } canvas)
        {
            return;
        }

        // A long list is drawn smaller rather than over the counters. The sheet is padded on every
        // side by the close button's overhang, so it stays in the middle where there is room.
        var area = HudLayout.WindowArea(canvas.Size);
        var outer = size + new Vector2(2f * WindowKit.CloseButtonOverhang);
        var scale = MathF.Min(1f, MathF.Min(area.Width / outer.X, area.Height / outer.Y));
        var half = outer * scale * 0.5f;
        var middle = canvas.Size * 0.5f;
        var centre = new Vector2(
            Math.Clamp(middle.X, area.Left + half.X, MathF.Max(area.Left + half.X, area.Right - half.X)),
            Math.Clamp(middle.Y, area.Top + half.Y, MathF.Max(area.Top + half.Y, area.Bottom - half.Y)));
        _sheet.Layout.Scale = new Vector2(scale);
        _sheet.Layout.AnchoredPosition = centre - middle;
    }

    /// <summary>A row on the sheet, at the given place: its own scene object under the window's.</summary>
    private NewBuildingRow NewRow(int index)
    {
        var holder = World.CreateObject($"Row {index}", Transform);
        var row = holder.AddComponent<NewBuildingRow>();
        var plaque = holder.AddWidget(_sheet!, new Panel($"Row {index}") { Sprite = WindowKit.SpriteNamed(World, UiSprites.Plaque), RaycastTarget = false });
        plaque.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, RowsTop + (index * RowHeight)), new Vector2(PanelWidth - 80f, RowHeight - 12f));
        var icon = WindowKit.Icon(plaque, "Icon", null, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(92f, 92f));
        var name = WindowKit.Text(plaque, "Name", string.Empty, new Vector2(0f, 0.5f), new Vector2(122f, 0f), new Vector2(280f, 60f), 36f, UiColors.Ink, Alignment.Left);
        var wood = WindowKit.Text(plaque, "Wood", string.Empty, new Vector2(0f, 0.5f), new Vector2(430f, 0f), new Vector2(150f, 56f), 32f, UiColors.Ink, Alignment.Left);
        var stone = WindowKit.Text(plaque, "Stone", string.Empty, new Vector2(0f, 0.5f), new Vector2(590f, 0f), new Vector2(150f, 56f), 32f, UiColors.Ink, Alignment.Left);
        var build = WindowKit.Button(plaque, "Build", "Build", UiSprites.ButtonGreen, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(170f, 80f), 34f);
        row.Configure(_game!, this, icon, name, wood, stone, build);
        return row;
    }
}
