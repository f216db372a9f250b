using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;

namespace Realmguard.Game.Session;

/// <summary>Leaving a level without winning it.</summary>
public sealed partial class GlobalControl : IWindowsGame
{
    /// <summary>
    /// Back to the level map: the level is no longer the one to come back to, everything earned so
    /// far is saved, and the map loads through the loading scene.
    /// </summary>
    public void BackToMap()
    {
        // The level is left and everything earned goes to the file in one transaction.
        Store.DeleteKey(SaveKey.ACTIVE_LEVEL);
        SaveLoadManager.SaveAll();
        World.Scenes.LoadScene(GameScenes.LOADING);
        Log.Info("Left the level for the map.");
    }
}
