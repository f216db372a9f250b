using System.Numerics;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// The window's layout: a dark wood frame under the kind's ribbon; on the left the showroom where
/// the kind stands with the steps beneath it, on the right a parchment with the level, the
/// experience bar (or the lock panel in its place), the unspent points and the two stats.
/// </summary>
public sealed partial class UpgradeUnitsWindow
{
    private const float RibbonRise = 40f;
    private static readonly Vector2 FrameSize = new(1160f, 700f);
    private static readonly Vector2 ShowroomSize = new(440f, 580f);
    private static readonly Vector2 DetailsSize = new(620f, 580f);
    private static readonly Vector2 PortraitSize = new(336f, 420f);
    private static readonly Color BarBack = Color.FromBytes(92, 66, 40);
    private static readonly Color BarFill = Color.FromBytes(236, 190, 70);

    private Panel? _frame;

    /// <param name="game">Whose experience and skill points the window shows and spends.</param>
    /// <param name="units">The unit manager, asked for when used: it outlives the scene and is made on first use.</param>
    /// <param name="cardsWindow">Where the lock panel leads.</param>
    /// <param name="cards">The game's cards: each kind's portrait stands in the showroom.</param>
    public static UpgradeUnitsWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game, Func<UnitManager?> units, CardsWindow cardsWindow, IReadOnlyList<UnitCard> cards)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<UpgradeUnitsWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, FrameSize);
        window._frame = frame;
        var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -RibbonRise), new Vector2(560f, 100f));
        var name = WindowKit.Text(ribbon, "Name", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(480f, 64f), 44f, UiColors.Cream);
        var close = WindowKit.CloseButton(frame);

        var showroom = WindowKit.Panel(frame, "Showroom", UiSprites.Parchment, new Vector2(0f, 0f), new Vector2(40f, 80f), ShowroomSize);
        var characters = window.Showroom(showroom, cards);
        var previous = WindowKit.Button(showroom, "Previous", "<", UiSprites.ButtonGold, new Vector2(0f, 1f), new Vector2(24f, -22f), new Vector2(120f, 84f), 52f);
        var next = WindowKit.Button(showroom, "Next", ">", UiSprites.ButtonGold, new Vector2(1f, 1f), new Vector2(-24f, -22f), new Vector2(120f, 84f), 52f);

        var details = WindowKit.Panel(frame, "Details", UiSprites.Parchment, new Vector2(1f, 0f), new Vector2(-40f, 80f), DetailsSize);
        var level = WindowKit.Text(details, "Level", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 60f), 46f, UiColors.Ink);
        var xpBar = window.ExperienceBar(details, game);
        var lockPanel = window.BuildLockPanel(details, units, cardsWindow);
        var points = WindowKit.Text(details, "SkillPoints", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(560f, 54f), 38f, UiColors.InkSoft);
        var (strength, strengthButton) = window.StatRow(details, game, UnitStatTypes.Strength, "Strength", 356f);
        var (health, healthButton) = window.StatRow(details, game, UnitStatTypes.Health, "Health", 462f);

        window.SetCloseControls(backdrop, close);
        window.Configure(
            game,
            units,
            characters,
            new Texts(name, level, points),
            new Controls(xpBar, strength, strengthButton, health, healthButton, lockPanel, previous, next));
        return window;
    }

    private void FitToScreen()
    {
        if (_frame != null)
        {
            WindowFit.IntoWindowArea(_frame, RibbonRise);
        }
    }

    /// <summary>
    /// One figure per kind where it stands in the showroom, each its own object: for now the kind's
    /// card portrait, until the figures themselves stand there.
    /// </summary>
    private Dictionary<UnitNames, SceneObject> Showroom(Widget showroom, IReadOnlyList<UnitCard> cards)
    {
        var characters = new Dictionary<UnitNames, SceneObject>();
        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            string? sprite = null;
            foreach (var card in cards)
            {
                if (card.unitName == unit)
                {
                    sprite = card.sprite;
                    break;
                }
            }

            var holder = World.CreateObject($"Showroom {unit}", Transform);
            var figure = holder.AddWidget(showroom, new Image($"Showroom {unit}") { Sprite = CardPortraits.Find(World, sprite), PreserveAspect = true, RaycastTarget = false });
            figure.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 26f), PortraitSize);
            holder.SetActive(false);
            characters[unit] = holder;
        }

        return characters;
    }

    /// <summary>The experience bar, its own object: it hides while the lock panel stands in its place.</summary>
    private UpdateXPBar ExperienceBar(Widget details, IWindowsGame game)
    {
        var holder = World.CreateObject("ExperienceBar", Transform);
        var area = holder.AddWidget(details, new Widget("ExperienceBar"));
        area.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(540f, 170f));
        WindowKit.Text(area, "Caption", "Experience", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(520f, 44f), 32f, UiColors.InkSoft);
        var slider = area.Add(new Slider("Slider") { Color = BarBack, Interactable = false, RaycastTarget = false });
        slider.Fill.Color = BarFill;
        slider.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(520f, 52f));
        var exp = WindowKit.Text(slider, "Exp", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(500f, 48f), 30f, UiColors.Cream);
        var bar = holder.AddComponent<UpdateXPBar>();
        bar.Configure(game, slider, exp, null);
        return bar;
    }

    /// <summary>The lock panel, its own object, where the experience bar stands.</summary>
    private UnitLockUI BuildLockPanel(Widget details, Func<UnitManager?> units, CardsWindow cardsWindow)
    {
        var holder = World.CreateObject("UnitLock", Transform);
        var panel = holder.AddWidget(details, WindowKit.Panel(details, "UnitLock", UiSprites.Plaque, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(560f, 176f)));
        var text = WindowKit.Text(panel, "Text", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(520f, 80f), 28f, UiColors.Ink);
        text.Wrap = true;
        var cards = WindowKit.Button(panel, "Cards", "To the cards", UiSprites.ButtonBlue, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(300f, 72f), 32f);
        var lockPanel = holder.AddComponent<UnitLockUI>();
        lockPanel.Configure(units, this, cardsWindow, cards, text);
        holder.SetActive(false);
        return lockPanel;
    }

    /// <summary>A stat on a plaque: its icon and name, its value from skill points, and the button that spends one.</summary>
    private (AddStatPointUI Control, Button Add) StatRow(Widget details, IWindowsGame game, UnitStatTypes stat, string caption, float top)
    {
        var holder = World.CreateObject($"Stat {stat}", Transform);
        var plaque = holder.AddWidget(details, WindowKit.Panel(details, $"Stat {stat}", UiSprites.Plaque, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(560f, 96f)));
        var icon = WindowKit.Icon(plaque, "Icon", null, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(72f, 72f));
        WindowKit.Text(plaque, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(200f, 56f), 34f, UiColors.InkSoft, Alignment.Left);
        var value = WindowKit.Text(plaque, "Value", string.Empty, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(140f, 56f), 38f, UiColors.Ink, Alignment.Right);
        var add = WindowKit.Button(plaque, "Add", "+", UiSprites.ButtonGreen, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(84f, 72f), 48f);
        var control = holder.AddComponent<AddStatPointUI>();
        control.Configure(game, stat, icon, value, add);
        return (control, add);
    }
}
