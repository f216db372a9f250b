using Realmguard.Game.Core;

namespace Realmguard.Game.Session;

/// <summary>
/// The save-version rule: a store written by a build with another version text cannot be trusted
/// to hold records of the shapes this build reads, so it is wiped once and stamped.
/// </summary>
public static class SaveVersion
{
    public const string CURRENT = "0.6";

    /// <summary>Wipes the store and stamps the current version unless it already carries it.</summary>
    public static void Apply()
    {
        var store = Engine.World.Store;
        if (store.GetString(SaveKey.PREFS_VER, string.Empty) == CURRENT)
        {
            return;
        }

        store.DeleteAll();
        PrefsWrapper.SetString(SaveKey.PREFS_VER, CURRENT);
    }
}
