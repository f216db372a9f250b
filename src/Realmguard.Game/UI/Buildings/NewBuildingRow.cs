/*
 * Shows one building type as a line with icon, name and price, and builds it when its button is
 * pressed. The window creates the row, passes its widgets through Configure and assigns a type
 * with Init, which fills the labels and activates the row. Changes in wood or stone reach
 * RefreshButtons through the handlers Awake adds, so the button follows what the building manager
 * allows. A press runs OnBuild, which builds through the slot marker and then has the window
 * remove that marker and close.
 */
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
    private IWindowsGame? _game;
    private NewBuildingWindow? _window;

    public BuildingType BuildingType => _buildingType;

    public Button? BuildButton => _buildButton;

    public string WoodCostText => _buildingWoodCostText?.Text ?? string.Empty;

    public string StoneCostText => _buildingStoneCostText?.Text ?? string.Empty;

    public string NameText => _buildingNameText?.Text ?? string.Empty;

    /// <param name="window">The window the row stands in: building closes it.</param>
    public void Configure(IWindowsGame game, NewBuildingWindow window, Image icon, Label name, Label woodCost, Label stoneCost, Button build)
    {
        _game = game;
        _window = window;
        _buildingIcon = icon;
        _buildingNameText = name;
        _buildingWoodCostText = woodCost;
        _buildingStoneCostText = stoneCost;
        _buildButton = build;
    }

    public void Init(BuildingType type)
    {
        _buildingType = type;
        // The icon changes only if the manager has visual data for this type; otherwise a reused
        // row keeps its previous sprite.
        if (_buildingIcon != null && BuildingManager is { } buildings && buildings.BuildingVisualData.TryGetValue(type, out var visual))
        {
            _buildingIcon.Sprite = WindowKit.SpriteNamed(World, visual.icon);
        }

        if (_buildingNameText != null)
        {
            _buildingNameText.Text = Enums.GetPrettyEnumName(type);
        }

        RefreshCost();
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Asks the building manager for the price on each call instead of trusting the stored one,
    /// then updates the button too. Without a manager the labels and the button stay as they were.
    /// </summary>
    public void RefreshCost()
    {
        if (BuildingManager is not { } buildings)
        {
            return;
        }

        var (wood, stone) = buildings.GetBuildingResourcesCost(_buildingType);
        _woodBuildingCost = wood;
        _stoneBuildingCost = stone;
        if (_buildingWoodCostText != null)
        {
            // The format rounds to a whole number, so a cost of 120 reads "120" after the wood
            // sprite, whatever the device's culture.
            _buildingWoodCostText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:0}", Sprites.woodSprite, _woodBuildingCost);
        }

        if (_buildingStoneCostText != null)
        {
            _buildingStoneCostText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:0}", Sprites.stoneSprite, _stoneBuildingCost);
        }

        RefreshButtons();
    }

    /// <summary>
    /// The argument is not read; it is there so the method fits the resource event's handler, while
    /// the optional default lets RefreshCost call it bare.
    /// </summary>
    public void RefreshButtons(GameResource? changed = null)
    {
        if (BuildingManager is { } buildings && _buildButton != null)
        {
            _buildButton.Interactable = buildings.CanBuildNewBuilding(_buildingType);
        }
    }

    /// <summary>
    /// Checks everything again at the press, since the marker may have been destroyed or the
    /// resources spent after the button was last refreshed.
    /// </summary>
    public void OnBuild()
    {
        var window = _window;
        var marker = window?.CurrentBuildingSlot;
        if (BuildingManager is not { } buildings || window == null || marker == null || !marker.Exists
            || !buildings.CanBuildNewBuilding(_buildingType))
        {
            return;
        }

        // A null result means nothing was built, so the window stays open, the marker survives and
        // no event is sent.
        if (AddABuildingToSlot(_buildingType, marker) == null)
        {
            return;
        }

        RefreshCost();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.BUILD_BUILDING);
        window.DestroyBuildingSlotAndCloseWindow();
    }

    /// <summary>The game's building manager: the controller makes it when it wakes, so it is read when used.</summary>
    private BuildingManager? BuildingManager => _game?.BuildingManager;

    /// <summary>Pays, places the building in the marker's slot at the marker's place and registers it.</summary>
    public static UpgradeableBuilding? AddABuildingToSlot(BuildingType type, NewBuildingSlot marker) => marker.BuildHere(type);

    /// <summary>
    /// Needs Configure to have run first: with no game set, it subscribes to nothing.
    /// </summary>
    protected override void Awake()
    {
        if (_game == null)
        {
            return;
        }

        _game.GetGameResource(ResourceType.Wood)!.OnResourceAmountChanged += RefreshButtons;
        _game.GetGameResource(ResourceType.Stone)!.OnResourceAmountChanged += RefreshButtons;
    }

    protected override void Start() => _buildButton?.RegisterButton(OnBuild);

    /// <summary>
    /// Mirrors Awake, so that the wood and stone resources do not go on calling a destroyed row.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_game == null)
        {
            return;
        }

        _game.GetGameResource(ResourceType.Wood)!.OnResourceAmountChanged -= RefreshButtons;
        _game.GetGameResource(ResourceType.Stone)!.OnResourceAmountChanged -= RefreshButtons;
    }
}
