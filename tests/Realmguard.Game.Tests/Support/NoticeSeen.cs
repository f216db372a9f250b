using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// A store whose player has already seen the notice of the first start. The notice stops the game
/// until it is closed, so the fixtures that play a level start from such a store unless a test is
/// about the first start itself.
/// </summary>
internal static class NoticeSeen
{
    public static T Mark<T>(T store)
        where T : ISettingsStore
    {
        if (store.HasKey(SaveKey.BETA_PANEL_SHOWN))
        {
            return store;
        }

        // A fresh store gets the version stamp the game writes first, or the start would wipe it
        // (and the mark with it) as a store of another version.
        if (store.Keys.Count == 0)
        {
            store.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
        }

        store.SetInt(SaveKey.BETA_PANEL_SHOWN, 1);

        return store;
    }
}
