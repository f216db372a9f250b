using Microsoft.Data.Sqlite;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Platform.Tests.Support;

/// <summary>A fresh data folder under the temp directory, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    /// <summary>10:00:00 UTC, so a file set aside is named <c>settings.db.corrupt-20260105-100000</c>.</summary>
    public static readonly DateTimeOffset Now = new(2026, 1, 5, 10, 0, 0, TimeSpan.Zero);

    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "realmguard-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Clock = new ManualClock(Now, TimeZoneInfo.Utc);
    }

    public string Path { get; }

    public ManualClock Clock { get; }

    public string StoreFile => System.IO.Path.Combine(Path, SqliteSettingsStore.FileName);

    public SqliteSettingsStore OpenStore() => new(Path, Clock);

    /// <summary>A connection of the test's own to the store file, for setting it up or looking inside.</summary>
    public SqliteConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StoreFile, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public List<(string Key, string Kind, object Value)> ReadRows()
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, object)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetValue(2)));
        }

        return rows;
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
