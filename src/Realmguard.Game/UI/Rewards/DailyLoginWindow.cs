using System.Globalization;
using System.Text;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Rewards;
using Realmguard.Game.Services;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Rewards;

/// <summary>
/// The daily login cycle, one tile a day, with the day due framed in green. A normal day offers
/// the claim; a broken streak offers day 1 again or an ad to keep the streak. With nothing due it
/// tells how long until the next reward. The game stands still while it is open.
/// </summary>
public sealed partial class DailyLoginWindow : PausingWindow<DailyLoginWindow>
{
    public const string NextRewardText = "Next reward in {0}";
    public const string RewardDueText = "Come back every day for a new reward!";
    public const string StreakMissedText = "You missed a day! Start again from day 1, or watch an ad to keep your streak.";

    private static readonly CompositeFormat NextRewardFormat = CompositeFormat.Parse(NextRewardText);

    private readonly List<RewardTile> _rewardTiles = new();
    private IDailyRewardClaims? _game;
    private AdsManager? _ads;
    private OkPopupWithImage? _popup;
    private IReadOnlyList<DailyReward> _rewards = [];
    private Button? _claimRewardButton;
    private Button? _watchAdAndClaimRewardButton;
    private Button? _claimFirstRewardButton;
    private Label? _noticeText;
    private string _lastCheckRewardID = string.Empty;
    private bool _lastCheckMissed;
    private long _countdownShown = -1;

    /// <summary>The plain claim, shown when the streak holds.</summary>
    public Button? CollectButton => _claimRewardButton;

    /// <summary>Day 1 again, shown on a broken streak.</summary>
    public Button? CollectFirstButton => _claimFirstRewardButton;

    /// <summary>An ad, then the day due, shown on a broken streak.</summary>
    public Button? CollectWithAdButton => _watchAdAndClaimRewardButton;

    /// <summary>Whether the window shows the day due as missed.</summary>
    public bool IsStreakMissed { get; private set; }

    /// <summary>The reward the window offers; empty when none is due.</summary>
    public string ShownRewardID { get; private set; } = string.Empty;

    /// <summary>The line over the tiles: the invitation, the broken streak, or the time to the next reward.</summary>
    public string NoticeText => _noticeText?.Text ?? string.Empty;

    public IReadOnlyList<RewardTile> Tiles => _rewardTiles;

    /// <param name="rewards">The authored cycle in day order.</param>
    public void Configure(IDailyRewardClaims game, AdsManager ads, OkPopupWithImage popup, IReadOnlyList<DailyReward> rewards, Label noticeText, Button claimRewardButton, Button claimFirstRewardButton, Button watchAdAndClaimRewardButton)
    {
        _game = game;
        _ads = ads;
        _popup = popup;
        _rewards = rewards;
        _noticeText = noticeText;
        _claimRewardButton = claimRewardButton;
        _claimFirstRewardButton = claimFirstRewardButton;
        _watchAdAndClaimRewardButton = watchAdAndClaimRewardButton;
    }

    /// <summary>The daily check's offer: the reward due, and whether the streak is broken.</summary>
    public void ShowWindow(string currentRewardID, bool hasMissedReward)
    {
        _lastCheckRewardID = currentRewardID;
        _lastCheckMissed = hasMissedReward;
        Show(currentRewardID, hasMissedReward);
    }

    /// <summary>The top bar's button: the window as the last check left it, or the time to the next reward once it is claimed.</summary>
    public override void ShowWindow()
    {
        if (_game?.DailyLoginData is not { } data)
        {
            return;
        }

        if (!data.HasRewardToCollect())
        {
            Show(string.Empty, false);
            return;
        }

        Show(data.CurrentRewardID, _lastCheckMissed && _lastCheckRewardID == data.CurrentRewardID);
    }

    /// <summary>The first-reward and watch-ad buttons on a broken streak, the claim button otherwise.</summary>
    public void SetupBottomButtons(bool hasMissedReward, bool hasRewardToCollect = true)
    {
        _claimFirstRewardButton?.SetActive(hasRewardToCollect && hasMissedReward);
        _watchAdAndClaimRewardButton?.SetActive(hasRewardToCollect && hasMissedReward);
        _claimRewardButton?.SetActive(hasRewardToCollect && !hasMissedReward);
    }

    /// <summary>Claims the day due; an item or a card it gave is then told in a pop-up.</summary>
    public void ClaimReward()
    {
        var claim = _game?.ClaimReward();
        CloseWindow();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.COLLECT_DAILY_REWARD);
        Tell(claim);
    }

    /// <summary>Starts the cycle again and claims day 1.</summary>
    public void ResetAndClaimFirstReward()
    {
        var claim = _game?.ResetDailyLoginAndCollectFirstReward();
        CloseWindow();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.COLLECT_1ST_DAILY_REWARD);
        Tell(claim);
    }

    /// <summary>Keeps the streak for an ad watched to the end; an ad refused, missing or closed early claims nothing and the window stays.</summary>
    public void WatchAdToClaimNextReward()
    {
        _ads?.ShowRewardedAd(ClaimReward);
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.COLLECT_NEXT_DAILY_REWARD);
    }

    protected override void Start()
    {
        base.Start();
        _claimRewardButton?.RegisterButton(ClaimReward);
        _watchAdAndClaimRewardButton?.RegisterButton(WatchAdToClaimNextReward);
        _claimFirstRewardButton?.RegisterButton(ResetAndClaimFirstReward);
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }

        if (_watchAdAndClaimRewardButton != null && _ads != null)
        {
            _watchAdAndClaimRewardButton.Interactable = _ads.IsRewardedAdLoaded;
        }

        if (ShownRewardID.Length == 0)
        {
            ShowCountdown();
        }
    }

    private void Show(string currentRewardID, bool hasMissedReward)
    {
        var data = _game?.DailyLoginData;
        for (var i = 0; i < _rewards.Count; i++)
        {
            if (i == _rewardTiles.Count)
            {
                _rewardTiles.Add(NewTile(i));
            }

            var reward = _rewards[i];
            _rewardTiles[i].InitTile(reward, data?.IsRewardCollected(reward.rewardID) ?? false, reward.rewardID == currentRewardID, hasMissedReward);
        }

        ShownRewardID = currentRewardID;
        IsStreakMissed = hasMissedReward && currentRewardID.Length > 0;
        SetupBottomButtons(hasMissedReward, currentRewardID.Length > 0);
        _countdownShown = -1;
        if (currentRewardID.Length == 0)
        {
            ShowCountdown();
        }
        else if (_noticeText != null)
        {
            _noticeText.Text = IsStreakMissed ? StreakMissedText : RewardDueText;
        }

        if (IsOpen)
        {
            return;
        }

        // Opens on top, holding the game's one pause (a pausing window's show).
        base.ShowWindow();
    }

    // A new text only when the whole second changes: the window is open on many frames.
    private void ShowCountdown()
    {
        if (_game?.DailyLoginData is not { } data || _noticeText == null)
        {
            return;
        }

        var left = (data.NextRewardDate - World.Clock.GetLocalNow()).TotalSeconds;
        var seconds = (long)Math.Clamp(Math.Floor(left), 0d, uint.MaxValue);
        if (seconds == _countdownShown)
        {
            return;
        }

        _countdownShown = seconds;
        _noticeText.Text = string.Format(CultureInfo.InvariantCulture, NextRewardFormat, ((uint)seconds).ConvertToTimeStringHMSFormat());
    }

    private void Tell(DailyRewardClaim? claim)
    {
        if (claim == null || _popup == null)
        {
            return;
        }

        if (claim.Item is { itemSchema: { } schema } item)
        {
            _popup.ShowPopup(new Message(string.Empty, GameTexts.GetNewItemReceivedPopupBodyText(item), "Confirm"), ItemIcons.Find(World, schema.icon));
        }
        else if (claim.Reward.unitCard is { } card && claim.Reward.IsUnitCardReward())
        {
            _popup.ShowPopup(new Message(string.Empty, GameTexts.GetNewUnitCardReceivedPopupBodyText(card.unitName), "Confirm"), CardPortraits.Find(World, card.sprite));
        }
    }
}
