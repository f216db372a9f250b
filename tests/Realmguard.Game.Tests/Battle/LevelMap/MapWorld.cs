/*
 * Starts a headless game on an in-memory store seeded with the current save version and, where
 * given, the next level and raw results JSON. Open then runs the host until Map finds a controller
 * with at least one stage, and the caller owns and disposes the host it gets back. Map gives null
 * while another scene is active, which is why the wait can poll it from the very start.
 */
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Battle.LevelMap;

/// <summary>The level map opened on a store holding the given progress, its stages set up.</summary>
internal static class MapWorld
{
    public static HeadlessHost Open(int? nextLevelToBeat = null, string? results = null, int width = 1600, int height = 900)
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
        if (nextLevelToBeat is { } next)
        {
            store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, next);
        }

        if (results != null)
        {
            store.SetString(SaveKey.LEVELS_RESULTS_DATA, results);
        }

        var host = GameHost.Start(store);
        host.SetScreenSize(width, height);
        // On a timeout the caller never receives the host, so it has to be disposed here before
        // the throw.
        if (!host.RunUntil(() => Map(host) is { Stages.Count: > 0 }, 10f))
        {
            host.Dispose();
            throw new Xunit.Sdk.XunitException("the level map never opened");
        }

        host.Step(2);
        return host;
    }

    public static MapSagaController? Map(HeadlessHost host) =>
        host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP ? host.World.FindObjectOfType<MapSagaController>() : null;
}
