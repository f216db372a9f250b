using System.Net;

namespace Realmguard.Game.Services;

/// <summary>The two places a configuration comes from: a file in the data folder, or a URL.</summary>
internal static class RemoteConfigSources
{
    public const string FILE_NAME = "remote-config.json";

    public static RemoteConfigFetchResult ReadFile(string path)
    {
        try
        {
            return RemoteConfigParser.Parse(File.ReadAllText(path), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return RemoteConfigFetchResult.Failed($"Remote configuration {path} could not be read: {ex.Message}");
        }
    }

    /// <summary>Runs on a service thread; a timeout surfaces as a cancelled task.</summary>
    public static async Task<RemoteConfigFetchResult> FetchUrlAsync(Uri url, TimeSpan timeout, TimeProvider clock)
    {
        using var client = new HttpClient { Timeout = timeout };
        using var response = await client.GetAsync(url).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.TooManyRequests)
        {
            var retry = response.Headers.RetryAfter;
            var now = clock.GetLocalNow();
            var until = retry?.Date?.ToOffset(now.Offset) ?? now + (retry?.Delta ?? TimeSpan.FromHours(1));
            return RemoteConfigFetchResult.Throttled(until);
        }

        if (!response.IsSuccessStatusCode)
        {
            return RemoteConfigFetchResult.Failed($"Remote configuration {url} answered {(int)response.StatusCode} {response.ReasonPhrase}.");
        }

        var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        return RemoteConfigParser.Parse(body, url.ToString());
    }
}
