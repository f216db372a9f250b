/*
 * Shows the upgrade tracks of a tapped building and lets the player sell it after a confirmation.
 * ShowWindow stores the building, reuses or creates a panel for each of its tracks, and places the
 * frame beside it once the size is known. The panels carry out upgrades themselves, while this
 * class handles the sale: the sell button opens the popup, whose confirm action is SellBuilding.
 * The stored building links these steps and is cleared when it is sold.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.Camera;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Services;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Buildings;

/// <summary>Opens on a tap on a building, beside it: one panel per upgrade track, and selling.</summary>
public sealed partial class UpgradeBuildingWindow : WindowBehaviour<UpgradeBuildingWindow>
{
    /// <summary>
    /// Panels made so far, keyed by track and shared between buildings: a second building with the
    /// same track gets the existing panel, bound anew by RefreshPanel.
    /// </summary>
    private readonly Dictionary<BuildingUpgradeType, UpgradeBuildingPanel> _upgradeBuildingPanels = new();
    private UpgradeBuildingPanel? _upgradeBuildingPanelTemplate;
    private Label? _buildingNameText;
    private Label? _sellBuildingCostText;
    private Widget? _windowFrame;
    private Button? _sellBuildingButton;
    private Widget? _panelsRow;
    private UpgradeableBuilding? _upgradeableBuilding;
    private IWindowsGame? _game;
    private AdsManager? _ads;
    private YesNoPopupWindow? _confirmation;
    private CameraController? _camera;

    public UpgradeableBuilding? Building => _upgradeableBuilding;

    public IReadOnlyDictionary<BuildingUpgradeType, UpgradeBuildingPanel> Panels => _upgradeBuildingPanels;

    public Button? SellButton => _sellBuildingButton;

    public string SellText => _sellBuildingCostText?.Text ?? string.Empty;

    /// <param name="panelsRow">Where the track panels stand, side by side, inside <paramref name="frame"/>.</param>
    public void Configure(IWindowsGame game, AdsManager ads, YesNoPopupWindow confirmation, CameraController camera, Widget frame, Label buildingName, Widget panelsRow, Button sellButton, Label sellCost)
    {
        _game = game;
        _ads = ads;
        _confirmation = confirmation;
        _camera = camera;
        _windowFrame = frame;
        _buildingNameText = buildingName;
        _panelsRow = panelsRow;
        _sellBuildingButton = sellButton;
        _sellBuildingCostText = sellCost;
    }

    public void ShowWindow(UpgradeableBuilding upgradeableBuilding)
    {
        _upgradeableBuilding = upgradeableBuilding;
        ShowWindow();
        // Hides the panels of the building shown before, whose tracks may differ; RefreshPanel
        // switches the needed ones back on.
        TurnOffAllPanels();

        // The farm was never bought, so it has no price to refund and cannot be sold.
        var sellable = upgradeableBuilding.buildingType != BuildingType.Farm;
        // Must come before the panels are placed, because PlacePanel picks the frame's height by
        // whether this button is active.
        _sellBuildingButton?.SetActive(sellable);
        var tracks = upgradeableBuilding.BuildingUpgradeTypes;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!_upgradeBuildingPanels.TryGetValue(track, out var panel))
            {
                panel = NewPanel(track);
                _upgradeBuildingPanels[track] = panel;
            }

            // Also sets the frame's width from the track count: three tracks give 3 * 250 + 2 * 16
            // + 60 = 842, with panels at 0, 266 and 532.
            PlacePanel(panel, i, tracks.Count);
            panel.RefreshPanel(upgradeableBuilding, track);
        }

        if (_buildingNameText != null)
        {
            _buildingNameText.Text = Enums.GetPrettyEnumName(upgradeableBuilding.buildingType);
        }

        if (_sellBuildingCostText != null)
        {
            var (wood, stone) = upgradeableBuilding.GetSellPrice();
            // The label is reused, so it is emptied for a building that cannot be sold; otherwise
            // the last building's refund would remain.
            _sellBuildingCostText.Text = sellable
                ? Sprites.woodSprite + " " + UnitConverter.ConvertUnitsToReadable(wood) + "  " + Sprites.stoneSprite + " " + UnitConverter.ConvertUnitsToReadable(stone)
                : string.Empty;
        }

        // Comes last because it reads the frame size that PlacePanel has just set, and from it
        // works out the side, the scale and the position.
        FitWindowToBuilding(upgradeableBuilding);
    }

    public void TurnOffAllPanels()
    {
        foreach (var panel in _upgradeBuildingPanels.Values)
        {
            panel.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Only asks: the price is read for the popup's text, and nothing is sold unless the player
    /// confirms.
    /// </summary>
    public void TryToSellBuilding()
    {
        if (_upgradeableBuilding == null || _confirmation == null)
        {
            return;
        }

        var (wood, stone) = _upgradeableBuilding.GetSellPrice();
        _confirmation.ShowPopup(new Message(
            GameTexts.ARE_YOU_SURE_TEXT,
            GameTexts.GetSellBuildingPopupBodyText(wood, stone),
            onPopupConfirmAction: SellBuilding));
    }

    /// <summary>The confirmation's action; a second confirmation of the same building sells nothing more.</summary>
    public void SellBuilding()
    {
        var building = _upgradeableBuilding;
        if (building == null || !building.Exists)
        {
            return;
        }

        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.SELL_BUILDING);
        building.SellBuilding();
        // Forgetting the building makes later calls to SellBuilding or TryToSellBuilding return at
        // their null checks until ShowWindow sets another.
        _upgradeableBuilding = null;
        CloseWindow();
    }

    protected override void Start()
    {
        base.Start();
        // The template is not in the panel dictionary, so TurnOffAllPanels does not reach it and
        // it has to be hidden here.
        _upgradeBuildingPanelTemplate?.SceneObject.SetActive(false);
        _sellBuildingButton?.RegisterButton(TryToSellBuilding);
    }
}
