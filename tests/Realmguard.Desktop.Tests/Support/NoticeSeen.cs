using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Tests.Support;

/// <summary>
/// A data folder whose save has already seen the notice of the first start, which otherwise stops
/// the game until someone closes it: for runs about something that follows the start.
/// </summary>
internal static class NoticeSeen
{
    public static string In(string dataDirectory)
    {
        using var store = new SqliteSettingsStore(dataDirectory, new ManualClock(DateTimeOffset.UnixEpoch));
        store.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
        store.SetInt(SaveKey.BETA_PANEL_SHOWN, 1);
        Assert.True(store.Flush());
        return dataDirectory;
    }
}
