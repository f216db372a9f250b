/*
 * Checks the remote configuration values the game reads, from the source being set to the getters
 * returning. A test creates a headless host, passes RemoteConfigManager a folder and an optional
 * URL, loads the defaults, starts a fetch and then reads the getters. A config file in the folder
 * takes effect before the fetch call returns, whereas a URL answer waits for the next host step.
 * RemoteConfigManager is called statically, so each test configures it again before fetching. The
 * URL tests talk to a small loopback server, or to a port where nothing listens.
 */
using System.Net;
using System.Net.Sockets;
using Realmguard.Game.Services;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;

namespace Realmguard.Game.Tests.Services;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other. That matters here
/// because the tests share the static RemoteConfigManager and pick loopback ports that are bound a
/// moment later.
/// </summary>
[Collection(LocalPortsCollection.Name)]
public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so each InlineData row gets its own empty
    /// folder and never sees the config file of another row.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("realmguard-config-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Without_a_source_the_defaults_answer()
    {
        using var host = new HeadlessHost();
        // The folder is empty and the URL is null, so there is nothing to fetch from.
        RemoteConfigManager.Configure(_folder, null);
        RemoteConfigManager.SetDefaultsParameters();
        // The task is checked without an await or a host step: with no source the fetch must
        // already be complete when it is returned.
        Assert.True(RemoteConfigManager.FetchDataAsync().IsCompleted);

        Assert.Equal(0.03f, RemoteConfigManager.GetGoldOfflineRevenueFactor());
        Assert.Equal(10, RemoteConfigManager.GetMinutesToShowRateUsWindow());
        Assert.Equal(0, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
        Assert.Equal(-1, RemoteConfigManager.GetIntersitialAdInterval());
    }

    /// <summary>
    /// The rows cover plain numbers, numbers written as strings, exponent notation (1e-2 gives
    /// 0.01) and an unknown key, which is ignored. A zero or a negative value counts as an
    /// override: the third row turns the 10 minutes into 0, and the last accepts -5 as the
    /// interval. A key the file leaves out keeps its default.
    /// </summary>
    [Theory]
    [InlineData("{\"upgrade_building_for_ad_factor\": 3}", 0.03f, 10, 3, -1)]
    [InlineData("{\"upgrade_building_for_ad_factor\": \"3\", \"gold_offline_revenue_factor\": \"0.05\"}", 0.05f, 10, 3, -1)]
    [InlineData("{\"minutes_to_show_rate_us_window\": 0, \"interstitial_ad_interval\": 180, \"gold_offline_revenue_factor\": 1e-2}", 0.01f, 0, 0, 180)]
    [InlineData("{\"some_other_key\": \"x\", \"interstitial_ad_interval\": -5}", 0.03f, 10, 0, -5)]
    public void A_config_file_overrides_the_keys_it_names(string json, float gold, int rateUs, int adFactor, int interval)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(_folder, "remote-config.json"), json);
        RemoteConfigManager.Configure(_folder, null);
        RemoteConfigManager.SetDefaultsParameters();
        // The task is dropped on purpose of the check: the getters below run with no await and no
        // frame in between, so a file must be read and applied within this call.
        RemoteConfigManager.FetchDataAsync();

        Assert.Equal(gold, RemoteConfigManager.GetGoldOfflineRevenueFactor());
        Assert.Equal(rateUs, RemoteConfigManager.GetMinutesToShowRateUsWindow());
        Assert.Equal(adFactor, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
        Assert.Equal(interval, RemoteConfigManager.GetIntersitialAdInterval());
        Assert.Contains("Fetch completed successfully!", log.Messages(LogLevel.Info));
        // Only the start of the time is compared, which ties the test to a clock reading that year
        // but not to an exact moment.
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("Remote data loaded and ready (last fetch time 2026-", StringComparison.Ordinal));
    }

    /// <summary>
    /// One bad entry rejects the whole file. In the second row 2.5 is no integer, so the valid
    /// interval of 30 beside it must not be applied either and stays -1. The third row exceeds the
    /// int maximum of 2147483647, the fourth uses a decimal comma, the sixth has an array as its
    /// root and the last is cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("{\"upgrade_building_for_ad_factor\": \"x\"}")]
    [InlineData("{\"upgrade_building_for_ad_factor\": 2.5, \"interstitial_ad_interval\": 30}")]
    [InlineData("{\"interstitial_ad_interval\": 30, \"minutes_to_show_rate_us_window\": 99999999999}")]
    [InlineData("{\"interstitial_ad_interval\": 30, \"gold_offline_revenue_factor\": \"0,05\"}")]
    [InlineData("{\"interstitial_ad_interval\": 30, \"upgrade_building_for_ad_factor\": true}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"interstitial_ad_interval\": 30")]
    public void A_malformed_file_logs_an_error_and_keeps_every_default(string json)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(_folder, "remote-config.json"), json);
        RemoteConfigManager.Configure(_folder, null);
        RemoteConfigManager.SetDefaultsParameters();
        RemoteConfigManager.FetchDataAsync();

        Assert.Equal(0, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
        Assert.Equal(-1, RemoteConfigManager.GetIntersitialAdInterval());
        Assert.Equal(10, RemoteConfigManager.GetMinutesToShowRateUsWindow());
        Assert.Equal(0.03f, RemoteConfigManager.GetGoldOfflineRevenueFactor());
        // Exactly one error may mention the file, so the same failure must not be reported twice.
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("remote-config.json"));
        Assert.Contains("Fetch encountered an error.", log.Messages(LogLevel.Warning));
        Assert.Contains("Fetch failed for unknown reason", log.Messages(LogLevel.Warning));
        Assert.DoesNotContain("Fetch completed successfully!", log.Messages(LogLevel.Info));
        Assert.Equal(RemoteConfigFailureReason.Error, RemoteConfigManager.LastFetchInfo!.FailureReason);
    }

    [Fact]
    public async Task A_url_is_fetched_off_the_main_thread_and_applied_on_the_frame_loop()
    {
        using var server = new OneShotServer(HttpStatusCode.OK, "{\"upgrade_building_for_ad_factor\": 4}");
        using var host = new HeadlessHost();
        RemoteConfigManager.Configure(_folder, server.Url);
        RemoteConfigManager.SetDefaultsParameters();
        var fetch = RemoteConfigManager.FetchDataAsync();

        // WaitAsync throws a TimeoutException after 20 seconds, so a hanging request fails the
        // test instead of blocking the run.
        await fetch.WaitAsync(TimeSpan.FromSeconds(20));
        // The fetch is complete but no frame has run, so the default must still show; the value 4
        // appears only after the step.
        Assert.Equal(0, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
        host.Step();
        Assert.Equal(4, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
    }

    [Fact]
    public async Task A_throttled_answer_logs_its_end_and_changes_nothing()
    {
        using var server = new OneShotServer(HttpStatusCode.TooManyRequests, string.Empty, retryAfterSeconds: 600);
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RemoteConfigManager.Configure(_folder, server.Url);
        RemoteConfigManager.SetDefaultsParameters();

        await RemoteConfigManager.FetchDataAsync().WaitAsync(TimeSpan.FromSeconds(20));
        // The step gives a fetched result its chance to be applied, so the unchanged default below
        // means something.
        host.Step();

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Fetch throttled until 2026-", StringComparison.Ordinal));
        Assert.DoesNotContain("Fetch completed successfully!", log.Messages(LogLevel.Info));
        Assert.Equal(0, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
    }

    [Fact]
    public async Task An_unreachable_url_is_an_error_that_keeps_the_defaults()
    {
        // FreePort has already closed its listener, so nothing answers on this port and the
        // connection fails.
        var port = FreePort();
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RemoteConfigManager.Configure(_folder, $"http://127.0.0.1:{port}/config");
        RemoteConfigManager.SetDefaultsParameters();

        await RemoteConfigManager.FetchDataAsync().WaitAsync(TimeSpan.FromSeconds(20));
        host.Step();

        Assert.Contains("Fetch encountered an error.", log.Messages(LogLevel.Warning));
        Assert.Equal(-1, RemoteConfigManager.GetIntersitialAdInterval());
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which can be read only once the listener
        // has started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>A local HTTP server that answers one request.</summary>
    private sealed class OneShotServer : IDisposable
    {
        private readonly HttpListener _listener = new();

        public OneShotServer(HttpStatusCode status, string body, int? retryAfterSeconds = null)
        {
            var port = FreePort();
            Url = $"http://127.0.0.1:{port}/config/";
            // An HttpListener prefix must end with a slash and name its port, hence the slash in
            // Url and the port picked beforehand.
            _listener.Prefixes.Add(Url);
            // Listening starts before the constructor returns, so a request sent at once is queued
            // until the task below picks it up.
            _listener.Start();
            _ = Task.Run(async () =>
            {
                var context = await _listener.GetContextAsync();
                context.Response.StatusCode = (int)status;
                if (retryAfterSeconds is { } seconds)
                {
                    context.Response.AddHeader("Retry-After", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }

                var bytes = System.Text.Encoding.UTF8.GetBytes(body);
                await context.Response.OutputStream.WriteAsync(bytes);
                // Closing the response sends it off and completes the client's request.
                context.Response.Close();
            });
        }

        public string Url { get; }

        public void Dispose() => _listener.Close();
    }
}
