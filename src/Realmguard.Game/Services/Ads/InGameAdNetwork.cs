namespace Realmguard.Game.Services.Ads;

/// <summary>
/// The game's own advertising network: ads load after a short delay, one at a time is shown as a
/// full-screen card with a countdown, and closing it after the countdown earns the reward. It
/// runs on unscaled time, and pauses nothing itself. The card on screen reads <see cref="Showing"/>.
/// </summary>
public sealed class InGameAdNetwork : IAdvertisingService, IWorldSystem
{
    /// <summary>Seconds from a load request to a loaded ad.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>Seconds an ad must be watched before it pays.</summary>
    public const float WatchSeconds = 5f;

    private readonly List<InGameAd> _loading = new();
    private Action? _pendingInitialization;
    private float _now;

    /// <summary>Early, like the other service hand-offs, so a closed ad's events are in place before updates.</summary>
    public int Order => -900;

    public bool IsInitialized { get; private set; }

    /// <summary>The ad on screen, if any.</summary>
    public InGameAd? Showing { get; private set; }

    /// <summary>Seconds the player must still watch the ad on screen; 0 when it may be closed with its reward.</summary>
    public float SecondsLeft => Showing == null ? 0f : MathF.Max(0f, Showing.ShownAt + WatchSeconds - _now);

    /// <summary>How many ads have been shown in this world.</summary>
    public int AdsShown { get; private set; }

    /// <summary>The world's network, added on first use.</summary>
    public static InGameAdNetwork For(World world)
    {
        var network = world.GetSystem<InGameAdNetwork>();
        if (network == null)
        {
            network = new InGameAdNetwork();
            world.AddSystem(network);
        }

        return network;
    }

    public void Initialize(Action onInitialized) => _pendingInitialization += onInitialized;

    public IRewardedAd CreateRewardedAd(string adUnitId) => new InGameAd(this, adUnitId, rewarded: true);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new InGameAd(this, adUnitId, rewarded: false);

    /// <summary>The card's close control: the reward is earned only when the countdown has run out.</summary>
    public void CloseShowingAd()
    {
        var ad = Showing;
        if (ad == null)
        {
            return;
        }

        var watched = SecondsLeft <= 0f;
        Showing = null;
        ad.Close(watched);
    }

    public void EarlyFrame(World world)
    {
        _now = world.Time.UnscaledTime;
        if (_pendingInitialization != null)
        {
            // Initialisation completes on the frame after it was asked for, as a network's callback would.
            var callback = _pendingInitialization;
            _pendingInitialization = null;
            IsInitialized = true;
            callback();
        }

        for (var i = _loading.Count - 1; i >= 0; i--)
        {
            var ad = _loading[i];
            if (_now >= ad.ReadyAt)
            {
                _loading.RemoveAt(i);
                ad.FinishLoading();
            }
        }
    }

    internal void RequestLoad(InGameAd ad)
    {
        ad.ReadyAt = _now + LoadSeconds;
        if (!_loading.Contains(ad))
        {
            _loading.Add(ad);
        }
    }

    /// <summary>Puts the ad on screen; false, and nothing shown, while another ad is there.</summary>
    internal bool Show(InGameAd ad)
    {
        if (Showing != null)
        {
            Log.Warning($"Ad '{ad.AdUnitId}' asked to show while '{Showing.AdUnitId}' is on screen; ignored.");
            return false;
        }

        ad.ShownAt = _now;
        Showing = ad;
        AdsShown++;
        return true;
    }

    internal void Forget(InGameAd ad)
    {
        _loading.Remove(ad);
        if (Showing == ad)
        {
            Showing = null;
        }
    }
}
