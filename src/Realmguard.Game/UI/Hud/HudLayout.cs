using System.Numerics;
using Realmguard.Game.Camera;
using Realmguard.Game.Fx;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Rewards;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>
/// The heads-up display's layout: the counters and the top bar across the top, the skill-point
/// notifier and the ad bonus on the left, the bottom bar with the camera jumps and windows.
/// </summary>
public static class HudLayout
{
    /// <summary>Gap between a window and the display's bars and buttons, in canvas units.</summary>
    public const float WindowMargin = 16f;

    // The bars' and buttons' places, in canvas units; the area left to windows is worked out from them.
    private const float BarGap = 10f;
    private const float TopBarHeight = 96f;

    // Room for the four counters and, on the right, the daily rewards, notice and settings buttons.
    private const float TopBarWidth = 1400f;
    private const float BottomBarHeight = 120f;
    private const float SideButtonsLeft = 30f;
    private const float SideButtonSize = 96f;
    private const float SkillPointsTop = 130f;
    private const float AdBonusTop = 250f;
    private const float AdBonusTextLeft = 108f;
    private const float AdBonusTextWidth = 140f;
    private const float FinishLevelGap = 30f;
    private const float FinishLevelHeight = 110f;
    private const float BadgePulseScale = 1.18f;
    private const float BadgePulseSeconds = 0.6f;

    public sealed record Parts(SceneObject Root, TopBar TopBar, BottomBar BottomBar, UpdateSkillPoints SkillPoints, AdStatsBonusUI AdBonus, IReadOnlyList<ResourceBarUI> Counters);

    /// <summary>
    /// Each part of the display is a scene object under one "HUD" object, whose widget is its own:
    /// hiding the "HUD" object hides them all.
    /// </summary>
    /// <param name="game">What every part shows and changes.</param>
    /// <param name="units">The unit manager if one exists, for the cards' mark: it outlives the scene, so it is asked for when needed.</param>
    /// <param name="ads">Plays the ad that earns the stats bonus.</param>
    /// <param name="jumps">Moves the view for the bottom bar's town and battle buttons.</param>
    public static Parts Build(World world, Widget canvasRoot, IWindowsGame game, Func<UnitManager?> units, AdsManager ads, CameraJumpScript jumps)
    {
        var holder = world.CreateObject("HUD");
        var topObject = world.CreateObject("TopBar", holder.Transform);
        var top = topObject.AddWidget(canvasRoot, new Panel("TopBar") { Sprite = WindowKit.SpriteNamed(world, UiSprites.WoodBar) });
        top.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, BarGap), new Vector2(TopBarWidth, TopBarHeight));

        var counters = new List<ResourceBarUI>();
        var x = 40f;
        foreach (var type in new[] { ResourceType.Gold, ResourceType.Wood, ResourceType.Stone, ResourceType.Crystals })
        {
            counters.Add(Counter(world, topObject.Transform, top, type, x, game));
            x += 250f;
        }

        var topBar = topObject.AddComponent<TopBar>();
        var notice = WindowKit.Button(top, "Notice", "!", UiSprites.ButtonBlue, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(76f, 76f), 44f);
        var settings = WindowKit.Button(top, "Settings", string.Empty, UiSprites.ButtonGold, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(76f, 76f));
        WindowKit.Icon(settings, "Gear", "Ui.Gear", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var daily = WindowKit.Button(top, "DailyLogin", string.Empty, UiSprites.ButtonGreen, new Vector2(1f, 0.5f), new Vector2(-224f, 0f), new Vector2(76f, 76f));
        WindowKit.Icon(daily, "Calendar", RewardIcons.Calendar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        topBar.Configure(settings, notice, daily);

        var bottomObject = world.CreateObject("BottomBar", holder.Transform);
        var bottom = bottomObject.AddWidget(canvasRoot, new Panel("BottomBar") { Sprite = WindowKit.SpriteNamed(world, UiSprites.WoodBar) });
        bottom.Layout.Place(new Vector2(0.5f, 1f), new Vector2(0f, -BarGap), new Vector2(980f, BottomBarHeight));
        var toBase = BarButton(bottom, "ToBase", "Town", "Icon.Building.Barracks", 0);
        var toFight = BarButton(bottom, "ToFight", "Battle", "Icon.Stat.Strength", 1);
        var inventory = BarButton(bottom, "Inventory", "Items", "Ui.Chest", 2);
        var cards = BarButton(bottom, "Cards", "Cards", "Ui.Cards", 3);
        var mark = cards.Add(new Image("Exclamation") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Round), Color = UiColors.Bad, RaycastTarget = false });
        mark.Layout.Place(new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(40f, 40f));
        WindowKit.Text(mark, "Mark", "!", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), 30f, UiColors.Cream);

        // The finish-level button stands in the screen's corner, apart from the bar, and shows on its own.
        var finishObject = world.CreateObject("FinishLevel", bottomObject.Transform);
        var finish = finishObject.AddWidget(canvasRoot, WindowKit.Button(canvasRoot, "FinishLevel", "Finish level", UiSprites.ButtonGreen, new Vector2(1f, 1f), new Vector2(-FinishLevelGap, -FinishLevelGap), new Vector2(360f, FinishLevelHeight), 40f));
        var bottomBar = bottomObject.AddComponent<BottomBar>();
        bottomBar.Configure(game, units, jumps, toBase, toFight, finishObject, finish, inventory, cards, mark);

        var skillPointsObject = world.CreateObject("SkillPoints", holder.Transform);
        var notifierButton = skillPointsObject.AddWidget(canvasRoot, WindowKit.Button(canvasRoot, "SkillPoints", string.Empty, UiSprites.ButtonGold, new Vector2(0f, 0f), new Vector2(SideButtonsLeft, SkillPointsTop), new Vector2(SideButtonSize, SideButtonSize)));
        WindowKit.Icon(notifierButton, "Icon", "Icon.Stat.Strength", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var badge = notifierButton.Add(new Image("Notifier") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Round), Color = UiColors.Bad, RaycastTarget = false });
        badge.Layout.Place(new Vector2(1f, 0f), new Vector2(12f, -12f), new Vector2(46f, 46f));
        var badgeText = WindowKit.Text(badge, "Points", string.Empty, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46f, 46f), 28f, UiColors.Cream);
        var skillPoints = skillPointsObject.AddComponent<UpdateSkillPoints>();
        skillPoints.Configure(game, badge, badgeText, notifierButton);

        // The points' badge and the cards' mark pulse about their middles, to draw the eye while they show.
        Pulse(skillPointsObject, badge);
        Pulse(bottomObject, mark);

        var adBonusObject = world.CreateObject("AdBonus", holder.Transform);
        var adButton = adBonusObject.AddWidget(canvasRoot, WindowKit.Button(canvasRoot, "AdBonus", string.Empty, UiSprites.ButtonBlue, new Vector2(0f, 0f), new Vector2(SideButtonsLeft, AdBonusTop), new Vector2(SideButtonSize, SideButtonSize)));
        WindowKit.Icon(adButton, "Icon", "Icon.Stat.Health", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        WindowKit.Text(adButton, "Ad", "AD", new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(90f, 30f), 22f, UiColors.Cream);
        var bonusValue = WindowKit.Text(adButton, "Bonus", string.Empty, new Vector2(0f, 0.5f), new Vector2(AdBonusTextLeft, -16f), new Vector2(AdBonusTextWidth, 40f), 32f, UiColors.Gold, Alignment.Left);
        var timer = WindowKit.Text(adButton, "Timer", string.Empty, new Vector2(0f, 0.5f), new Vector2(AdBonusTextLeft, 20f), new Vector2(AdBonusTextWidth, 36f), 28f, UiColors.Cream, Alignment.Left);
        var adBonus = adBonusObject.AddComponent<AdStatsBonusUI>();
        adBonus.Configure(game, ads, adButton, timer, bonusValue);

        return new Parts(holder, topBar, bottomBar, skillPoints, adBonus, counters);
    }

    /// <summary>
    /// The part of a canvas of <paramref name="canvasSize"/> that windows may cover: below the top
    /// bar, right of the skill-point and ad buttons (with the ad bonus's value and time beside them),
    /// above the bottom bar and the finish-level button. A window kept inside it leaves the counters
    /// and those buttons in sight while it is open.
    /// </summary>
    public static UiRect WindowArea(Vector2 canvasSize)
    {
        var left = SideButtonsLeft + AdBonusTextLeft + AdBonusTextWidth + WindowMargin;
        var top = BarGap + TopBarHeight + WindowMargin;
        var bottom = canvasSize.Y - MathF.Max(BarGap + BottomBarHeight, FinishLevelGap + FinishLevelHeight) - WindowMargin;
        var right = canvasSize.X - WindowMargin;
        return new UiRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    private static ResourceBarUI Counter(World world, Transform parent, Widget bar, ResourceType type, float x, IWindowsGame game)
    {
        var holder = world.CreateObject($"Counter {type}", parent);
        var plate = holder.AddWidget(bar, new Panel($"Counter {type}") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Plaque), RaycastTarget = false });
        plate.Layout.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(226f, 70f));
        var icon = WindowKit.Icon(plate, "Icon", null, new Vector2(0f, 0.5f), new Vector2(-14f, 0f), new Vector2(78f, 78f));
        var amount = WindowKit.Text(plate, "Amount", "0", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(146f, 60f), 38f, UiColors.Ink, Alignment.Right);
        var gain = WindowKit.Text(plate, "Gain", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(220f, 44f), 34f, UiColors.Gold);
        var counter = holder.AddComponent<ResourceBarUI>();
        counter.Configure(game, type, icon, amount, gain);
        return counter;
    }

    private static void Pulse(SceneObject holder, Widget badge)
    {
        var layout = badge.Layout;
        layout.AnchoredPosition += (new Vector2(0.5f) - layout.Pivot) * layout.SizeDelta;
        layout.Pivot = new Vector2(0.5f);
        holder.AddComponent<ScaleTween>().Configure(badge, BadgePulseScale, BadgePulseSeconds);
    }

    private static Button BarButton(Widget bar, string name, string caption, string icon, int index)
    {
        // Slots start at 30 and step by 236, which leaves 22 between buttons. Index 3 starts at
        // 738 and ends at 952 of the bar's 980, so a fifth button needs a wider bar or smaller
        // steps.
        var button = WindowKit.Button(bar, name, string.Empty, UiSprites.ButtonGold, new Vector2(0f, 0.5f), new Vector2(30f + (index * 236f), 0f), new Vector2(214f, 90f));
        WindowKit.Icon(button, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(12f, -2f), new Vector2(62f, 62f));
        // The button's built-in caption is centred over its whole face, so it is left empty and
        // this label is set to the right of the icon, which ends at 74. WindowKit.CaptionOf would
        // return the empty label, not this one.
        WindowKit.Text(button, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(80f, -2f), new Vector2(126f, 60f), 32f, UiColors.Cream, Alignment.Left);
        return button;
    }
}
