using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Support;

/// <summary>A data folder of the test's own for the real SQLite store, removed afterwards.</summary>
public sealed class StoreFolder : IDisposable
{
    /// <summary>10:00:00 UTC on 5 January 2026: names of copies carry "20260105-100000".</summary>
    public static readonly DateTimeOffset Now = new(2026, 1, 5, 10, 0, 0, TimeSpan.Zero);

    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "realmguard-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public ManualClock Clock { get; } = new(Now, TimeZoneInfo.Utc);

    public string StoreFile => System.IO.Path.Combine(Path, SqliteSettingsStore.FileName);

    public SqliteSettingsStore Open() => new(Path, Clock);

    /// <summary>Writes an SQL value into a key's row of the closed store file, as damage would.</summary>
    public void DamageRow(string key, string valueSql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StoreFile};Pooling=False");
        connection.Open();
        using var update = connection.CreateCommand();
        update.CommandText = $"UPDATE prefs SET value = {valueSql} WHERE key = $key";
        update.Parameters.AddWithValue("$key", key);
        if (update.ExecuteNonQuery() != 1)
        {
            throw new InvalidOperationException($"The store has no row \"{key}\" to damage.");
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
    }
}
