using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Camera;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Buildings;

/// <summary>The window's layout: a dark wood frame with a parchment panel per track and the sell plate below.</summary>
public sealed partial class UpgradeBuildingWindow
{
    private const float PanelWidth = 250f;
    private const float PanelHeight = 350f;
    private const float PanelGap = 16f;
    private const float FrameHeight = 560f;

    /// <summary>The farm is not sold, so its frame has no sell plate below the panels.</summary>
    private const float FrameHeightWithoutSelling = 470f;

    /// <summary>How far beside the building the frame stands, in canvas units.</summary>
    private const float BesideBuilding = 110f;

    /// <summary>How far the name's ribbon stands above the frame.</summary>
    private const float RibbonRise = 34f;

    private const float RibbonWidth = 460f;

    /// <summary>The frame is never drawn smaller than this to fit beside its building: its texts would be hard to read.</summary>
    private const float SmallestScale = 0.7f;

    public Widget? WindowFrame => _windowFrame;

    /// <param name="confirmation">Asks before a building is sold.</param>
    /// <param name="camera">Tells where the building is on the screen, to open the window beside it.</param>
    public static UpgradeBuildingWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game, AdsManager ads, YesNoPopupWindow confirmation, CameraController camera)
    {
        using (world.DeferActivation())
        {
            var (window, root) = WindowKit.Window<UpgradeBuildingWindow>(world, canvasRoot, parent);

            // A clear backdrop: the building stays in view beside the window, and a tap beside it closes it.
            var backdrop = WindowKit.Backdrop(root);
            backdrop.Color = Color.Black.WithAlpha(0.18f);
            var frame = WindowKit.Panel(root, "Frame", UiSprites.Wood, new Vector2(0f, 0f), Vector2.Zero, new Vector2(PanelWidth + 60f, FrameHeight));
            frame.Layout.Pivot = new Vector2(0f, 0.5f);
            var ribbon = WindowKit.Panel(frame, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -RibbonRise), new Vector2(RibbonWidth, 92f));
            var name = WindowKit.Text(ribbon, "Name", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(420f, 60f), 40f, UiColors.Cream);
            var close = WindowKit.CloseButton(frame);
            var panels = frame.Add(new Widget("Panels"));
            panels.Layout.Stretch(30f, 78f, 30f, 132f);
            var sell = WindowKit.Button(frame, "Sell", "Sell", UiSprites.ButtonRed, new Vector2(0f, 1f), new Vector2(30f, -28f), new Vector2(170f, 84f), 34f);
            var refund = WindowKit.Text(frame, "Refund", string.Empty, new Vector2(0f, 1f), new Vector2(216f, -40f), new Vector2(420f, 60f), 32f, UiColors.Cream, Alignment.Left);
            window.SetCloseControls(backdrop, close);
            window.Configure(game, ads, confirmation, camera, frame, name, panels, sell, refund);
            window._upgradeBuildingPanelTemplate = window.NewPanel(BuildingUpgradeType.Strength);
            return window;
        }
    }

    /// <summary>
    /// Stands the frame beside the building on screen, whole, and clear of the heads-up display's
    /// bars and side buttons, so the counters stay in sight while the player spends. Where neither
    /// side of the building has room for the whole frame, it is drawn smaller on the roomier side
    /// rather than over the building or the display.
    /// </summary>
    public void FitWindowToBuilding(UpgradeableBuilding building)
    {
        if (_windowFrame?.Canvas is not { } canvas)
        {
            return;
        }

        var at = _camera?.ConvertWorldPositionToUIPosition(building.Transform.Position, canvas.ScreenScale.X) ?? (canvas.Size * 0.5f);
        var size = _windowFrame.Layout.SizeDelta;
        var area = HudLayout.WindowArea(canvas.Size);

        // What stands out of the frame: the ribbon above it (and beside a narrow one), the close button at its top right.
        var ribbonSide = MathF.Max(0f, (RibbonWidth - size.X) * 0.5f);
        var outerWidth = ribbonSide + size.X + MathF.Max(ribbonSide, WindowKit.CloseButtonOverhang);
        var roomRight = area.Right - (at.X + BesideBuilding);
        var roomLeft = at.X - BesideBuilding - area.Left;
        var onTheRight = roomRight >= outerWidth || roomRight >= roomLeft;
        var scale = Math.Clamp((onTheRight ? roomRight : roomLeft) / outerWidth, SmallestScale, 1f);

        var width = outerWidth * scale;
        var left = onTheRight ? at.X + BesideBuilding : at.X - BesideBuilding - width;
        left = ClampInto(left, area.Left, area.Right - width);
        var halfHeight = size.Y * 0.5f * scale;
        var y = ClampInto(at.Y, area.Top + (RibbonRise * scale) + halfHeight, area.Bottom - halfHeight);
        _windowFrame.Layout.Scale = new Vector2(scale);
        _windowFrame.Layout.AnchoredPosition = new Vector2(left + (ribbonSide * scale), y);
    }

    // Where the room is too small the lower bound wins, keeping the window's top left in sight.
    private static float ClampInto(float value, float min, float max) => Math.Clamp(value, min, MathF.Max(min, max));

    private void PlacePanel(UpgradeBuildingPanel panel, int index, int count)
    {
        if (panel.Frame != null)
        {
            panel.Frame.Layout.AnchoredPosition = new Vector2(index * (PanelWidth + PanelGap), 0f);
        }

        if (_windowFrame != null)
        {
            var height = _sellBuildingButton is { Active: false } ? FrameHeightWithoutSelling : FrameHeight;
            _windowFrame.Layout.SizeDelta = new Vector2((count * PanelWidth) + ((count - 1) * PanelGap) + 60f, height);
        }
    }

    private UpgradeBuildingPanel NewPanel(BuildingUpgradeType track)
    {
        var world = World;
        var holder = world.CreateObject($"Panel {track}", Transform);
        var panel = holder.AddComponent<UpgradeBuildingPanel>();
        var sheet = holder.AddWidget(_panelsRow!, new Panel($"Panel {track}") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Parchment) });
        sheet.Layout.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        var title = WindowKit.Text(sheet, "Title", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(PanelWidth - 20f, 44f), 32f, UiColors.Ink);
        var icon = WindowKit.Icon(sheet, "Icon", null, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(88f, 88f));
        var value = WindowKit.Text(sheet, "Value", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 152f), new Vector2(PanelWidth - 20f, 44f), 34f, UiColors.InkSoft);
        var cost = WindowKit.Text(sheet, "Cost", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 196f), new Vector2(PanelWidth - 40f, 70f), 28f, UiColors.Ink);
        cost.Wrap = true;
        var buy = WindowKit.Button(sheet, "Buy", "Upgrade", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(PanelWidth - 36f, 70f), 30f);
        var forAd = WindowKit.Button(sheet, "BuyForAd", "Free: watch ad", UiSprites.ButtonBlue, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(PanelWidth - 36f, 70f), 26f);
        forAd.Active = false;
        panel.Configure(_game!, _ads!, sheet, title, value, cost, icon, buy, forAd);
        return panel;
    }
}
