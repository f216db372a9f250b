using System.Globalization;
using System.Text.RegularExpressions;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Session;

/// <summary>
/// The save-version rule: a store written by a build with another version text cannot be trusted
/// to hold records of the shapes this build reads, so it is wiped once and stamped. The wipe keeps a
/// way back: the store is first copied beside its file and the error names both versions. A version
/// value that cannot be read is damage, not another version: it costs that value, never the store.
/// </summary>
public static partial class SaveVersion
{
    public const string CURRENT = "0.6";

    /// <summary>The copy's name after the store file's: "settings.db.before-wipe-yyyyMMdd-HHmmss".</summary>
    public const string BACKUP_SUFFIX = ".before-wipe-";

    /// <summary>Wipes the store and stamps the current version unless it already carries it.</summary>
    public static void Apply()
    {
        var store = Engine.World.Store;
        var kind = store.GetKind(SaveKey.PREFS_VER);
        var stored = kind == SettingKind.String ? store.GetString(SaveKey.PREFS_VER, string.Empty) : null;
        if (stored == CURRENT)
        {
            return;
        }

        if (SetAsideIfDamaged(store, kind, stored))
        {
            Stamp();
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
        Stamp();
        if (remoteValues != null)
        {
            store.SetString(SaveKey.REMOTE_CONFIG_VALUES, remoteValues);
        }
    }

    /// <summary>
    /// True when the stored version is damage, which is then set aside and logged: a value of
    /// another kind, or a text that is no version (every build writes "major.minor", so "0", "" or
    /// "{}" is a cut or flipped value). No value at all counts as damage only where the store set
    /// an unreadable one aside as it opened; otherwise it is a store from before versions.
    /// </summary>
    private static bool SetAsideIfDamaged(ISettingsStore store, SettingKind? kind, string? stored)
    {
        if (kind == null)
        {
            if (!store.HasKey(CorruptCopies.NameOf(SaveKey.PREFS_VER, 1)))
            {
                return false;
            }

            Log.Warning($"The save version was set aside as unreadable; the store is kept as version \"{CURRENT}\".");
            return true;
        }

        if (stored != null && VersionText().IsMatch(stored))
        {
            return false;
        }

        var what = stored == null ? $"a {kind} value" : $"\"{stored}\"";
        SavedRecords.SetAside(store, SaveKey.PREFS_VER, $"{what} is no version, so the store is kept as version \"{CURRENT}\"");
        return true;
    }

    private static void Stamp() => PrefsWrapper.SetString(SaveKey.PREFS_VER, CURRENT);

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

    [GeneratedRegex("^[0-9]+(\\.[0-9]+)+\\z", RegexOptions.CultureInvariant)]
    private static partial Regex VersionText();
}
