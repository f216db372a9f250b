using System.Globalization;
using Realmguard.Game.Buildings;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Buildings;

/// <summary>One buildable type: its icon, name and price, and the button that builds it in the slot.</summary>
public sealed class NewBuildingRow : Component
{
    private Image? _buildingIcon;
    private Label? _buildingNameText;
    private Label? _buildingWoodCostText;
    private Label? _buildingStoneCostText;
    private Button? _buildButton;
    private BuildingType _buildingType;
    private float _woodBuildingCost;
    private float _stoneBuildingCost;
    private BuildingManager? _buildingsManager;
    private IWindowsGame? _controller;

    public BuildingType BuildingType => _buildingType;

    public Button? BuildButton => _buildButton;

    public string WoodCostText => _buildingWoodCostText?.Text ?? string.Empty;

    public string StoneCostText => _buildingStoneCostText?.Text ?? string.Empty;

    public string NameText => _buildingNameText?.Text ?? string.Empty;

    public void SetWidgets(Image icon, Label name, Label woodCost, Label stoneCost, Button build)
    {
        _buildingIcon = icon;
        _buildingNameText = name;
        _buildingWoodCostText = woodCost;
        _buildingStoneCostText = stoneCost;
        _buildButton = build;
    }

    public void Init(BuildingType type)
    {
        _buildingsManager = WindowsGame.Current?.BuildingManager;
        _buildingType = type;
        if (_buildingIcon != null && _buildingsManager != null && _buildingsManager.BuildingVisualData.TryGetValue(type, out var visual))
        {
            _buildingIcon.Sprite = WindowKit.SpriteNamed(visual.icon);
        }

        if (_buildingNameText != null)
        {
            _buildingNameText.Text = Enums.GetPrettyEnumName(type);
        }

        RefreshCost();
        SceneObject.SetActive(true);
    }

    public void RefreshCost()
    {
        if (_buildingsManager == null)
        {
            return;
        }

        var (wood, stone) = _buildingsManager.GetBuildingResourcesCost(_buildingType);
        _woodBuildingCost = wood;
        _stoneBuildingCost = stone;
        if (_buildingWoodCostText != null)
        {
            _buildingWoodCostText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:0}", Sprites.woodSprite, _woodBuildingCost);
        }

        if (_buildingStoneCostText != null)
        {
            _buildingStoneCostText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:0}", Sprites.stoneSprite, _stoneBuildingCost);
        }

        RefreshButtons();
    }

    public void RefreshButtons(GameResource? changed = null)
    {
        if (_buildingsManager != null && _buildButton != null)
        {
            _buildButton.Interactable = _buildingsManager.CanBuildNewBuilding(_buildingType);
        }
    }

    public void OnBuild()
    {
        var window = NewBuildingWindow.HasInstance ? NewBuildingWindow.Instance : null;
        var marker = window?.CurrentBuildingSlot;
        if (_buildingsManager == null || window == null || marker == null || !marker.Exists
            || !_buildingsManager.CanBuildNewBuilding(_buildingType))
        {
            return;
        }

        if (AddABuildingToSlot(_buildingType, marker) == null)
        {
            return;
        }

        RefreshCost();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.BUILD_BUILDING);
        window.DestroyBuildingSlotAndCloseWindow();
    }

    /// <summary>Pays, places the building in the marker's slot at the marker's place and registers it.</summary>
    public static UpgradeableBuilding? AddABuildingToSlot(BuildingType type, NewBuildingSlot marker) => marker.BuildHere(type);

    protected override void Awake()
    {
        _controller = WindowsGame.Current;
        if (_controller == null)
        {
            return;
        }

        _controller.GetGameResource(ResourceType.Wood)!.OnResourceAmountChanged += RefreshButtons;
        _controller.GetGameResource(ResourceType.Stone)!.OnResourceAmountChanged += RefreshButtons;
    }

    protected override void Start() => _buildButton?.RegisterButton(OnBuild);

    protected override void OnDestroy()
    {
        if (_controller == null || WindowsGame.Current != _controller)
        {
            return;
        }

        _controller.GetGameResource(ResourceType.Wood)!.OnResourceAmountChanged -= RefreshButtons;
        _controller.GetGameResource(ResourceType.Stone)!.OnResourceAmountChanged -= RefreshButtons;
    }
}
