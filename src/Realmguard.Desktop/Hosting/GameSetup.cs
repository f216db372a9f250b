using Realmguard.Game;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>Hands the command line's game settings to the game and installs its scenes.</summary>
public static class GameSetup
{
    public static void Install(World world, LaunchOptions options)
    {
        GameInstaller.Install(world, new GameOptions
        {
            DataDirectory = options.DataDirectory,
            StartLevel = options.StartLevel,
            DeveloperPanel = options.DeveloperPanel,
            RemoteConfigUrl = options.RemoteConfigUrl?.ToString(),
        });
    }
}
