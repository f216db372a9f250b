using System.Collections.ObjectModel;
using System.Globalization;

namespace Realmguard.Game.Services;

/// <summary>
/// The four tuning values that can change without a new build. Reads answer the active value of a
/// key: the default until a fetch has been activated. One fetch per launch: a URL is fetched on a
/// service thread and applied on the frame loop; a file in the data folder is read at once. The
/// activated values are kept in the store ("RemoteConfigValues") and apply from the next start
/// until another fetch succeeds.
/// </summary>
public static class RemoteConfigManager
{
    internal const string _goldOfflineRevenueFactorKey = "gold_offline_revenue_factor";
    internal const string _rateUsTimeKey = "minutes_to_show_rate_us_window";
    internal const string _upgradeBuildingForAdKey = "upgrade_building_for_ad_factor";
    internal const string _iterstitialAdIntervalKey = "interstitial_ad_interval";

    /// <summary>
    /// How old cached values may be before a fetch goes to the source again. The file and URL
    /// sources here keep no cache: each launch reads its source afresh, once.
    /// </summary>
    public static readonly TimeSpan _cacheExpiration = TimeSpan.FromHours(6);

    /// <summary>How long a URL fetch may take before it counts as cancelled.</summary>
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    // Built-in and never changed: the values in force live on the world.
    private static readonly ReadOnlyDictionary<string, string> _defaults = new(new Dictionary<string, string>
    {
        [_goldOfflineRevenueFactorKey] = "0.03",
        [_rateUsTimeKey] = "10",
        [_upgradeBuildingForAdKey] = "0",
        [_iterstitialAdIntervalKey] = "-1",
    });

    /// <summary>The last fetch's outcome; none before the first.</summary>
    public static RemoteConfigFetchResult? LastFetchInfo => State.LastFetchInfo;

    /// <summary>When the last successful fetch was applied.</summary>
    public static DateTimeOffset? LastSuccessfulFetchTime => State.LastSuccessfulFetchTime;

    /// <summary>The in-app defaults, which a new world's values start from.</summary>
    internal static IReadOnlyDictionary<string, string> Defaults => _defaults;

    // The values, sources and fetch of the current world: a new world starts from the defaults.
    private static RemoteConfigState State => Engine.World.GetOrAddService<RemoteConfigState>();

    /// <summary>
    /// Where fetches look: the URL when one is given, otherwise "remote-config.json" in the data
    /// folder when it exists; with neither, the defaults stay.
    /// </summary>
    public static void Configure(string? dataDirectory, string? url)
    {
        var state = State;
        state.ConfigFilePath = string.IsNullOrEmpty(dataDirectory) ? null : Path.Combine(dataDirectory, RemoteConfigSources.FILE_NAME);
        state.ConfigUrl = string.IsNullOrEmpty(url) ? null : new Uri(url, UriKind.Absolute);
    }

    /// <summary>Sets the four in-app defaults at once, then the values activated in an earlier run.</summary>
    public static void SetDefaultsParameters()
    {
        var active = State.Active;
        foreach (var (key, value) in _defaults)
        {
            active[key] = value;
        }

        foreach (var (key, value) in RemoteConfigValuesRecord.Load(Engine.World.Store))
        {
            active[key] = value;
        }
    }

    /// <summary>Starts the launch's fetch; its result is applied on the frame loop by <see cref="FetchComplete"/>.</summary>
    public static Task FetchDataAsync()
    {
        var state = State;
        if (state.ConfigUrl != null)
        {
            var world = Engine.World;
            var dispatcher = MainThreadDispatcher.For(world);
            var url = state.ConfigUrl;
            var fetch = Task.Run(() => RemoteConfigSources.FetchUrlAsync(url, FetchTimeout, world.Clock));
            return fetch.ContinueWith(done => dispatcher.Post(() => FetchComplete(done)), TaskScheduler.Default);
        }

        if (state.ConfigFilePath != null && File.Exists(state.ConfigFilePath))
        {
            // A local file is read on the spot, so its values are in force before any scene reads them.
            var read = RemoteConfigSources.ReadFile(state.ConfigFilePath);
            FetchComplete(read);
            return read;
        }

        return Task.CompletedTask;
    }

    /// <summary>Logs how the fetch went and activates its values when it succeeded. Main thread.</summary>
    public static void FetchComplete(Task<RemoteConfigFetchResult> fetchTask)
    {
        if (fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            Log.Warning("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompletedSuccessfully && fetchTask.Result.Status != RemoteConfigFetchStatus.Failure)
        {
            // A throttled answer completes the task too, but it brought nothing: only the throttle
            // line below is written for it, so the log never reports it as a success.
            Log.Info("Fetch completed successfully!");
        }

        var info = fetchTask.IsCompletedSuccessfully
            ? fetchTask.Result
            : RemoteConfigFetchResult.Failed(fetchTask.Exception?.GetBaseException().Message ?? "The fetch did not finish in time.");
        var state = State;
        state.LastFetchInfo = info;
        switch (info.Status)
        {
            case RemoteConfigFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                return;
            case RemoteConfigFetchStatus.Failure:
                if (info.FailureReason == RemoteConfigFailureReason.Throttled)
                {
                    Log.Warning("Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                }
                else if (info.FailureReason == RemoteConfigFailureReason.Error)
                {
                    if (info.ErrorMessage != null)
                    {
                        Log.Error(info.ErrorMessage);
                    }

                    Log.Warning("Fetch failed for unknown reason");
                }

                return;
            default:
                // The answer is the whole configuration: a key it leaves out is back at its default.
                foreach (var (key, value) in _defaults)
                {
                    state.Active[key] = value;
                }

                foreach (var (key, value) in info.Values)
                {
                    state.Active[key] = value;
                }

                RemoteConfigValuesRecord.Save(Engine.World, info.Values);

                var fetchTime = Engine.World.Clock.GetLocalNow();
                state.LastSuccessfulFetchTime = fetchTime;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", fetchTime.ToString("O", CultureInfo.InvariantCulture)));
                return;
        }
    }

    public static float GetGoldOfflineRevenueFactor() =>
        float.Parse(State.Active[_goldOfflineRevenueFactorKey], NumberStyles.Float, CultureInfo.InvariantCulture);

    public static int GetMinutesToShowRateUsWindow() => ReadWholeNumber(_rateUsTimeKey);

    public static int GetUpgradeBuildingForAdFactor() => ReadWholeNumber(_upgradeBuildingForAdKey);

    public static int GetIntersitialAdInterval() => ReadWholeNumber(_iterstitialAdIntervalKey);

    /// <summary>Whether the key is one of the four, and whether it holds a whole number.</summary>
    internal static bool IsKnownKey(string key, out bool isWholeNumber)
    {
        isWholeNumber = key != _goldOfflineRevenueFactorKey;
        return _defaults.ContainsKey(key);
    }

    // Read as a 64-bit number, used as 32-bit; parsing rejected anything outside the int range.
    private static int ReadWholeNumber(string key) =>
        (int)long.Parse(State.Active[key], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
