using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// Stands in the units window in place of the experience bar once the kind has reached the last
/// level of its card grade, and leads to the cards window, where the grade is raised.
/// </summary>
public sealed class UnitLockUI : Component
{
    private Button? _cardsButton;
    private Label? _maxLevelReachedText;
    private Func<UnitManager?>? _units;
    private UpgradeUnitsWindow? _unitsWindow;
    private CardsWindow? _cardsWindow;

    public Button? CardsButton => _cardsButton;

    public string Text => _maxLevelReachedText?.Text ?? string.Empty;

    /// <summary>Whether the panel is showing in its window.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <param name="units">The unit manager, asked for when used: it outlives the scene and is made on first use.</param>
    /// <param name="unitsWindow">The window the panel stands in: its kind is the card that pulses, and it closes.</param>
    /// <param name="cardsWindow">Where the panel leads.</param>
    public void Configure(Func<UnitManager?> units, UpgradeUnitsWindow unitsWindow, CardsWindow cardsWindow, Button cardsButton, Label maxLevelReachedText)
    {
        _units = units;
        _unitsWindow = unitsWindow;
        _cardsWindow = cardsWindow;
        _cardsButton = cardsButton;
        _maxLevelReachedText = maxLevelReachedText;
    }

    public void RefreshPanel(bool hasUnitReachedMaxLevel, UnitNames unit)
    {
        SceneObject.SetActive(hasUnitReachedMaxLevel);
        if (hasUnitReachedMaxLevel && _maxLevelReachedText != null && _units?.Invoke() is { } units)
        {
            _maxLevelReachedText.Text = GameTexts.GetUnitMaxLevelReachedText(units.GetUnitCardNextGradeLevel(unit));
        }
    }

    public void ShowCardsWindow()
    {
        if (_unitsWindow == null)
        {
            return;
        }

        _cardsWindow?.ShowWindow(_unitsWindow.ActiveUnit);
        _unitsWindow.CloseWindow();
    }

    protected override void Awake() => _cardsButton?.RegisterButton(ShowCardsWindow);
}
