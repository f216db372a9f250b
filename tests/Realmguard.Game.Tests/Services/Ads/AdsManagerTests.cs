/*
 * Drives the ad manager against the in-game ad network in a headless world and counts how often
 * each callback runs. Time passes only when a test steps the host, so loading, watching and
 * closing are placed exactly by the network's own constants. The two kinds of ad differ in timing:
 * a rewarded ad pays out one frame after it closes, an interstitial runs its callback during the
 * close. In both cases an ad that is not ready is refused and its callback dropped, not queued.
 */
using Realmguard.Game.Services;
using Realmguard.Game.Services.Ads;
using Realmguard.Platform.Hosting;

namespace Realmguard.Game.Tests.Services.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AdsManager _ads;
    private readonly InGameAdNetwork _network;

    public AdsManagerTests()
    {
        // The remote config is static and outlives a test, so it is put back to its defaults
        // before the manager is created.
        RemoteConfigManager.Configure(null, null);
        RemoteConfigManager.SetDefaultsParameters();
        _ads = _host.World.CreateObject("AdsManager").AddComponent<AdsManager>();
        _network = InGameAdNetwork.For(_host.World);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_ad_asked_for_while_it_loads_shows_nothing_and_its_reward_never_comes()
    {
        var rewards = 0;
        Assert.False(_ads.IsRewardedAdLoaded);
        _ads.ShowRewardedAd(() => rewards++);
        _host.RunFor(InGameAdNetwork.LoadSeconds + 1f);

        // The ad is ready by now, so the empty screen shows that the earlier request was forgotten
        // and not merely late.
        Assert.True(_ads.IsRewardedAdLoaded);
        Assert.Null(_network.Showing);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_reward_comes_once_one_frame_after_an_ad_watched_to_its_end_and_never_for_one_closed_early()
    {
        var rewards = 0;
        _host.RunFor(InGameAdNetwork.LoadSeconds + 0.5f);

        _ads.ShowRewardedAd(() => rewards++);
        Assert.NotNull(_network.Showing);
        // Two seconds is short of the watch time, so this close counts as leaving early.
        _host.RunFor(2f);
        _network.CloseShowingAd();
        _host.RunFor(1f);
        Assert.Equal(0, rewards);
        Assert.False(_ads.IsRewardedAdLoaded);

        // A new ad started loading at the close.
        _host.RunFor(InGameAdNetwork.LoadSeconds);
        _ads.ShowRewardedAd(() => rewards++);
        _host.RunFor(InGameAdNetwork.WatchSeconds + 0.1f);
        _network.CloseShowingAd();
        // Still nothing directly after the close: the reward waits for the next frame, and the
        // count reaches 1 only after the step below.
        Assert.Equal(0, rewards);
        _host.Step(1);
        Assert.Equal(1, rewards);
        _host.RunFor(3f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void An_upgrade_for_an_ad_with_no_ad_ready_requests_one_and_upgrades_nothing()
    {
        var upgrades = 0;
        _ads.ShowInterstitialAd(() => upgrades++);
        _host.Step(1);
        Assert.Null(_network.Showing);
        Assert.Equal(0, upgrades);

        _host.RunFor(InGameAdNetwork.LoadSeconds + 0.5f);
        _ads.ShowInterstitialAd(() => upgrades++);
        Assert.NotNull(_network.Showing);
        _network.CloseShowingAd();

        // Read without a step in between, since the callback runs inside the close. The count of 1
        // also shows that the first, refused request left nothing behind.
        Assert.Equal(1, upgrades);
    }

    [Fact]
    public void An_ad_refused_while_another_is_on_screen_stays_ready_and_shows_once_the_screen_is_free()
    {
        var upgrades = 0;
        _host.RunFor(InGameAdNetwork.LoadSeconds + 0.5f);
        _ads.ShowRewardedAd(() => { });
        var rewarded = _network.Showing;

        _ads.ShowInterstitialAd(() => upgrades++);
        // The same ad is still showing, so the second request neither replaced nor closed it.
        Assert.Same(rewarded, _network.Showing);
        _network.CloseShowingAd();
        _host.Step(1);

        _ads.ShowInterstitialAd(() => upgrades++);
        Assert.NotNull(_network.Showing);
        Assert.False(_network.Showing!.IsRewarded);
        _network.CloseShowingAd();
        Assert.Equal(1, upgrades);
    }

    [Fact]
    public void With_the_default_interval_no_timed_interstitial_is_ever_shown()
    {
        _host.RunFor(400f);

        // The default interval of -1 means no timed ads, however long the game runs.
        Assert.Equal(-1, RemoteConfigManager.GetIntersitialAdInterval());
        Assert.Equal(0, _network.AdsShown);
    }
}
