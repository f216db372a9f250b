/*
 * Ties the ad bonus to its button and two labels. Configure must supply the game and widgets
 * before Start, which hooks up the button, fetches the bonus and draws it once. After that
 * AdBonusChanged triggers a full redraw, while Update moves the countdown on each frame for as
 * long as a stack is held.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Rewards;
using Realmguard.Game.Services;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Rewards;

/// <summary>The heads-up button that plays an ad for the stats bonus, and shows the bonus and its countdown.</summary>
public sealed class AdStatsBonusUI : Component
{
    private Label? _timerText;
    private Label? _bonusValueText;
    private Button? _getStatsBonusButton;
    private AdStatsBonus? _adStatsBonus;
    private IWindowsGame? _game;
    private AdsManager? _ads;

    /// <summary>
    /// Empty while the label is hidden, so text left from an earlier bonus is not reported.
    /// </summary>
    public string TimerText => _timerText is { Active: true } ? _timerText.Text : string.Empty;

    public string BonusValueText => _bonusValueText is { Active: true } ? _bonusValueText.Text : string.Empty;

    public Button? Button => _getStatsBonusButton;

    public void Configure(IWindowsGame game, AdsManager ads, Button button, Label timerText, Label bonusValueText)
    {
        _game = game;
        _ads = ads;
        _getStatsBonusButton = button;
        _timerText = timerText;
        _bonusValueText = bonusValueText;
    }

    public void RefreshAdStatsUI()
    {
        // A missing bonus counts as no stacks: both labels are hidden and the value is worked out
        // from 0.
        var active = _adStatsBonus is { BonusStack: > 0 };
        _timerText?.SetActive(active);
        _bonusValueText?.SetActive(active);
        RefreshBonusTimeText();
        RefreshBonusValueText((_adStatsBonus?.BonusStack ?? 0) * Constants.BASE_STATS_BONUS_VALUE);
    }

    public void RefreshBonusValueText(float statBonusValue)
    {
        if (_bonusValueText != null)
        {
            _bonusValueText.Text = "+" + statBonusValue.ToPercentString();
        }
    }

    public void RefreshBonusTimeText()
    {
        if (_timerText != null && _adStatsBonus != null)
        {
            // Negative time is raised to 0 before the cast, as a negative float has no valid uint
            // value. The cast drops the fraction, so 59.9 shows as 59 seconds.
            _timerText.Text = ((uint)Math.Max(0f, _adStatsBonus.BonusTime)).ConvertToTimeStringMSFormat();
        }
    }

    /// <summary>The button's click: the bonus is granted only if the ad is watched to its end.</summary>
    public void SetNewAdStatsBonus()
    {
        if (_ads != null && _adStatsBonus != null)
        {
            // The grant is passed as a callback, so the click itself adds no bonus.
            _ads.ShowRewardedAd(_adStatsBonus.SetNewAdStatsBonus);
        }

        // Counts the click, whether or not an ad could be requested.
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.GET_AD_STATS_BONUS);
    }

    protected override void Awake() => EventStream.AddListener(EventTypes.AdBonusChanged, RefreshAdStatsUI);

    protected override void Start()
    {
        _getStatsBonusButton?.RegisterButton(SetNewAdStatsBonus);
        _adStatsBonus = _game?.AdStatsBonus;
        RefreshAdStatsUI();
    }

    protected override void Update()
    {
        // Without a stack there is no time to run down, and RefreshAdStatsUI has hidden the
        // labels.
        if (_adStatsBonus is not { BonusStack: > 0 })
        {
            return;
        }

        _adStatsBonus.UpdateBonusTime();
        RefreshBonusTimeText();
    }

    /// <summary>
    /// Pairs with Awake, so the event stream does not go on calling a destroyed component.
    /// </summary>
    protected override void OnDestroy() => EventStream.RemoveListener(EventTypes.AdBonusChanged, RefreshAdStatsUI);
}
