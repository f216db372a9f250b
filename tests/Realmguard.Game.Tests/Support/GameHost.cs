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

    public static HeadlessHost Start(ISettingsStore store, LevelStartRequest? startLevel = null, string? dataDirectory = null, bool developerPanel = false, bool autoplay = false, Enums.LevelDifficulty? campaign = null, float campaignLevelSeconds = CampaignRun.DefaultLevelTimeLimit) =>
        new(new HeadlessOptions
        {
            Store = store,
            Seed = 4242,
            Install = world => GameInstaller.Install(world, new GameOptions
            {
                ContentDirectory = GameContent.FindContentDirectory(),
                DataDirectory = dataDirectory,
                StartLevel = startLevel,
                DeveloperPanel = developerPanel,
                Autoplay = autoplay,
                Campaign = campaign,
                CampaignLevelSeconds = campaignLevelSeconds,
            }),
        });
}
