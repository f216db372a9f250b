/*
 * Checks what SaveVersion.Apply does to a store on disk whose version stamp is different, missing,
 * unreadable or the only entry. Tests with earlier data write and flush it, close the store, then
 * reopen it under a headless host and call Apply. A readable version other than the current one,
 * or none beside other data, leads to a backup copy and a wipe. A damaged version is set aside
 * with the other data kept, and a store without other data is just stamped.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Session;

public sealed class SaveVersionWipeTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any difference from 0.6 counts, not just an older version: the row with 1.0 is wiped as
    /// well, and a missing version is named as missing in the error.
    /// </summary>
    [Theory]
    [InlineData("0.5", "\"0.5\"")]
    [InlineData(null, "missing")]
    [InlineData("1.0", "\"1.0\"")]
    public void A_wipe_copies_the_store_first_and_names_both_versions(string? version, string named)
    {
        using (var store = _folder.Open())
        {
            if (version != null)
            {
                store.SetString(SaveKey.PREFS_VER, version);
            }

            store.SetString(SaveKey.GAME_RESOURCES_KEY, "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":9000}}");
            store.SetInt(SaveKey.CURRENT_LEVEL, 4);
            // The flush and the end of the block put the data in the file before it is opened
            // again.
            Assert.True(store.Flush());
        }

        using var log = new LogCapture();
        using (var store = _folder.Open())
        using (new HeadlessHost(new HeadlessOptions { Store = store, Clock = _folder.Clock }))
        {
            SaveVersion.Apply();
            Assert.Equal(new[] { SaveKey.PREFS_VER }, store.Keys);
            Assert.True(store.Flush());
        }

        // The time in the copy's name comes from the folder's clock, which the host shares, so the
        // full name can be predicted.
        var copy = _folder.StoreFile + ".before-wipe-20260105-100000";
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(named, error);
        Assert.Contains("\"0.6\"", error);
        Assert.Contains(copy, error);
        using var restored = new SqliteSettingsStore(_folder.Path, _folder.Clock);
        Assert.Equal("0.6", restored.GetString(SaveKey.PREFS_VER));
        // Read-only mode keeps the check from creating or changing the copy, and without pooling
        // the file is released on dispose, so the folder can be deleted.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'CurrentLevel'";
        // SQLite returns integers as long, hence 4L. Finding the level in the copy shows that it
        // was made before the wipe.
        Assert.Equal(4L, read.ExecuteScalar());
    }

    // How the version row is damaged → the text its kept copy holds.
    [Theory]
    [InlineData("int", "7")]
    [InlineData("text", "0")]
    [InlineData("text", "")]
    [InlineData("text", "{}")]
    [InlineData("text", "null")]
    [InlineData("text", "0.6\n")]
    [InlineData("blob", "x'302E36'")]
    public void A_version_that_cannot_be_read_is_set_aside_and_the_store_kept(string damage, string kept)
    {
        using (var store = _folder.Open())
        {
            switch (damage)
            {
                case "int":
                    store.SetInt(SaveKey.PREFS_VER, 7);
                    break;
                case "text":
                    store.SetString(SaveKey.PREFS_VER, kept);
                    break;
                default:
                    // The blob case starts from a valid stamp, so that there is a row to damage
                    // once the store is closed.
                    store.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
                    break;
            }

            store.SetInt(SaveKey.CURRENT_LEVEL, 4);
            Assert.True(store.Flush());
        }

        // A text row holding bytes: the store sets it aside as it opens and the key is missing.
        if (damage == "blob")
        {
            _folder.DamageRow(SaveKey.PREFS_VER, kept);
        }

        // The log is captured before the store opens, because in the blob case the error is
        // already raised during opening.
        using var log = new LogCapture();
        using (var store = _folder.Open())
        using (new HeadlessHost(new HeadlessOptions { Store = store, Clock = _folder.Clock }))
        {
            SaveVersion.Apply();
            Assert.Equal(SaveVersion.CURRENT, store.GetString(SaveKey.PREFS_VER));
            // The level survives, unlike in a wipe: an unreadable version does not cost the player
            // the saved data.
            Assert.Equal(4, store.GetInt(SaveKey.CURRENT_LEVEL));
            // The first numbered copy must hold the damaged text, with the integer 7 kept as the
            // text 7. The default of absent makes a missing copy show up as a mismatch.
            Assert.Equal(kept, store.GetString(CorruptCopies.NameOf(SaveKey.PREFS_VER, 1), "absent"));
            Assert.True(store.Flush());
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.before-wipe-*"));
        Assert.Contains("\"PlayerPrefsVer\"", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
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
                // A lone old stamp has no progress beside it, so it is replaced without a backup.
                store.SetString(SaveKey.PREFS_VER, "0.4");
            }

            SaveVersion.Apply();
            Assert.Equal("0.6", store.GetString(SaveKey.PREFS_VER));
        }

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.before-wipe-*"));
    }
}
