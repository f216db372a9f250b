/*
 * Builds the info window's widgets in code and hands the ones that change to Configure, which
 * stores them for the refresh methods to fill. Build makes the frame, ribbon and portrait, then
 * UpgradeSide and UnlockSide lay two panels over the same parchment from shared row helpers. Both
 * panels start inactive, and the refresh methods switch one on and the other off by whether the
 * kind is unlocked. FitToScreen runs at each opening for a card, before the window is shown.
 */
using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// The window's layout: a dark wood frame under the kind's ribbon, the card's portrait on the
/// left, and on the right a parchment holding one of two panels, each its own object: the next
/// grade's gains with the upgrade, or the base stats with the unlock.
/// </summary>
public sealed partial class UnitInfoWindow
{
    /// <summary>
    /// How far the ribbon stands above the frame's top edge. Build places the ribbon by it and
    /// FitToScreen passes it on, so both follow a change here.
    /// </summary>
    private const float RibbonRise = 40f;
    private const float RowWidth = 500f;
    private const float RowHeight = 80f;
    private static readonly Vector2 FrameSize = new(960f, 620f);
    /// <summary>
    /// With the frame 960 wide and margins of 40, the parchment spans 360 to 920 and the card sheet
    /// 40 to 340, a gap of 20. The sheet borrows this height.
    /// </summary>
    private static readonly Vector2 DetailsSize = new(560f, 500f);

    private Panel? _frame;

    /// <param name="units">The unit manager, asked for when used: it outlives the scene and is made on first use.</param>
    public static UnitInfoWindow Build(World world, Widget canvasRoot, Transform parent, Func<UnitManager?> units)
    {
        // Held until the method returns, after Configure has set the buttons: Start registers
        // their clicks and would skip a button that is still null.
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<UnitInfoWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, FrameSize);
        window._frame = frame;
        var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -RibbonRise), new Vector2(520f, 100f));
        var name = WindowKit.Text(ribbon, "Name", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(440f, 64f), 44f, UiColors.Cream);
        var close = WindowKit.CloseButton(frame);

        var cardSheet = WindowKit.Panel(frame, "Card", UiSprites.Parchment, new Vector2(0f, 0f), new Vector2(40f, 80f), new Vector2(300f, DetailsSize.Y));
        // No sprite yet: RefreshValues picks the portrait from the card and whether its kind is
        // unlocked.
        var avatar = WindowKit.Icon(cardSheet, "Avatar", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(256f, 320f));
        var details = WindowKit.Panel(frame, "Details", UiSprites.Parchment, new Vector2(1f, 0f), new Vector2(-40f, 80f), DetailsSize);

        var upgrade = window.UpgradeSide(details);
        var unlock = window.UnlockSide(details);
        window.SetCloseControls(backdrop, close);
        window.Configure(units, avatar, name, upgrade, unlock);
        return window;
    }

    /// <summary>
    /// Does nothing on a window that Build did not make, since only Build sets the frame.
    /// </summary>
    private void FitToScreen()
    {
        if (_frame != null)
        {
            WindowFit.IntoWindowArea(_frame, RibbonRise);
        }
    }

    private UpgradePanel UpgradeSide(Widget details)
    {
        var (holder, panel) = Side(details, "UpgradePanel", "Raise the card's grade");
        var (health, healthGain) = StatRow(panel, "Health", "Icon.Stat.Health", 80f);
        var (strength, strengthGain) = StatRow(panel, "Strength", "Icon.Stat.Strength", 170f);
        // Third row of the column: tops at 80, 170 and 260 with rows 80 high leave gaps of 10.
        var maxRow = Row(panel, "MaxLevel", 260f);
        var maxLevel = WindowKit.Text(maxRow, "Value", string.Empty, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(300f, 56f), 34f, UiColors.Ink, Alignment.Left);
        var maxGain = WindowKit.Text(maxRow, "Gain", string.Empty, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(120f, 56f), 36f, UiColors.Good, Alignment.Right);
        var price = PriceRow(panel);
        var button = WindowKit.Button(panel, "Upgrade", "Upgrade", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(300f, 80f), 36f);
        holder.SetActive(false);
        // Both values come before both gains, unlike the pairs StatRow returns. All are labels, so
        // a swap would still compile.
        return new UpgradePanel(holder, health, strength, healthGain, strengthGain, maxLevel, maxGain, price, button);
    }

    private UnlockPanel UnlockSide(Widget details)
    {
        var (holder, panel) = Side(details, "UnlockPanel", "Locked");
        var (health, healthGain) = StatRow(panel, "Health", "Icon.Stat.Health", 80f);
        var (strength, strengthGain) = StatRow(panel, "Strength", "Icon.Stat.Strength", 170f);
        // The rows are shared with the upgrade panel, but a locked kind shows base stats only and
        // UnlockPanel carries no gain labels.
        healthGain.SetActive(false);
        strengthGain.SetActive(false);
        // Takes the place of the upgrade panel's max level row, from 262 to 342, so the price sits
        // at the same height in both panels.
        var why = WindowKit.Text(panel, "Why", "Unlocked, its building can be placed and its units gain levels.", new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(RowWidth - 20f, 80f), 28f, UiColors.InkSoft);
        why.Wrap = true;
        var price = PriceRow(panel);
        var button = WindowKit.Button(panel, "Unlock", "Unlock", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(300f, 80f), 36f);
        holder.SetActive(false);
        return new UnlockPanel(holder, health, strength, price, button);
    }

    /// <summary>One of the two panels over the whole parchment, its own object, with its heading.</summary>
    private (SceneObject Holder, Widget Panel) Side(Widget details, string name, string heading)
    {
        // The object hangs under the window while its widget hangs under the parchment, so each
        // side can be switched by its own object.
        var holder = World.CreateObject(name, Transform);
        var panel = holder.AddWidget(details, new Widget(name));
        panel.Layout.Stretch();
        WindowKit.Text(panel, "Heading", heading, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(RowWidth, 50f), 34f, UiColors.InkSoft);
        return (holder, panel);
    }

    private static Panel Row(Widget panel, string name, float top) =>
        WindowKit.Panel(panel, name, UiSprites.Plaque, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(RowWidth, RowHeight));

    /// <summary>
    /// Across the 500 wide row, the value ends at 360 and the gain runs from 366 to 476, both
    /// right-aligned so digits line up between rows.
    /// </summary>
    private static (Label Value, Label Gain) StatRow(Widget panel, string caption, string icon, float top)
    {
        var row = Row(panel, caption, top);
        WindowKit.Icon(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(60f, 60f));
        WindowKit.Text(row, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(88f, 0f), new Vector2(170f, 56f), 32f, UiColors.InkSoft, Alignment.Left);
        var value = WindowKit.Text(row, "Value", string.Empty, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(110f, 56f), 36f, UiColors.Ink, Alignment.Right);
        var gain = WindowKit.Text(row, "Gain", string.Empty, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(110f, 56f), 36f, UiColors.Good, Alignment.Right);
        return (value, gain);
    }

    /// <summary>
    /// Icon and label share a centre line, 352 + 26 = 350 + 28 = 378. Only the label is returned,
    /// as the icon never changes.
    /// </summary>
    private static Label PriceRow(Widget panel)
    {
        WindowKit.Icon(panel, "Gold", "Icon.Resource.Gold", new Vector2(0.5f, 0f), new Vector2(-60f, 352f), new Vector2(52f, 52f));
        return WindowKit.Text(panel, "Price", string.Empty, new Vector2(0.5f, 0f), new Vector2(40f, 350f), new Vector2(140f, 56f), 38f, UiColors.Ink, Alignment.Left);
    }
}
