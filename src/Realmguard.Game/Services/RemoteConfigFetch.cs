namespace Realmguard.Game.Services;

public enum RemoteConfigFetchStatus
{
    Success,
    Failure,
    Pending,
}

public enum RemoteConfigFailureReason
{
    None,
    Throttled,
    Error,
}

/// <summary>What one fetch of the remote configuration brought back.</summary>
public sealed class RemoteConfigFetchResult
{
    public RemoteConfigFetchStatus Status { get; init; }

    public RemoteConfigFailureReason FailureReason { get; init; }

    /// <summary>Until when the source refuses new fetches (throttled answers only).</summary>
    public DateTimeOffset ThrottledEndTime { get; init; }

    /// <summary>Why the fetch failed, for the log.</summary>
    public string? ErrorMessage { get; init; }

    /// <summary>Validated values by key, as text (successful fetches only).</summary>
    public IReadOnlyDictionary<string, string> Values { get; init; } = new Dictionary<string, string>();

    public static RemoteConfigFetchResult Success(IReadOnlyDictionary<string, string> values) =>
        new() { Status = RemoteConfigFetchStatus.Success, Values = values };

    public static RemoteConfigFetchResult Failed(string message) =>
        new() { Status = RemoteConfigFetchStatus.Failure, FailureReason = RemoteConfigFailureReason.Error, ErrorMessage = message };

    public static RemoteConfigFetchResult Throttled(DateTimeOffset until) =>
        new() { Status = RemoteConfigFetchStatus.Failure, FailureReason = RemoteConfigFailureReason.Throttled, ThrottledEndTime = until };
}
