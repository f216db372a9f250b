using System.Globalization;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Core.Persistence;

/// <summary>
/// Single saved numbers that the game can only have written within a range: one outside it was
/// edited or damaged, so it is repaired rather than believed, and the original is kept.
/// </summary>
public static class SavedNumbers
{
    /// <summary>
    /// Seconds of play under the key: a finite number from 0 up. NaN, an infinity or a negative value
    /// becomes 0, its original kept as a damaged copy with a warning; absent reads as 0.
    /// </summary>
    public static float ReadPlayTime(ISettingsStore store, string key)
    {
        var seconds = store.GetFloat(key, 0f);
        if (float.IsFinite(seconds) && seconds >= 0f)
        {
            return seconds;
        }

        var original = StoredText.Of(store, key);
        SavedRecords.KeepRepairedOriginal(store, key, original, $"held the play time {seconds.ToString(CultureInfo.InvariantCulture)}, which was reset to 0");
        store.SetFloat(key, 0f);
        return 0f;
    }
}
