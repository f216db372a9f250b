using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Levels;

/// <summary>Starting a level as the level map's start button does.</summary>
public static class LevelStarter
{
    /// <summary>
    /// Forgets the level's buildings and start-up flag so it begins afresh, stores the difficulty,
    /// the level and "ActiveLevel", saves, and goes through the loading scene to the game scene.
    /// </summary>
    public static void StartLevel(World world, int levelIndex, LevelDifficulty difficulty)
    {
        var store = world.Store;
        store.DeleteKey(SaveKey.BUILDING_DATA_LEVEL(levelIndex));
        store.DeleteKey(SaveKey.LEVEL_STARTUP_DONE(levelIndex + 1));
        store.WriteInt(SaveKey.DIFFICULTY_LEVEL, (int)difficulty);
        store.WriteInt(SaveKey.CURRENT_LEVEL, levelIndex);
        store.WriteInt(SaveKey.ACTIVE_LEVEL, 1);
        store.Flush();
        world.Scenes.LoadScene(GameScenes.LOADING);
    }
}
