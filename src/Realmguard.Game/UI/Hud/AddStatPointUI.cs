using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>One stat of the units window: its value from skill points alone, and the button that spends a point on it.</summary>
public sealed class AddStatPointUI : Component
{
    private IWindowsGame? _game;
    private UnitStatTypes _unitStatType;
    private Image? _statIcon;
    private Label? _statValueText;
    private Button? _addStatButton;
    private UnitNames _activeUnit;

    public string ValueText => _statValueText?.Text ?? string.Empty;

    /// <param name="game">Whose skill points the button spends.</param>
    public void Configure(IWindowsGame game, UnitStatTypes unitStatType, Image statIcon, Label statValueText, Button addStatButton)
    {
        _game = game;
        _unitStatType = unitStatType;
        _statIcon = statIcon;
        _statValueText = statValueText;
        _addStatButton = addStatButton;
    }

    /// <summary>
    /// The base part of the stat for a fresh stats object of the kind with only its skill-point
    /// bonus added: items, buildings and the ad bonus are left out.
    /// </summary>
    public void Reload(UnitNames activeUnit, bool addButtonShouldBeActive)
    {
        _activeUnit = activeUnit;
        var xp = _game?.UnitXPManager;
        if (_statValueText != null && GameResourcesDatabase.GetUnitBaseStats(activeUnit) is { } baseStats)
        {
            var stats = new UnitStatistics(baseStats);
            stats.AddModifier(_unitStatType, StatModifierTypes.BaseAddition, xp?.GetBonuses(activeUnit, _unitStatType) ?? 0);
            // A whole number with halves to even, the rule of the rings and the game's other numbers.
            _statValueText.Text = GoldCircularProgressBarUI.Whole(stats.GetBaseStatsWithMods(_unitStatType));
        }

        SetButtonActivity(addButtonShouldBeActive);
    }

    public void SetButtonActivity(bool shouldBeActive)
    {
        if (_addStatButton != null)
        {
            _addStatButton.Interactable = shouldBeActive;
        }
    }

    public void IncreaseStatValue()
    {
        _game?.UnitXPManager?.SpendPoint(_activeUnit, _unitStatType);
        EventStream.FireEvent(EventTypes.UnitStatsChanged);
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.UPGRADE_UNIT);
    }

    protected override void Start()
    {
        if (_statIcon != null)
        {
            _statIcon.Sprite = WindowKit.SpriteNamed(World, GameResourcesDatabase.GetStatIcon(_unitStatType));
        }

        _addStatButton?.RegisterButton(IncreaseStatValue);
    }
}
