/*
 * Builds the settings window and the performance overlay it switches. Build lays out the rows and
 * buttons, groups them in the Controls and Buttons records and passes these to Configure with the
 * callbacks. No values are set here: ShowWindow fills the sliders and switches from the settings,
 * and Start connects their changes. Positions in the left column are measured from the sheet's top
 * left corner, with y growing downward.
 */
using System.Numerics;
using System.Reflection;
using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Settings;

/// <summary>
/// The window's layout: a wood sheet under a ribbon; on the left the two volumes, the two switches
/// and the three buttons, on the right the controls and the game's version.
/// </summary>
public sealed partial class SettingsWindow
{
    private static readonly Vector2 SheetSize = new(1240f, 860f);
    private static readonly Vector2 ButtonSize = new(480f, 90f);
    private const float LabelX = 60f;
    /// <summary>
    /// Labels start at 60 and are at most 240 wide, so they end where the controls begin. A slider
    /// then runs from 300 to 660, short of the right column, which starts at 1240 - 50 - 500 = 690.
    /// </summary>
    private const float ControlX = 300f;
    private const float SliderWidth = 360f;

    /// <param name="overlayParent">Where the performance overlay lives; it stays on whether or not the window is open.</param>
    public static SettingsWindow Build(World world, Widget canvasRoot, Transform parent, Transform overlayParent, PlayerSettings settings, YesNoPopupWindow confirmation, OKPopupWindow refusal, Action? leaveForMap, Func<bool> deleteKeepingCopy)
    {
        // Lives under its own parent, not the window's, so closing the window leaves it as it was.
        // It comes back switched off.
        var overlay = PerformanceOverlay.Build(world, canvasRoot, overlayParent);
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<SettingsWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, SheetSize);
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(560f, 120f));
        WindowKit.Text(ribbon, "Title", "Settings", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(480f, 80f), 56f, UiColors.Cream);

        // Rows are 80 units apart. The record's arguments go by position and come in pairs of one
        // type, so swapping two of a pair would still compile.
        var controls = new Controls(
            VolumeRow(world, sheet, "Music", 130f),
            VolumeRow(world, sheet, "Sound", 210f),
            SwitchRow(sheet, "Full screen", 290f),
            SwitchRow(sheet, "Reminders", 370f));
        // The order is the record's, not the screen's: "Back to the map" at 580 stands above
        // "Delete data" at 690. Start moves the delete button to 580 when there is no level to
        // leave, which works because both share the same anchor and size.
        var buttons = new Buttons(
            WindowKit.Button(sheet, "ShowFPS", "Frame rate", UiSprites.ButtonBlue, Vector2.Zero, new Vector2(LabelX, 470f), ButtonSize, 36f),
            WindowKit.Button(sheet, "DeleteData", "Delete data", UiSprites.ButtonRed, Vector2.Zero, new Vector2(LabelX, 690f), ButtonSize, 36f),
            WindowKit.Button(sheet, "BackToMap", "Back to the map", UiSprites.ButtonGold, Vector2.Zero, new Vector2(LabelX, 580f), ButtonSize, 36f));

        var column = WindowKit.Panel(sheet, "Controls", UiSprites.Parchment, new Vector2(1f, 0f), new Vector2(-50f, 120f), new Vector2(500f, 660f));
        column.RaycastTarget = false;
        WindowKit.Text(column, "Heading", "Controls", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(440f, 56f), 40f, UiColors.Ink);
        var list = WindowKit.Text(column, "List", SettingsTexts.Controls, new Vector2(0f, 0f), new Vector2(36f, 96f), new Vector2(430f, 330f), 28f, UiColors.InkSoft, Alignment.Left);
        list.Wrap = true;
        WindowKit.Text(column, "Version", "Version " + Version(), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(440f, 44f), 28f, UiColors.InkSoft);

        window.SetCloseControls(backdrop, WindowKit.CloseButton(sheet));
        // Must run before the window wakes, since Start reads these fields to register clicks and
        // to decide whether the way back is hidden.
        window.Configure(settings, confirmation, refusal, leaveForMap, deleteKeepingCopy, buttons, controls, overlay);
        return window;
    }

    /// <summary>
    /// The name serves as both the widget's name and the label the player reads. The label starts
    /// 10 higher and is 20 taller than the slider, so their middles line up at y + 20.
    /// </summary>
    private static Slider VolumeRow(World world, Widget sheet, string name, float y)
    {
        WindowKit.Text(sheet, name + " Label", name, Vector2.Zero, new Vector2(LabelX, y - 10f), new Vector2(220f, 60f), 38f, UiColors.Cream, Alignment.Left);
        var slider = sheet.Add(new Slider(name) { Color = UiColors.Backdrop });
        slider.Layout.Place(Vector2.Zero, new Vector2(ControlX, y), new Vector2(SliderWidth, 40f));
        slider.Fill.Color = UiColors.Gold;
        slider.Handle.Sprite = WindowKit.SpriteNamed(world, UiSprites.Round);
        // Wider than the 40-unit bar is high, so the round handle stands out from it.
        slider.Handle.Layout.SizeDelta = new Vector2(56f, 56f);
        slider.Handle.Active = true;
        return slider;
    }

    private static Toggle SwitchRow(Widget sheet, string name, float y)
    {
        WindowKit.Text(sheet, name + " Label", name, Vector2.Zero, new Vector2(LabelX, y - 4f), new Vector2(240f, 60f), 38f, UiColors.Cream, Alignment.Left);
        var toggle = sheet.Add(new Toggle(name) { Color = UiColors.Cream });
        toggle.Layout.Place(Vector2.Zero, new Vector2(ControlX, y), new Vector2(60f, 60f));
        toggle.Checkmark.Color = UiColors.Good;
        return toggle;
    }

    /// <summary>The build's version, without the source revision the build may append.</summary>
    private static string Version()
    {
        // An assembly without the attribute shows as version "0".
        var version = typeof(SettingsWindow).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        // Cuts at the first plus sign: "A+B" gives "A", and text without one is kept whole.
        return plus < 0 ? version : version[..plus];
    }
}
