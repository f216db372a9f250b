using System.Numerics;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Items;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Campaign;

/// <summary>
/// The window's layout: a wood frame under the level's ribbon and name; on the left a parchment
/// sheet with the difficulties, their stars and the boss; on the right the gear and the cards that
/// can drop in a scrolling list, and under it the start, the notice that stands in for it, and
/// what opens a locked level.
/// </summary>
public sealed partial class LevelInfoWindow
{
    private const float RibbonRise = 56f;
    private const float StarSize = 72f;
    private const float StarGap = 10f;
    private const int GridColumns = 4;
    private static readonly Vector2 FrameSize = new(1320f, 830f);
    private static readonly Vector2 LeftSheetSize = new(500f, 670f);
    private static readonly Vector2 RightSheetSize = new(730f, 470f);
    private static readonly Vector2 LeftSheetPlace = new(40f, 124f);
    private static readonly Vector2 RightSheetPlace = new(-40f, 124f);
    private static readonly Vector2 StartSize = new(400f, 104f);
    private static readonly Vector2 TileGap = new(14f, 14f);

    private Widget? _frame;
    private Vector2 _fittedTo;

    /// <param name="catalogue">Each level's records, by level ID.</param>
    /// <param name="levelNames">Each level's name, by index.</param>
    public static LevelInfoWindow Build(World world, Widget canvasRoot, Transform parent, ICatalogueSource catalogue, IReadOnlyList<string> levelNames)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<LevelInfoWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), FrameSize);
        window._frame = frame;
        var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -RibbonRise), new Vector2(620f, 130f));
        var title = WindowKit.Text(ribbon, "Title", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(520f, 80f), 60f, UiColors.Cream);
        var levelName = WindowKit.Text(frame, "Level Name", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(900f, 48f), 38f, UiColors.Gold);
        var close = WindowKit.CloseButton(frame);

        var left = WindowKit.Panel(frame, "Difficulty Sheet", UiSprites.Parchment, new Vector2(0f, 0f), LeftSheetPlace, LeftSheetSize);
        var difficulties = BuildDifficultyButtons(left);
        WindowKit.Text(left, "Stars Caption", "Stars won", new Vector2(0.5f, 0f), new Vector2(0f, 118f), new Vector2(440f, 40f), 30f, UiColors.InkSoft);
        var starTag = BuildStarTag(world, window.Transform, left);
        WindowKit.Text(left, "Boss Caption", "The warband's boss", new Vector2(0.5f, 0f), new Vector2(0f, 266f), new Vector2(440f, 40f), 30f, UiColors.InkSoft);
        var bossIcon = WindowKit.Icon(left, "Boss Icon", null, new Vector2(0.5f, 0f), new Vector2(0f, 312f), new Vector2(260f, 260f));
        var bossName = WindowKit.Text(left, "Boss Name", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 588f), new Vector2(460f, 52f), 40f, UiColors.Ink);
        bossName.AutoSize = true;
        bossName.MinFontSize = 26f;

        var right = WindowKit.Panel(frame, "Drops Sheet", UiSprites.Parchment, new Vector2(1f, 0f), RightSheetPlace, RightSheetSize);
        var (list, gearTemplate, cardTemplate) = BuildDropsList(world, window.Transform, right);

        // Under the list, on the frame's wood: what opens a locked level, over the start or the notice in its place.
        var columnMiddle = RightSheetPlace.X - (RightSheetSize.X * 0.5f);
        var locked = WindowKit.Text(frame, "Locked", string.Empty, new Vector2(1f, 0f), new Vector2(-40f, RightSheetPlace.Y + RightSheetSize.Y + 16f), new Vector2(RightSheetSize.X, 50f), 34f, UiColors.Gold);
        locked.Active = false;
        var startY = -(FrameSize.Y - LeftSheetPlace.Y - LeftSheetSize.Y);
        var start = WindowKit.Button(frame, "Start", "Start", UiSprites.ButtonGreen, new Vector2(1f, 1f), new Vector2(columnMiddle + (StartSize.X * 0.5f), startY), StartSize, 48f);
        var notice = WindowKit.Text(frame, "Beat Previous Difficulty", string.Empty, new Vector2(1f, 1f), new Vector2(-40f, startY - 20f), new Vector2(RightSheetSize.X, 64f), 38f, UiColors.Cream);
        notice.Active = false;

        window.SetCloseControls(backdrop, close);
        window.Configure(
            catalogue,
            levelNames,
            frame,
            title,
            levelName,
            difficulties,
            WindowKit.SpriteNamed(world, UiSprites.ButtonGold),
            starTag,
            bossName,
            bossIcon,
            list,
            gearTemplate,
            cardTemplate,
            locked,
            notice,
            start);
        return window;
    }

    public override void ShowWindow()
    {
        FitToScreen();
        base.ShowWindow();
    }

    // The canvas may not be laid out yet when the window opens with its scene, and the window can
    // be resized while it shows: the frame is fitted again whenever the canvas changes size.
    protected override void Update()
    {
        if (_frame?.Canvas is { } canvas && canvas.Size != _fittedTo)
        {
            FitToScreen();
        }
    }

    /// <summary>Centred, and drawn smaller where the screen is too small for it (a 4:3 window).</summary>
    private void FitToScreen()
    {
        if (_frame?.Canvas is not { } canvas || canvas.Size.X <= 0f || canvas.Size.Y <= 0f)
        {
            return;
        }

        const float margin = 24f;
        _fittedTo = canvas.Size;
        var outer = new Vector2(FrameSize.X + (2f * WindowKit.CloseButtonOverhang), FrameSize.Y + (2f * RibbonRise)) + new Vector2(2f * margin);
        var scale = MathF.Min(1f, MathF.Min(canvas.Size.X / outer.X, canvas.Size.Y / outer.Y));
        _frame.Layout.Scale = new Vector2(scale);
        _frame.Layout.AnchoredPosition = new Vector2(0f, 20f * scale);
    }

    private static Button[] BuildDifficultyButtons(Widget sheet)
    {
        const float gap = 10f;
        const float top = 30f;
        var names = Enums.GetEnumValues<LevelDifficulty>();
        var width = (LeftSheetSize.X - 60f - ((names.Length - 1) * gap)) / names.Length;
        var buttons = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var x = 30f + (i * (width + gap));
            buttons[i] = WindowKit.Button(sheet, names[i].ToString(), names[i].ToString(), UiSprites.ButtonBlue, Vector2.Zero, new Vector2(x, top), new Vector2(width, 74f), 32f);
        }

        return buttons;
    }

    /// <summary>Five star pictures in a row; the tag shows as many as the difficulty gives.</summary>
    private static StarTagController BuildStarTag(World world, Transform owner, Widget sheet)
    {
        var most = 0;
        foreach (var difficulty in Enums.GetEnumValues<LevelDifficulty>())
        {
            most = Math.Max(most, Constants.MAX_STARS_COUNT_PER_DIFFICULTY[difficulty]);
        }

        var holder = world.CreateObject("Star Tag", owner);
        var width = (most * StarSize) + ((most - 1) * StarGap);
        var row = holder.AddWidget(sheet, new Widget("Star Tag"));
        row.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 162f), new Vector2(width, StarSize));
        var stars = new Image[most];
        for (var i = 0; i < most; i++)
        {
            stars[i] = WindowKit.Icon(row, $"Star {i}", UiSprites.Star, Vector2.Zero, new Vector2(i * (StarSize + StarGap), 0f), new Vector2(StarSize, StarSize));
        }

        var tag = holder.AddComponent<StarTagController>();
        tag.Configure(row, stars);
        return tag;
    }

    /// <summary>The scrolling list: a caption and a grid of tiles for the gear, then the same for the cards; each grid holds its hidden template.</summary>
    private static (ScrollList List, InfoTile Gear, InfoTile Card) BuildDropsList(World world, Transform owner, Widget sheet)
    {
        var sections = new LayoutGroup("Sections") { FitToContent = true, ControlChildWidth = true, Spacing = 10f, Padding = UiPadding.All(16f) };
        var list = sheet.Add(new ScrollList("Drops", sections));
        list.Layout.Stretch(24f, 24f, 24f, 24f);
        Caption(sections, "Gear Caption", "Gear that can drop");
        var gearGrid = Grid(sections, "Gear Grid", InfoTile.SizeWithoutName);
        Caption(sections, "Cards Caption", "Unit cards that can drop");
        var cardGrid = Grid(sections, "Cards Grid", InfoTile.Size);
        var gear = InfoTile.Build(world, owner, gearGrid, withName: false, "Gear Tile Template");
        var card = InfoTile.Build(world, owner, cardGrid, withName: true, "Card Tile Template");
        return (list, gear, card);
    }

    private static void Caption(Widget sections, string name, string text)
    {
        var caption = WindowKit.Text(sections, name, text, Vector2.Zero, Vector2.Zero, new Vector2(0f, 44f), 32f, UiColors.InkSoft, Alignment.Left);
        caption.Layout.SizeDelta = new Vector2(0f, 44f);
    }

    private static LayoutGroup Grid(Widget sections, string name, Vector2 cell)
    {
        var grid = sections.Add(new LayoutGroup(name, LayoutDirection.Grid) { FitToContent = true, CellSize = cell, CellSpacing = TileGap, Columns = GridColumns });
        grid.Layout.SizeDelta = new Vector2(0f, cell.Y);
        return grid;
    }
}
