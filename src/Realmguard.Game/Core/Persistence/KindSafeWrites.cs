using Realmguard.Platform.Storage;

namespace Realmguard.Game.Core.Persistence;

/// <summary>
/// Writes that survive a hand-edited store: the store keeps one value kind per key, so a value of
/// another kind under the key is set aside (and logged) before the write instead of failing it.
/// </summary>
public static class KindSafeWrites
{
    public static void WriteInt(this ISettingsStore store, string key, int value)
    {
        SavedRecords.EnsureKind(store, key, SettingKind.Int);
        store.SetInt(key, value);
    }

    public static void WriteFloat(this ISettingsStore store, string key, float value)
    {
        SavedRecords.EnsureKind(store, key, SettingKind.Float);
        store.SetFloat(key, value);
    }

    public static void WriteString(this ISettingsStore store, string key, string value)
    {
        SavedRecords.EnsureKind(store, key, SettingKind.String);
        store.SetString(key, value);
    }
}
