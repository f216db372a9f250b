using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Hosting;

/// <summary>Opens the player's settings store: settings.db in the data folder.</summary>
internal static class SettingsStores
{
    /// <remarks>Opening never fails: a damaged file is set aside and a locked one leaves the store in memory, both logged.</remarks>
    public static SqliteSettingsStore Open(LaunchOptions options, TimeProvider clock) => new(options.DataDirectory, clock);
}
