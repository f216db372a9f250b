/*
 * Presents one upgrade track of a building and raises its level, either for wood and stone or
 * after an advertisement. RefreshPanel binds the panel to a building and a track, and the other
 * methods work from those two fields. The price is cached on refresh, so a resource change only
 * has to compare it with what the player owns. Both upgrade paths end by refreshing the value, the
 * price and the choice of button, and then reporting the upgrade.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Buildings;

/// <summary>One upgrade track of the building shown: its value, the next level's price, and buy or watch an ad.</summary>
public sealed class UpgradeBuildingPanel : Component
{
    private Label? _titleText;
    private Label? _upgradeValueText;
    private Label? _upgradeCostText;
    private Image? _upgradeIcon;
    private Button? _buyUpgradeButton;
    private Button? _buyUpgradeForAdButton;
    private BuildingUpgradeType _buildingUpgradeType;
    private UpgradeableBuilding? _currentUpgradingBuilding;
    /// <summary>
    /// Price of the next level as last read by RefreshCostAndValue; SetButtonInteractivity judges
    /// by it, so it must be refreshed after each level gained.
    /// </summary>
    private (int wood, int stone) _currentCost;
    private IWindowsGame? _game;
    private AdsManager? _ads;

    public BuildingUpgradeType Track => _buildingUpgradeType;

    public Button? BuyButton => _buyUpgradeButton;

    public Button? BuyForAdButton => _buyUpgradeForAdButton;

    public string ValueText => _upgradeValueText?.Text ?? string.Empty;

    public string CostText => _upgradeCostText?.Text ?? string.Empty;

    public Widget? Frame { get; private set; }

    public void Configure(IWindowsGame game, AdsManager ads, Widget frame, Label title, Label value, Label cost, Image icon, Button buy, Button buyForAd)
    {
        _game = game;
        _ads = ads;
        Frame = frame;
        _titleText = title;
        _upgradeValueText = value;
        _upgradeCostText = cost;
        _upgradeIcon = icon;
        _buyUpgradeButton = buy;
        _buyUpgradeForAdButton = buyForAd;
    }

    /// <summary>
    /// Stores the building and track before anything else, because the refresh methods called below
    /// read them from the fields. The panel is activated last, once its content is set.
    /// </summary>
    public void RefreshPanel(UpgradeableBuilding building, BuildingUpgradeType track)
    {
        _currentUpgradingBuilding = building;
        _buildingUpgradeType = track;
        if (_upgradeIcon != null)
        {
            _upgradeIcon.Sprite = WindowKit.SpriteNamed(World, GameResourcesDatabase.GetBuildingUpgradeIcon(track));
        }

        if (_titleText != null)
        {
            _titleText.Text = GameTexts.GetBuildingUpgradeName(track);
        }

        RefreshCostAndValue();
        RefreshUpgradeForAdButton();
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// If the building has no upgrade for this track, the texts, the cached price and the button
    /// keep their earlier state.
    /// </summary>
    public void RefreshCostAndValue()
    {
        var upgrade = _currentUpgradingBuilding?.GetUpgrade(_buildingUpgradeType);
        if (upgrade == null)
        {
            return;
        }

        if (_upgradeValueText != null)
        {
            _upgradeValueText.Text = upgrade.GetStatValueDesc();
        }

        _currentCost = upgrade.GetUpgradeCost();
        if (_upgradeCostText != null)
        {
            _upgradeCostText.Text = Sprites.woodSprite + " " + UnitConverter.ConvertUnitsToReadable(_currentCost.wood) + "\n"
                + Sprites.stoneSprite + " " + UnitConverter.ConvertUnitsToReadable(_currentCost.stone);
        }

        // Runs after the new price is cached, otherwise the button would be judged by the previous
        // level's price. Null is fine because the argument is not read.
        SetButtonInteractivity(null);
    }

    public void SetButtonInteractivity(GameResource? changed)
    {
        if (_buyUpgradeButton != null && _game != null)
        {
            _buyUpgradeButton.Interactable = _game.CanUpgradeBuilding(_currentCost.wood, _currentCost.stone);
        }
    }

    /// <summary>
    /// The two buttons occupy the same place on the panel, so exactly one is made active. A missing
    /// upgrade counts as no offer and leaves the paid button showing.
    /// </summary>
    public void RefreshUpgradeForAdButton()
    {
        var upgrade = _currentUpgradingBuilding?.GetUpgrade(_buildingUpgradeType);
        var forAd = upgrade != null && UpgradeForAdRule.OffersAdvertisement(upgrade);
        _buyUpgradeButton?.SetActive(!forAd);
        _buyUpgradeForAdButton?.SetActive(forAd);
    }

    public void UpgradeBuilding()
    {
        var building = _currentUpgradingBuilding;
        if (building == null || building.GetUpgrade(_buildingUpgradeType) is not { } upgrade)
        {
            return;
        }

        // A paid level the wallet cannot cover does nothing, and reports nothing.
        var levelBefore = upgrade.upgradeLevel;
        building.UpgradeBuildingStat(_buildingUpgradeType);
        // The level is the only sign of success used here: if it was 3 before and is still 3, no
        // level was bought, and neither the refresh nor the event follows.
        if (upgrade.upgradeLevel == levelBefore)
        {
            return;
        }

        RefreshCostAndValue();
        RefreshUpgradeForAdButton();
        SendBuildingUpgradedEvent(false);
    }

    /// <summary>
    /// Passes the upgrade on as a callback, so the ad service decides when it runs; without a
    /// service nothing happens.
    /// </summary>
    public void TryUpgradeBuildingForAd()
    {
        _ads?.ShowInterstitialAd(UpgradeBuildingForAd);
    }

    /// <summary>
    /// Checks that the building still exists, as it may have been removed between the request for
    /// the ad and this callback.
    /// </summary>
    public void UpgradeBuildingForAd()
    {
        var building = _currentUpgradingBuilding;
        if (building == null || !building.Exists)
        {
            return;
        }

        building.UpgradeBuildingStatForAd(_buildingUpgradeType);
        RefreshCostAndValue();
        RefreshUpgradeForAdButton();
        SendBuildingUpgradedEvent(true);
    }

    public void SendBuildingUpgradedEvent(bool upgradeForAd)
    {
        if (_currentUpgradingBuilding != null)
        {
            BuildingUpgradeEvents.SendBuildingUpgradedEvent(_currentUpgradingBuilding.buildingType, _buildingUpgradeType, upgradeForAd);
        }
    }

    /// <summary>
    /// Subscribes only if Configure has already supplied the game; a missing resource is skipped.
    /// </summary>
    protected override void Awake()
    {
        _game?.GetGameResource(ResourceType.Wood)?.OnResourceAmountChanged += SetButtonInteractivity;
        _game?.GetGameResource(ResourceType.Stone)?.OnResourceAmountChanged += SetButtonInteractivity;
    }

    protected override void Start()
    {
        _buyUpgradeButton?.RegisterButton(UpgradeBuilding);
        _buyUpgradeForAdButton?.RegisterButton(TryUpgradeBuildingForAd);
    }

    /// <summary>
    /// Removes the handlers added in Awake, so the resources do not keep a destroyed panel alive or
    /// call into it.
    /// </summary>
    protected override void OnDestroy()
    {
        _game?.GetGameResource(ResourceType.Wood)?.OnResourceAmountChanged -= SetButtonInteractivity;
        _game?.GetGameResource(ResourceType.Stone)?.OnResourceAmountChanged -= SetButtonInteractivity;
    }
}
