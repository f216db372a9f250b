namespace Realmguard.Game.Services.Ads;

/// <summary>A load request; the game asks with the defaults and no targeting.</summary>
public sealed record AdRequest
{
    public static readonly AdRequest Default = new();
}

/// <summary>A full-screen advertisement that pays the player when watched to the end.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;

    event Action? OnAdFailedToLoad;

    /// <summary>Raised before <see cref="OnAdClosed"/> when the ad was watched to its end.</summary>
    event Action? OnUserEarnedReward;

    event Action? OnAdClosed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows a loaded ad; ignored when nothing is loaded.</summary>
    void Show();
}

/// <summary>A full-screen advertisement between two moments of play.</summary>
public interface IInterstitialAd
{
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows a loaded ad; ignored when nothing is loaded.</summary>
    void Show();

    void Destroy();
}

/// <summary>The advertising network as the game sees it.</summary>
public interface IAdvertisingService
{
    void Initialize(Action onInitialized);

    IRewardedAd CreateRewardedAd(string adUnitId);

    IInterstitialAd CreateInterstitialAd(string adUnitId);
}
