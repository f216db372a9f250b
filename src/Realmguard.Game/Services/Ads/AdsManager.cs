/*
 * Runs three independent ad flows over one advertising service. Start asks the service to
 * initialise, and its callback creates the rewarded ad and begins a poll that replaces it when it
 * is neither loaded nor loading. The upgrade interstitial is requested straight from Start, and a
 * delayed coroutine sets up the timed one if an interval is configured. Closing an ad requests its
 * successor, and the caller's callback is kept in a field until the close event arrives.
 */
using System.Collections;
using Realmguard.Game.Core;

namespace Realmguard.Game.Services.Ads;

/// <summary>
/// The game's one façade over advertising: keeps a rewarded ad and the upgrade-for-ad
/// interstitial ready, and shows a timed interstitial when the remote configuration sets an
/// interval. A request that cannot be served is simply not served.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    public static readonly WaitForSeconds REFRESH_AD_INTERVAL = new(2f);

    private static readonly WaitForSeconds _setupInterstitialDelay = new(5f);

    private readonly string _rewardedAdUnitID = "realmguard-rewarded";
    private readonly string _interstitialAdUnitIDUpgradeBuilding = "realmguard-upgrade-building";
    private readonly string _interstitialAdUnitIDABtest = "realmguard-timed";
    private Action? _onRewardedAdWatched;
    private Action? _onInterstitialAdClosed;
    private IRewardedAd? _rewardedAd;
    private IInterstitialAd? _interstitialAdUpgradeBuilding;
    private IInterstitialAd? _interstitialABTest;
    private bool _rewardedAdIsLoading;
    private bool _isWatched;
    private IAdvertisingService? _service;

    /// <summary>The network; the world's in-game one unless a test hands over another before the first frame.</summary>
    public IAdvertisingService Service
    {
        // The network is looked up on first read and then kept, so a replacement has to be set
        // before Start reads this property.
        get => _service ??= InGameAdNetwork.For(World);
        set => _service = value;
    }

    /// <summary>
    /// Also false while no rewarded ad exists yet, which is the case until the service has finished
    /// initialising.
    /// </summary>
    public bool IsRewardedAdLoaded => _rewardedAd?.IsLoaded() ?? false;

    protected override bool SurvivesSceneLoads => false;

    public void ShowRewardedAd(Action onRewardedAdWatchedCallback)
    {
        // Without a loaded ad the callback is neither stored nor called, so callers can check
        // IsRewardedAdLoaded before offering the reward.
        if (_rewardedAd == null || !_rewardedAd.IsLoaded())
        {
            return;
        }

        _onRewardedAdWatched = onRewardedAdWatchedCallback;
        // Cleared before showing, so that a reward earned by an earlier ad cannot pay for this
        // one.
        _isWatched = false;
        _rewardedAd.Show();
    }

    public void ShowInterstitialAd(Action onInterstitialAdClosed)
    {
        if (_interstitialAdUpgradeBuilding == null || !_interstitialAdUpgradeBuilding.IsLoaded())
        {
            RequestInterstitialAd();
        }

        _onInterstitialAdClosed = onInterstitialAdClosed;
        _interstitialAdUpgradeBuilding!.Show();
    }

    protected override void Start()
    {
        // A duplicate instance starts no coroutines and requests no ads.
        if (IsDuplicate)
        {
            return;
        }

        InitializeAds();
        RequestInterstitialAd();
        StartCoroutine(SetupInterstitialAds());
    }

    protected override void OnDisable()
    {
        if (_interstitialAdUpgradeBuilding != null)
        {
            // The handler comes off before Destroy, so this ad can no longer trigger a request for
            // a successor. Setting the field to null makes a second disable do nothing.
            _interstitialAdUpgradeBuilding.OnAdClosed -= InterstitialAdUpgradeBuildingClosed;
            _interstitialAdUpgradeBuilding.Destroy();
            _interstitialAdUpgradeBuilding = null;
        }
    }

    private void InitializeAds() => Service.Initialize(() =>
    {
        CreateAndLoadRewardedAd();
        StartCoroutine(CheckIfRewardedAdIsAvailable());
    });

    private void CreateAndLoadRewardedAd()
    {
        // An ad can be shown only once, so each round uses a new object. The handlers are attached
        // before loading because LoadAd may raise a failure before it returns.
        _rewardedAd = Service.CreateRewardedAd(_rewardedAdUnitID);
        _rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        _rewardedAd.OnUserEarnedReward += HandleRewardedAdWatched;
        _rewardedAd.OnAdFailedToLoad += HandleAdFailedToLoad;
        _rewardedAd.OnAdLoaded += HandleAdLoaded;
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        // Set before LoadAd: a failure raised inside that call clears the flag, and setting it
        // afterwards would leave it stuck at true and stop the poll from retrying.
        _rewardedAdIsLoading = true;
        _rewardedAd!.LoadAd(AdRequest.Default);
    }

    private void HandleAdLoaded() => _rewardedAdIsLoading = false;

    private void HandleAdFailedToLoad() => _rewardedAdIsLoading = false;

    private void HandleRewardedAdWatched() => _isWatched = true;

    private void HandleRewardedAdClosed()
    {
        CreateAndLoadRewardedAd();
        // The reward event comes before the close event, so the flag already tells whether this ad
        // was watched to its end.
        if (_isWatched)
        {
            StartCoroutine(OnRewardedAdWatched());
        }
    }

    /// <summary>The reward runs on the main loop one frame after the close, never inside the network's event.</summary>
    private IEnumerator OnRewardedAdWatched()
    {
        yield return null;
        _onRewardedAdWatched?.Invoke();
        _isWatched = false;
    }

    private IEnumerator CheckIfRewardedAdIsAvailable()
    {
        while (true)
        {
            yield return REFRESH_AD_INTERVAL;
            // The loading flag keeps the poll from replacing an ad whose request is still under
            // way; after a failed load the flag is false, so the next two-second check tries
            // again.
            if (_rewardedAd is { } ad && !ad.IsLoaded() && !_rewardedAdIsLoading)
            {
                CreateAndLoadRewardedAd();
            }
        }
    }

    private void RequestInterstitialAd()
    {
        _interstitialAdUpgradeBuilding = Service.CreateInterstitialAd(_interstitialAdUnitIDUpgradeBuilding);
        _interstitialAdUpgradeBuilding.OnAdClosed += InterstitialAdUpgradeBuildingClosed;
        _interstitialAdUpgradeBuilding.LoadAd(AdRequest.Default);
    }

    private void InterstitialAdUpgradeBuildingClosed()
    {
        // The successor is requested first, so the field already holds a new ad when the caller's
        // callback runs.
        RequestInterstitialAd();
        _onInterstitialAdClosed?.Invoke();
    }

    private IEnumerator SetupInterstitialAds()
    {
        yield return _setupInterstitialDelay;
        // The interval is read once, five seconds after Start; zero or less ends the coroutine
        // before a timed ad is created.
        var interval = RemoteConfigManager.GetIntersitialAdInterval();
        if (interval <= 0)
        {
            yield break;
        }

        CreateAndLoadABTestInterstitialAd();
        StartCoroutine(ShowABTestInterstitialAds(interval));
    }

    private void CreateAndLoadABTestInterstitialAd()
    {
        _interstitialABTest = Service.CreateInterstitialAd(_interstitialAdUnitIDABtest);
        // Each close creates and loads the next ad, so it can be ready by the next tick.
        _interstitialABTest.OnAdClosed += CreateAndLoadABTestInterstitialAd;
        LoadABTestInterstitialAd();
    }

    private void LoadABTestInterstitialAd() => _interstitialABTest?.LoadAd(AdRequest.Default);

    private IEnumerator ShowABTestInterstitialAds(int interval)
    {
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            // The wait comes before the first attempt: with an interval of 60, that attempt falls
            // about 65 seconds after Start.
            yield return wait;
            if (_interstitialABTest != null && _interstitialABTest.IsLoaded())
            {
                _interstitialABTest.Show();
            }
            else
            {
                // A missed turn is not made up at once; the new ad gets its chance after another
                // full interval.
                CreateAndLoadABTestInterstitialAd();
            }
        }
    }
}
