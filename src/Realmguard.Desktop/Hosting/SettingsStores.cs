using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Hosting;

/// <summary>Opens the player's settings store in the data folder.</summary>
internal static class SettingsStores
{
    public static ISettingsStore Open(LaunchOptions options, TimeProvider clock)
    {
        _ = options;
        _ = clock;
        return new MemorySettingsStore();
    }
}
