using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Session;

/// <summary>
/// The save-version rule: a store written by a build with another version text cannot be trusted
/// to hold records of the shapes this build reads, so it is wiped once and stamped. The wipe keeps a
/// way back: the store is first copied beside its file and the error names both versions.
/// </summary>
public static class SaveVersion
{
    public const string CURRENT = "0.6";

    /// <summary>The copy's name after the store file's: "settings.db.before-wipe-yyyyMMdd-HHmmss".</summary>
    public const string BACKUP_SUFFIX = ".before-wipe-";

    /// <summary>Wipes the store and stamps the current version unless it already carries it.</summary>
    public static void Apply()
    {
        var store = Engine.World.Store;
        var stored = store.GetKind(SaveKey.PREFS_VER) == SettingKind.String
            ? store.GetString(SaveKey.PREFS_VER, string.Empty)
            : null;
        if (stored == CURRENT)
        {
            return;
        }

        // A first start, or a store that holds nothing but a version stamp, has no progress to lose.
        if (HoldsProgress(store))
        {
            var stamp = Engine.World.Clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var copy = store.BackUp(BACKUP_SUFFIX + stamp);
            var old = stored == null ? "missing" : $"\"{stored}\"";
            Log.Error(copy != null
                ? $"Save version {old} is not \"{CURRENT}\": the store is wiped; its progress was copied to '{copy}' first."
                : $"Save version {old} is not \"{CURRENT}\": the store is wiped; no copy of it could be made.");
        }

        // The remote values are the configuration service's, not the player's progress: the fetch
        // of this very start may have stored them a moment ago.
        var remoteValues = store.GetKind(SaveKey.REMOTE_CONFIG_VALUES) == SettingKind.String ? store.GetString(SaveKey.REMOTE_CONFIG_VALUES) : null;
        store.DeleteAll();
        PrefsWrapper.SetString(SaveKey.PREFS_VER, CURRENT);
        if (remoteValues != null)
        {
            store.SetString(SaveKey.REMOTE_CONFIG_VALUES, remoteValues);
        }
    }

    private static bool HoldsProgress(ISettingsStore store)
    {
        foreach (var key in store.Keys)
        {
            if (key != SaveKey.PREFS_VER && key != SaveKey.REMOTE_CONFIG_VALUES)
            {
                return true;
            }
        }

        return false;
    }
}
