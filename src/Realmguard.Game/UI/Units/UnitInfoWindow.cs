using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// Opened from a card: an unlocked kind's stats at its grade and what the next grade adds, with
/// the upgrade; a locked kind's base stats, with the unlock. Both spend cards and gold.
/// </summary>
public sealed partial class UnitInfoWindow : WindowBehaviour<UnitInfoWindow>
{
    private Label? _healthText;
    private Label? _strengthText;
    private Label? _healthUpgradeText;
    private Label? _strengthUpgradeText;
    private Label? _maxLevelText;
    private Label? _maxLevelUpgradeText;
    private Label? _goldPriceText;
    private Label? _unlockUnitHealthText;
    private Label? _unlockUnitStrengthText;
    private Label? _unlockUnitPriceText;
    private SceneObject? _upgradeUnitPanel;
    private SceneObject? _unlockUnitPanel;
    private Button? _upgradeUnitButton;
    private Button? _unlockUnitButton;
    private Image? _avatarImage;
    private Label? _unitNameText;
    private UnitCard? _unitCard;
    private Func<UnitManager?>? _units;

    public UnitCard? Card => _unitCard;

    public Button? UpgradeButton => _upgradeUnitButton;

    public Button? UnlockButton => _unlockUnitButton;

    public bool IsUpgradePanelShown => _upgradeUnitPanel is { ActiveSelf: true };

    public bool IsUnlockPanelShown => _unlockUnitPanel is { ActiveSelf: true };

    /// <summary>What the shown panel reads, by their label names (health, strength, their gains, max level, its gain, price).</summary>
    public (string Health, string Strength, string HealthGain, string StrengthGain, string MaxLevel, string MaxLevelGain, string Price) UpgradeTexts =>
        (Read(_healthText), Read(_strengthText), Read(_healthUpgradeText), Read(_strengthUpgradeText), Read(_maxLevelText), Read(_maxLevelUpgradeText), Read(_goldPriceText));

    public (string Health, string Strength, string Price) UnlockTexts => (Read(_unlockUnitHealthText), Read(_unlockUnitStrengthText), Read(_unlockUnitPriceText));

    /// <param name="units">The unit manager, asked for when used: it outlives the scene and is made on first use.</param>
    public void Configure(Func<UnitManager?> units, Image avatar, Label unitName, UpgradePanel upgrade, UnlockPanel unlock)
    {
        _units = units;
        _avatarImage = avatar;
        _unitNameText = unitName;
        _upgradeUnitPanel = upgrade.Panel;
        (_healthText, _strengthText, _healthUpgradeText, _strengthUpgradeText) = (upgrade.Health, upgrade.Strength, upgrade.HealthGain, upgrade.StrengthGain);
        (_maxLevelText, _maxLevelUpgradeText, _goldPriceText, _upgradeUnitButton) = (upgrade.MaxLevel, upgrade.MaxLevelGain, upgrade.Price, upgrade.Button);
        _unlockUnitPanel = unlock.Panel;
        (_unlockUnitHealthText, _unlockUnitStrengthText, _unlockUnitPriceText, _unlockUnitButton) = (unlock.Health, unlock.Strength, unlock.Price, unlock.Button);
    }

    /// <summary>An unlocked kind's panel: its object, the stats at its grade, their gains, the max level, the price and the button.</summary>
    public sealed record UpgradePanel(SceneObject Panel, Label Health, Label Strength, Label HealthGain, Label StrengthGain, Label MaxLevel, Label MaxLevelGain, Label Price, Button Button);

    /// <summary>A locked kind's panel: its object, the base stats, the price and the button.</summary>
    public sealed record UnlockPanel(SceneObject Panel, Label Health, Label Strength, Label Price, Button Button);

    public void ShowWindow(UnitCard unitCard)
    {
        FitToScreen();
        ShowWindow();
        Group?.SetAsLastSibling();
        _unitCard = unitCard;
        RefreshValues();
    }

    public void RefreshValues()
    {
        if (_unitCard == null || _units?.Invoke() is not { } units)
        {
            return;
        }

        var kind = _unitCard.unitName;
        var unlocked = units.IsUnlocked(kind);
        if (_avatarImage != null)
        {
            _avatarImage.Sprite = CardPortraits.Find(World, CardPortraits.NameOf(_unitCard.sprite, unlocked));
        }

        if (_unitNameText != null)
        {
            _unitNameText.Text = kind.ToString();
        }

        if (unlocked)
        {
            RefreshUpgradePanel();
        }
        else
        {
            RefreshUnlockPanel();
        }
    }

    public void RefreshUpgradePanel()
    {
        if (_unitCard == null || _units?.Invoke() is not { } units)
        {
            return;
        }

        _unlockUnitPanel?.SetActive(false);
        _upgradeUnitPanel?.SetActive(true);
        var kind = _unitCard.unitName;
        var grade = units.GetCurrentCardLevel(kind);
        var now = UnitStatisticsManager.GetCurrentUnitStatsForCardLevel(kind, grade);
        var next = UnitStatisticsManager.GetCurrentUnitStatsForCardLevel(kind, grade + 1);
        SetStat(_healthText, _healthUpgradeText, now, next, UnitStatTypes.Health);
        SetStat(_strengthText, _strengthUpgradeText, now, next, UnitStatTypes.Strength);
        Set(_maxLevelText, string.Format(CultureInfo.InvariantCulture, "Max Level: {0}", units.GetUnitMaxLevel(kind)));
        Set(_maxLevelUpgradeText, string.Format(CultureInfo.InvariantCulture, "+{0}", Constants.UNIT_MAX_LEVEL_PER_GRADE));
        var coins = units.GetNextUpgradeCoinCost(kind);
        Set(_goldPriceText, UnitConverter.ConvertUnitsToReadable(coins));

        var enoughCards = units.GetCurrentCards(kind) >= units.GetNextUpgradeCardCost(kind);
        var enoughGold = units.Wallet.HasEnoughResource(ResourceType.Gold, coins);
        if (_upgradeUnitButton != null)
        {
            _upgradeUnitButton.Interactable = enoughCards && enoughGold;
            _upgradeUnitButton.SetButtonColor(GetUpgradeButtonColor(enoughCards, enoughGold));
        }
    }

    public void RefreshUnlockPanel()
    {
        if (_unitCard == null || _units?.Invoke() is not { } units)
        {
            return;
        }

        _upgradeUnitPanel?.SetActive(false);
        _unlockUnitPanel?.SetActive(true);
        var kind = _unitCard.unitName;
        var stats = UnitStatisticsManager.GetPlayerUnitStatistics(kind);
        Set(_unlockUnitHealthText, UnitConverter.ConvertUnitsToReadable(stats.GetBaseStatsWithMods(UnitStatTypes.Health)));
        Set(_unlockUnitStrengthText, UnitConverter.ConvertUnitsToReadable(stats.GetBaseStatsWithMods(UnitStatTypes.Strength)));
        var coins = units.GetNextUpgradeCoinCost(kind);
        Set(_unlockUnitPriceText, UnitConverter.ConvertUnitsToReadable(coins));
        if (_unlockUnitButton != null)
        {
            _unlockUnitButton.Interactable = units.Wallet.HasEnoughResource(ResourceType.Gold, coins);
        }
    }

    public void UpgradeUnit()
    {
        if (_unitCard == null || _units?.Invoke() is not { } units)
        {
            return;
        }

        units.UpgradeUnit(_unitCard.unitName);
        AnalyticsEventsManager.SendUnitUpgradedEvent(_unitCard.unitName);
        RefreshValues();
    }

    /// <summary>Grey when the gold is there but the cards are not; white otherwise.</summary>
    public static Color GetUpgradeButtonColor(bool playerHasEnoughCards, bool playerHasEnoughGold) =>
        playerHasEnoughGold && !playerHasEnoughCards ? Constants.GRAY : Constants.WHITE;

    /// <summary>
    /// The gain of the next grade, cut toward zero to a whole number. The two values are single-
    /// precision products of the base and 1 + 0.2 × grade, which can land a hair under the whole
    /// gain (a base of 100 at grade 1 gives 19.99999), so the difference is first taken to a
    /// thousandth: the cut then drops only a real fraction (a base of 12 gains 2.4, shown +2).
    /// </summary>
    public static int GainOf(float now, float next) => (int)MathF.Truncate(MathF.Round(next - now, 3));

    protected override void Start()
    {
        base.Start();
        _unlockUnitButton?.RegisterButton(UpgradeUnit);
        _upgradeUnitButton?.RegisterButton(UpgradeUnit);
    }

    private static void SetStat(Label? value, Label? gain, UnitStatistics now, UnitStatistics next, UnitStatTypes stat)
    {
        var current = now.GetBaseStatsWithMods(stat);
        Set(value, UnitConverter.ConvertUnitsToReadable(current));
        Set(gain, "+" + UnitConverter.ConvertUnitsToReadable(GainOf(current, next.GetBaseStatsWithMods(stat))));
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static string Read(Label? label) => label?.Text ?? string.Empty;
}
