using Microsoft.Data.Sqlite;

namespace Realmguard.Platform.Storage;

/// <summary>
/// Changes made since the last successful flush, net of each other: the latest value or a delete per
/// key, and whether everything before them was wiped. Written in one transaction or not at all.
/// </summary>
internal sealed class PendingChanges
{
    private readonly Dictionary<string, SettingValue?> _byKey = new(StringComparer.Ordinal);
    private bool _clearAll;

    public bool IsEmpty => !_clearAll && _byKey.Count == 0;

    public int Count => _byKey.Count + (_clearAll ? 1 : 0);

    public void Set(string key, SettingValue value) => _byKey[key] = value;

    public void Delete(string key) => _byKey[key] = null;

    /// <summary>A wipe makes every earlier change moot; only changes made after it remain.</summary>
    public void DeleteAll()
    {
        _byKey.Clear();
        _clearAll = true;
    }

    /// <summary>Writes everything in one transaction; on any failure nothing is written and the changes stay.</summary>
    public void WriteTo(SqliteConnection connection)
    {
        SettingsConnection.Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            WriteInsideTransaction(connection);
            SettingsConnection.Execute(connection, "COMMIT");
        }
        catch
        {
            SettingsConnection.TryExecute(connection, "ROLLBACK");
            throw;
        }

        _byKey.Clear();
        _clearAll = false;
    }

    private void WriteInsideTransaction(SqliteConnection connection)
    {
        if (_clearAll)
        {
            SettingsConnection.Execute(connection, PrefsTable.DeleteEvery);
        }

        using var upsert = connection.CreateCommand();
        upsert.CommandText = PrefsTable.Upsert;
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Text);

        using var delete = connection.CreateCommand();
        delete.CommandText = PrefsTable.DeleteOne;
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, change) in _byKey)
        {
            if (change is { } set)
            {
                upsertKey.Value = key;
                kind.Value = SettingValue.KindName(set.Kind);
                value.SqliteType = set.Kind == SettingKind.Int ? SqliteType.Integer : SqliteType.Text;
                value.Value = set.Kind switch
                {
                    SettingKind.Int => (long)set.Int,
                    SettingKind.Float => SettingValue.FormatFloat(set.Float),
                    _ => set.Text!,
                };
                upsert.ExecuteNonQuery();
            }
            else if (!_clearAll)
            {
                // After a wipe the row is gone already.
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }
    }
}
