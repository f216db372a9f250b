using Realmguard.Game.Camera;
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>
/// The bottom bar: camera jumps to the town and to the fight, the inventory and cards windows
/// (wired when they exist), and the finish-level button once the level is won.
/// </summary>
public sealed class BottomBar : Component
{
    private Button? _toBaseButton;
    private Button? _toFightButton;
    private SceneObject? _finishLevel;
    private Button? _finishLevelButton;
    private Button? _openInventoryButton;
    private Button? _openCardsWindowButton;
    private Widget? _cardsExclamationMark;
    private IWindowsGame? _game;
    private Func<UnitManager?>? _units;
    private CameraJumpScript? _jumps;

    /// <summary>Set when the inventory window exists.</summary>
    public Action? OpenInventory { get; set; }

    /// <summary>Set when the cards window exists.</summary>
    public Action? OpenCards { get; set; }

    /// <summary>What the finish-level button opens: the victory screen.</summary>
    public Action? FinishLevel { get; set; }

    public Button? FinishLevelButton => _finishLevelButton;

    /// <summary>Jumps the view to the town.</summary>
    public Button? ToBaseButton => _toBaseButton;

    /// <summary>Jumps the view to the player's figure farthest from the town.</summary>
    public Button? ToFightButton => _toFightButton;

    /// <summary>Opens the inventory.</summary>
    public Button? InventoryButton => _openInventoryButton;

    /// <summary>Opens the cards window.</summary>
    public Button? CardsButton => _openCardsWindowButton;

    public bool IsFinishLevelButtonShown => _finishLevel is { ActiveSelf: true };

    /// <param name="units">
    /// The unit manager if one exists, asked for each time: it outlives the scene and is made on
    /// first use, and the cards' mark never makes one.
    /// </param>
    /// <param name="jumps">Moves the view to the town and to the fight.</param>
    /// <param name="finishLevel">The finish-level button's object, whose widget is <paramref name="finishLevelButton"/>.</param>
    public void Configure(IWindowsGame game, Func<UnitManager?> units, CameraJumpScript jumps, Button toBase, Button toFight, SceneObject finishLevel, Button finishLevelButton, Button openInventory, Button openCards, Widget cardsExclamationMark)
    {
        _game = game;
        _units = units;
        _jumps = jumps;
        _toBaseButton = toBase;
        _toFightButton = toFight;
        _finishLevel = finishLevel;
        _finishLevelButton = finishLevelButton;
        _openInventoryButton = openInventory;
        _openCardsWindowButton = openCards;
        _cardsExclamationMark = cardsExclamationMark;
    }

    public void ShowFinishLevelButton() => _finishLevel?.SetActive(true);

    public void RefreshCardsExclamationMark()
    {
        var units = _units?.Invoke();
        _cardsExclamationMark?.SetActive(units != null && units.CheckIfHasAnyCardToUnlockOrToUpgrade());
    }

    protected override void Awake() => EventStream.AddListener(EventTypes.CardAdded, RefreshCardsExclamationMark);

    protected override void Start()
    {
        _toBaseButton?.OnClick.AddListener(() => _jumps?.JumpToBase());
        _toFightButton?.OnClick.AddListener(() => _jumps?.JumpToFight());
        _openInventoryButton?.OnClick.AddListener(() => OpenInventory?.Invoke());
        _openCardsWindowButton?.OnClick.AddListener(OnCards);
        _finishLevelButton?.OnClick.AddListener(OnFinishLevel);
        _finishLevel?.SetActive(false);
        RefreshCardsExclamationMark();
    }

    /// <summary>The level's victory point is cleared: the finish-level button shows, and stays until the scene reloads.</summary>
    protected override void Update()
    {
        if (_finishLevel is { ActiveSelf: false } && _game?.CurrentLevelController is { IsFinishLevelAvailable: true })
        {
            ShowFinishLevelButton();
        }
    }

    protected override void OnDestroy() => EventStream.RemoveListener(EventTypes.CardAdded, RefreshCardsExclamationMark);

    private void OnCards()
    {
        if (OpenCards == null)
        {
            return;
        }

        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.OPEN_CARDS_PANEL);
        OpenCards();
        _cardsExclamationMark?.SetActive(false);
    }

    private void OnFinishLevel() => FinishLevel?.Invoke();
}
