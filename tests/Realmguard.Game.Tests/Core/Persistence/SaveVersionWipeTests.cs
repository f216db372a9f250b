/*
 * Checks what SaveVersion.Apply does to a real SQLite store whose version stamp isn't "0.6". The
 * first test fills and closes a store, applies the version in a second session, and then opens
 * both the store and its copy to compare them. The second test covers stores with nothing to lose,
 * which get the stamp and nothing else. The folder's manual clock makes the name of the copy
 * predictable.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Core.Persistence;

public sealed class SaveVersionWipeTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("0.5", "\"0.5\"")]
    [InlineData(null, "missing")]
    [InlineData("", "\"\"")]
    public void A_wipe_copies_the_store_first_and_names_both_versions(string? version, string named)
    {
        using (var store = _folder.Open())
        {
            // Null leaves the key out altogether. That differs from an empty stamp: the error says
            // "missing" for the one and shows a pair of quotes for the other.
            if (version != null)
            {
                store.SetString(SaveKey.PREFS_VER, version);
            }

            store.SetString(SaveKey.GAME_RESOURCES_KEY, "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":9000}}");
            store.SetInt(SaveKey.CURRENT_LEVEL, 4);
            Assert.True(store.Flush());
        }

        using var log = new LogCapture();
        using (var store = _folder.Open())
        using (new HeadlessHost(new HeadlessOptions { Store = store, Clock = _folder.Clock }))
        {
            SaveVersion.Apply();
            // The new stamp is the only key left; the resources and the level are gone.
            Assert.Equal(new[] { SaveKey.PREFS_VER }, store.Keys);
            Assert.True(store.Flush());
        }

        var copy = _folder.StoreFile + ".before-wipe-20260105-100000";
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(named, error);
        Assert.Contains("\"0.6\"", error);
        Assert.Contains(copy, error);
        using var restored = new SqliteSettingsStore(_folder.Path, _folder.Clock);
        Assert.Equal("0.6", restored.GetString(SaveKey.PREFS_VER));
        // A plain read-only connection leaves the copy untouched. Without pooling, the file is
        // released on closing, so the folder can be deleted afterwards.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'CurrentLevel'";
        // SQLite hands integers back as long, hence 4L. Finding the level here proves that the
        // copy was made before the wipe.
        Assert.Equal(4L, read.ExecuteScalar());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_store_or_a_bare_stamp_is_stamped_without_a_copy_or_an_error(bool onlyAnOldStamp)
    {
        using var log = new LogCapture();
        using (var store = _folder.Open())
        using (new HeadlessHost(new HeadlessOptions { Store = store, Clock = _folder.Clock }))
        {
            if (onlyAnOldStamp)
            {
                // An old stamp alone is a version mismatch with no progress behind it.
                store.SetString(SaveKey.PREFS_VER, "0.4");
            }

            SaveVersion.Apply();
            Assert.Equal("0.6", store.GetString(SaveKey.PREFS_VER));
        }

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.before-wipe-*"));
    }
}
