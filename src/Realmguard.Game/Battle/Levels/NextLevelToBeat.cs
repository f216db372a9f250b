using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Battle.Levels;

/// <summary>
/// "NextLevelToBeat": the index of the first level not yet beaten, from 0 (nothing beaten) to the
/// number of levels (the whole campaign beaten). The game only ever raises it to a level's index + 1,
/// so a value outside that range was edited or damaged.
/// </summary>
public static class NextLevelToBeat
{
    /// <summary>
    /// The stored index in a campaign of <paramref name="levelCount"/> levels. One out of range is
    /// brought into it and written back, with a warning, its original kept as a damaged copy; a
    /// value of another kind is set aside and reads as 0.
    /// </summary>
    public static int Read(ISettingsStore store, int levelCount)
    {
        var key = SaveKey.NEXT_LEVEL_TO_BEAT;
        if (!SavedRecords.EnsureKind(store, key, SettingKind.Int) || !store.HasKey(key))
        {
            return 0;
        }

        var stored = store.GetInt(key, 0);
        var index = Math.Clamp(stored, 0, Math.Max(0, levelCount));
        if (index != stored)
        {
            SavedRecords.KeepRepairedOriginal(store, key, stored.ToString(CultureInfo.InvariantCulture), $"held {stored}, outside 0 to {levelCount} for this campaign, so it reads as {index}");
            store.SetInt(key, index);
        }

        return index;
    }
}
