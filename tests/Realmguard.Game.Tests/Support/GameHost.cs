using Realmguard.Game.Autoplay;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Content;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Support;

/// <summary>A headless run of the whole game on the shipped content.</summary>
internal static class GameHost
{
    /// <summary>Ends the level's intro flight at once; it announces its end on the next frame.</summary>
    public static void EndIntroFlight(World world)
    {
        foreach (var flight in world.FindObjectsOfType<ScriptedCameraFlight>())
        {
            flight.CurrentWayPointIndex = flight.WayPointCount - 1;
        }
    }

    /// <param name="firstStart">Leaves the store as it is, so a store that never saw the notice opens it; otherwise it counts as seen.</param>
    /// <param name="beforeInstall">Runs on the new world before the game is installed, as a host installs its services (a link opener).</param>
    public static HeadlessHost Start(ISettingsStore store, LevelStartRequest? startLevel = null, string? dataDirectory = null, bool developerPanel = false, bool autoplay = false, Enums.LevelDifficulty? campaign = null, float campaignLevelSeconds = CampaignRun.DefaultLevelTimeLimit, bool firstStart = false, Action<World>? beforeInstall = null) =>
        new(new HeadlessOptions
        {
            Store = firstStart ? store : NoticeSeen.Mark(store),
            Seed = 4242,
            Install = world =>
            {
                beforeInstall?.Invoke(world);
                GameInstaller.Install(world, Options(startLevel, dataDirectory, developerPanel, autoplay, campaign, campaignLevelSeconds));
            },
        });

    private static GameOptions Options(LevelStartRequest? startLevel, string? dataDirectory, bool developerPanel, bool autoplay, Enums.LevelDifficulty? campaign, float campaignLevelSeconds) =>
        new()
        {
            ContentDirectory = GameContent.FindContentDirectory(),
            DataDirectory = dataDirectory,
            StartLevel = startLevel,
            DeveloperPanel = developerPanel,
            Autoplay = autoplay,
            Campaign = campaign,
            CampaignLevelSeconds = campaignLevelSeconds,
        };
}
