using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;

namespace Realmguard.Game.Session;

/// <summary>Leaving a level without winning it.</summary>
public sealed partial class GlobalControl : IWindowsGame
{
    /// <summary>
    /// Back to the level map: everything earned so far is saved first, the level is no longer the
    /// one to come back to, and the map loads through the loading scene.
    /// </summary>
    public void BackToMap()
    {
        SaveLoadManager.SaveAll();
        Store.DeleteKey(SaveKey.ACTIVE_LEVEL);
        Store.Flush();
        World.Scenes.LoadScene(GameScenes.LOADING);
        Log.Info("Left the level for the map.");
    }
}
