namespace Realmguard.Game;

/// <summary>What the host tells the game at start.</summary>
public sealed class GameOptions
{
    /// <summary>The folder of the authored content files; empty uses the one beside the executable.</summary>
    public string ContentDirectory { get; init; } = string.Empty;

    /// <summary>Where analytics.jsonl and remote-config.json live; none keeps analytics in the log only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Start that level as the map's start button does.</summary>
    public LevelStartRequest? StartLevel { get; init; }

    /// <summary>Builds the developer test panel into the game scene; never on for players.</summary>
    public bool DeveloperPanel { get; init; }

    /// <summary>
    /// Why this copy never saves (another copy of the game owns the data folder's store), shown on
    /// screen for the whole run; none when it saves as usual, and then any save that fails shows
    /// the store's reason until one lands.
    /// </summary>
    public string? SavingOffNotice { get; init; }

    /// <summary>Play every level as a sensible player would, through the game's own taps and window operations.</summary>
    public bool Autoplay { get; init; }

    /// <summary>
    /// With <see cref="Autoplay"/>: the difficulty on which autoplay plays the campaign from the
    /// level map, level after level; none plays the one level the run starts.
    /// </summary>
    public Core.Enums.LevelDifficulty? Campaign { get; init; }

    /// <summary>Game seconds a campaign's level may take before the campaign gives up on it.</summary>
    public float CampaignLevelSeconds { get; init; } = Game.Autoplay.CampaignRun.DefaultLevelTimeLimit;

    /// <summary>A URL to fetch the remote configuration from, instead of the data folder's file.</summary>
    public string? RemoteConfigUrl { get; init; }
}
