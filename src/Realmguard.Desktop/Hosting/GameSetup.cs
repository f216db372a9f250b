using Realmguard.Game;
using Realmguard.Platform;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Hosting;

/// <summary>Hands the command line's game settings to the game and installs its scenes.</summary>
public static class GameSetup
{
    /// <summary>What a second copy of the game on the same data folder shows for its whole run.</summary>
    public const string SecondCopyText = "Another copy of Realmguard is running on this save: this one shows your progress but won't save.";

    public static void Install(World world, LaunchOptions options) =>
        GameInstaller.Install(world, GameOptionsFor(options, SavingOffNotice(world.Store)));

    /// <summary>A start level outside the campaign is refused before the run writes anything.</summary>
    public static void CheckStartLevel(LaunchOptions options)
    {
        if (GameInstaller.StartLevelRefusal(GameOptionsFor(options, savingOffNotice: null)) is { } refusal)
        {
            throw new CommandLineException(refusal);
        }
    }

    private static GameOptions GameOptionsFor(LaunchOptions options, string? savingOffNotice) => new()
    {
        ContentDirectory = options.ContentDirectory ?? string.Empty,
        DataDirectory = options.DataDirectory,
        StartLevel = options.StartLevel,
        DeveloperPanel = options.DeveloperPanel,
        RemoteConfigUrl = options.RemoteConfigUrl?.ToString(),
        Autoplay = options.Autoplay,
        Campaign = options.Campaign,
        SavingOffNotice = savingOffNotice,
    };

    // Any other reason not to save is the store's to tell, with every save (the game's own band).
    private static string? SavingOffNotice(ISettingsStore store) =>
        store is SqliteSettingsStore { IsOwnedByAnotherCopy: true } ? SecondCopyText : null;
}
