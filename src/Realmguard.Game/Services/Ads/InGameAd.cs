namespace Realmguard.Game.Services.Ads;

/// <summary>One ad of the in-game network: loads once, shows once.</summary>
public sealed class InGameAd : IRewardedAd, IInterstitialAd
{
    private readonly InGameAdNetwork _network;
    private bool _loaded;
    private bool _destroyed;

    internal InGameAd(InGameAdNetwork network, string adUnitId, bool rewarded)
    {
        _network = network;
        AdUnitId = adUnitId;
        IsRewarded = rewarded;
    }

    public event Action? OnAdLoaded;

    public event Action? OnAdFailedToLoad;

    public event Action? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public string AdUnitId { get; }

    public bool IsRewarded { get; }

    /// <summary>
    /// Both times are set by the network on its own clock: a load requested at 10 is ready at 11.5.
    /// </summary>
    internal float ReadyAt { get; set; }

    internal float ShownAt { get; set; }

    public void LoadAd(AdRequest request)
    {
        if (_destroyed)
        {
            OnAdFailedToLoad?.Invoke();
            return;
        }

        // A loaded ad ignores the call and raises no event; a repeated call during loading
        // restarts the delay.
        if (!_loaded)
        {
            _network.RequestLoad(this);
        }
    }

    public bool IsLoaded() => _loaded && !_destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        // An ad is shown once; the next one must be loaded afresh. One the network refuses (another
        // ad is on screen) was never shown and will never be closed, so it stays loaded.
        if (_network.Show(this))
        {
            _loaded = false;
        }
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
        _network.Forget(this);
    }

    internal void FinishLoading()
    {
        if (_destroyed)
        {
            return;
        }

        _loaded = true;
        OnAdLoaded?.Invoke();
    }

    internal void Close(bool watched)
    {
        // The reward event must precede the close event, because AdsManager decides on the reward
        // when the ad closes.
        if (watched && IsRewarded)
        {
            OnUserEarnedReward?.Invoke();
        }

        OnAdClosed?.Invoke();
    }
}
