using System.Numerics;
using Realmguard.Game.Fx;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// The window's layout: a dark wood frame under a "Cards" ribbon with one parchment card per kind
/// in a row, the frame as wide as the row. Each card is its own object: its portrait (clipped, so
/// the shine's streak shows only on it), name, progress bar, grade and info button.
/// </summary>
public sealed partial class CardsWindow
{
    private const float RibbonRise = 40f;
    private const float CardWidth = 210f;
    private const float CardHeight = 446f;
    private const float CardGap = 18f;
    private const float CardsTop = 84f;
    private const float SidePadding = 40f;

    /// <summary>The frame is never narrower than three cards, so the ribbon and the close button keep their room.</summary>
    private const int NarrowestRow = 3;

    private static readonly Vector2 PortraitSize = new(186f, 232f);
    private static readonly Vector2 ShineSize = new(72f, 232f);
    private static readonly Color BarBack = Color.FromBytes(176, 146, 104);

    private Panel? _frame;

    /// <param name="units">The unit manager, asked for when used: it outlives the scene and is made on first use.</param>
    /// <param name="infoWindow">What a card's info button opens.</param>
    /// <param name="shineDelays">Where the cards' shine draws its waits: a cosmetic source, never the game's seeded one.</param>
    public static CardsWindow Build(World world, Widget canvasRoot, Transform parent, Func<UnitManager?> units, UnitInfoWindow infoWindow, RandomSource shineDelays)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<CardsWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, FrameSizeFor(NarrowestRow));
        window._frame = frame;
        var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -RibbonRise), new Vector2(460f, 100f));
        WindowKit.Text(ribbon, "Title", "Cards", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(400f, 64f), 44f, UiColors.Cream);
        var close = WindowKit.CloseButton(frame);
        window.SetCloseControls(backdrop, close);
        window.Configure(units, infoWindow, shineDelays);
        window._cardTemplate = window.NewDisplay(0);
        return window;
    }

    private static Vector2 FrameSizeFor(int cards)
    {
        var count = Math.Max(NarrowestRow, cards);
        return new Vector2((2f * SidePadding) + (count * CardWidth) + ((count - 1) * CardGap), CardsTop + CardHeight + 36f);
    }

    /// <summary>The frame as wide as the row of shown cards, centred in the room the display leaves.</summary>
    private void FitToCards(int count)
    {
        if (_frame == null)
        {
            return;
        }

        _frame.Layout.SizeDelta = FrameSizeFor(count);
        var rowWidth = (count * CardWidth) + (Math.Max(0, count - 1) * CardGap);
        for (var i = 0; i < _cardDisplays.Count && i < count; i++)
        {
            if (_cardDisplays[i].CardWidget is { } card)
            {
                card.Layout.AnchoredPosition = new Vector2((-rowWidth * 0.5f) + (i * (CardWidth + CardGap)) + (CardWidth * 0.5f), CardsTop + (CardHeight * 0.5f));
            }
        }

        WindowFit.IntoWindowArea(_frame, RibbonRise);
    }

    /// <summary>A card on the frame, its own scene object under the window's, hidden until it shows a kind.</summary>
    private UnitCardDisplay NewDisplay(int index)
    {
        // Cards are also made while the window shows: each wakes with its widgets set.
        using var wake = World.DeferActivation();
        var holder = World.CreateObject($"Card {index}", Transform);
        var card = holder.AddWidget(_frame!, WindowKit.Panel(_frame!, $"Card {index}", UiSprites.Parchment, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardWidth, CardHeight)));

        // Pivoted at its middle, so the pulse shrinks it in place.
        card.Layout.Pivot = new Vector2(0.5f, 0.5f);
        card.Layout.AnchoredPosition = new Vector2(0f, CardsTop + (CardHeight * 0.5f));

        var portrait = card.Add(new Widget("Portrait") { ClipsChildren = true });
        portrait.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), PortraitSize);
        var avatar = portrait.Add(new Image("Avatar") { PreserveAspect = true, RaycastTarget = false });
        avatar.Layout.Stretch();
        var highlight = WindowKit.Icon(portrait, "Shine", CardPortraits.Shine, new Vector2(0.5f, 0.5f), Vector2.Zero, ShineSize);
        highlight.PreserveAspect = false;

        var name = WindowKit.Text(card, "Name", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 254f), new Vector2(CardWidth - 16f, 40f), 30f, UiColors.Ink);
        var bar = card.Add(new Image("Bar") { Color = BarBack, RaycastTarget = false });
        bar.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 302f), new Vector2(CardWidth - 30f, 34f));
        var fill = bar.Add(new Image("Fill") { FillMethod = FillMethod.Horizontal, FillOrigin = FillOrigin.Left, RaycastTarget = false });
        fill.Layout.Stretch(3f, 3f, 3f, 3f);
        var progress = WindowKit.Text(bar, "Progress", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(CardWidth - 40f, 32f), 26f, UiColors.Ink);
        var grade = WindowKit.Text(card, "Grade", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 342f), new Vector2(CardWidth - 16f, 34f), 26f, UiColors.InkSoft);
        var info = WindowKit.Button(card, "Info", "Info", UiSprites.ButtonBlue, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(160f, 60f), 30f);

        var shine = holder.AddComponent<Shine>();
        shine.offset = (PortraitSize.X + ShineSize.X) * 0.5f;
        shine.runOnStart = false;
        shine.Configure(highlight, _shineDelays!);
        highlight.Layout.AnchoredPosition = new Vector2(-shine.offset, 0f);

        var display = holder.AddComponent<UnitCardDisplay>();
        display.Configure(_units!, _infoWindow!, card, avatar, name, fill, progress, grade, info, shine);
        holder.SetActive(false);
        return display;
    }
}
