using System.Net;

namespace Realmguard.Game.Services;

/// <summary>The two places a configuration comes from: a file in the data folder, or a URL.</summary>
internal static class RemoteConfigSources
{
    public const string FILE_NAME = "remote-config.json";

    /// <summary>The file's answer, as a finished fetch: failed when the file is unreadable or malformed.</summary>
    public static Task<RemoteConfigFetchResult> ReadFile(string path)
    {
        try
        {
            return Task.FromResult(RemoteConfigParser.Parse(File.ReadAllText(path), path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Task.FromException<RemoteConfigFetchResult>(
                new RemoteConfigFormatException($"Remote configuration {path} could not be read: {ex.Message}"));
        }
        catch (RemoteConfigFormatException ex)
        {
            return Task.FromException<RemoteConfigFetchResult>(ex);
        }
    }

    /// <summary>
    /// Runs on a service thread. A timeout surfaces as a cancelled task, an error answer or a
    /// malformed one as a failed task; a throttled answer completes with the throttle's end.
    /// </summary>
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
            throw new RemoteConfigFormatException($"Remote configuration {url} answered {(int)response.StatusCode} {response.ReasonPhrase}.");
        }

        var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        return RemoteConfigParser.Parse(body, url.ToString());
    }
}
