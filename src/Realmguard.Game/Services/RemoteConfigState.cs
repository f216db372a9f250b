namespace Realmguard.Game.Services;

/// <summary>One world's remote configuration: the active values, where fetches look, and how the last one went.</summary>
internal sealed class RemoteConfigState
{
    /// <summary>Every key's active value; the defaults until a fetch has been activated.</summary>
    public Dictionary<string, string> Active { get; } = new(RemoteConfigManager.Defaults);

    public string? ConfigFilePath { get; set; }

    public Uri? ConfigUrl { get; set; }

    public RemoteConfigFetchResult? LastFetchInfo { get; set; }

    public DateTimeOffset? LastSuccessfulFetchTime { get; set; }

    /// <summary>The launch's one fetch has been started.</summary>
    public bool FetchStarted { get; set; }
}
