using System.Net;

namespace Realmguard.Game.Services;

/// <summary>The two places a configuration comes from: a file in the data folder, or a URL.</summary>
internal static class RemoteConfigSources
{
    public const string FILE_NAME = "remote-config.json";

    /// <summary>
    /// The largest answer read: four numbers fit in a few dozen bytes, so anything near this is not
    /// a configuration, and reading stops here instead of holding a runaway answer in memory.
    /// </summary>
    public const int MAX_ANSWER_BYTES = 1024 * 1024;

    /// <summary>The file's answer, as a finished fetch: failed when the file is unreadable or malformed.</summary>
    public static Task<RemoteConfigFetchResult> ReadFile(string path)
    {
        try
        {
            using var file = File.OpenRead(path);

            // A local file is read on the spot; there is no one to wait for, so no deadline.
            var text = ReadCappedAsync(file, path, CancellationToken.None).GetAwaiter().GetResult();
            return Task.FromResult(RemoteConfigParser.Parse(text, path));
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
    /// Runs on a service thread. The time-out is one deadline for the whole answer, headers and
    /// body together, and surfaces as a cancelled task; an error answer or a malformed one is a
    /// failed task; a throttled answer completes with the throttle's end.
    /// </summary>
    public static async Task<RemoteConfigFetchResult> FetchUrlAsync(Uri url, TimeSpan timeout, TimeProvider clock)
    {
        // The client's own time-out covers only what the client awaits, which ends with the
        // headers here: a body dripped one byte a second would never time out. One token carries
        // the deadline through both instead.
        using var deadline = new CancellationTokenSource(timeout);
        using var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MAX_ANSWER_BYTES };

        // Only the headers are awaited here: the body is read below, and no further than the cap.
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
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

        if (response.Content.Headers.ContentLength is > MAX_ANSWER_BYTES)
        {
            throw TooLarge(url.ToString());
        }

        await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
        var text = await ReadCappedAsync(stream, url.ToString(), deadline.Token).ConfigureAwait(false);
        return RemoteConfigParser.Parse(text, url.ToString());
    }

    // Chunked or not, at most one byte past the cap is ever read.
    private static async Task<string> ReadCappedAsync(Stream stream, string sourceName, CancellationToken deadline)
    {
        var buffer = new byte[MAX_ANSWER_BYTES + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), deadline).ConfigureAwait(false)) > 0)
        {
            length += read;
        }

        if (length > MAX_ANSWER_BYTES)
        {
            throw TooLarge(sourceName);
        }

        var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: false).GetString(buffer, 0, length);
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    private static RemoteConfigFormatException TooLarge(string sourceName) =>
        new($"Remote configuration {sourceName} is larger than {MAX_ANSWER_BYTES / 1024 / 1024} MiB; it was not read further.");
}
