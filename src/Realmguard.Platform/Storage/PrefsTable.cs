using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Realmguard.Platform.Storage;

/// <summary>
/// The <c>prefs</c> table of the store file: its definition, the check that a file's table has that
/// shape, and reading its rows with every value checked against its kind.
/// </summary>
internal static class PrefsTable
{
    public const string Create =
        "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)";

    public const string Upsert =
        "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value) "
        + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    public const string DeleteOne = "DELETE FROM prefs WHERE key = $key";

    public const string DeleteEvery = "DELETE FROM prefs";

    /// <summary>
    /// True when the file has the table, false when it has none; throws
    /// <see cref="DamagedStoreException"/> when it has one of the wrong shape.
    /// </summary>
    public static bool CheckShape(SqliteConnection connection)
    {
        string? type;
        using (var find = connection.CreateCommand())
        {
            find.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
            type = find.ExecuteScalar() as string;
        }

        if (type == null)
        {
            return false;
        }

        if (type != "table")
        {
            throw new DamagedStoreException($"'prefs' is a {type}, not a table");
        }

        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name, \"notnull\", pk FROM pragma_table_info('prefs')";
        using var reader = info.ExecuteReader();
        while (reader.Read())
        {
            var name = reader.GetString(0);
            var notNull = reader.GetInt64(1) != 0;
            var primaryKey = reader.GetInt64(2) != 0;
            var expected = name.ToLowerInvariant() switch
            {
                "key" => primaryKey,
                "kind" or "value" => notNull && !primaryKey,
                _ => false,
            };
            if (!expected || !seen.Add(name))
            {
                throw new DamagedStoreException($"the prefs table has an unexpected column '{name}'");
            }
        }

        if (seen.Count != 3)
        {
            throw new DamagedStoreException("the prefs table lacks one of its columns key, kind and value");
        }

        return true;
    }

    /// <summary>
    /// Reads every row into the map. A row whose value does not fit its kind is one damaged value,
    /// not a damaged store: it is left out of the map and returned, so that only it is set aside.
    /// </summary>
    public static List<BadRow> ReadAll(SqliteConnection connection, SettingsMap into)
    {
        var bad = new List<BadRow>();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // The key column has text affinity, so a key is text, a blob or missing; a row without a
            // text key cannot be named, set aside or overwritten by the game, so it is only skipped.
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string))
            {
                Log.Warning("The settings store holds a row without a text key; it is skipped.");
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.IsDBNull(1) ? null : reader.GetValue(1) as string;
            var value = reader.IsDBNull(2) ? null : reader.GetValue(2);
            var parsed = kind switch
            {
                "int" => ParseInt(value),
                "float" => ParseFloat(value),
                "string" => value is string text ? SettingValue.OfString(text) : null,
                _ => null,
            };
            if (parsed is { } good)
            {
                into.Load(key, good);
            }
            else
            {
                var reason = kind is "int" or "float" or "string"
                    ? $"its value is not a valid {kind}"
                    : $"it has the unknown kind '{StoredText.OfRaw(reader.GetValue(1))}'";
                bad.Add(new BadRow(key, StoredText.OfRaw(value), reason));
            }
        }

        return bad;
    }

    private static SettingValue? ParseInt(object? value) => value switch
    {
        long whole when whole is >= int.MinValue and <= int.MaxValue => SettingValue.OfInt((int)whole),
        string text when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole) => SettingValue.OfInt(whole),
        _ => null,
    };

    private static SettingValue? ParseFloat(object? value) => value switch
    {
        string text when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => SettingValue.OfFloat(number),
        double real => SettingValue.OfFloat((float)real),
        long whole => SettingValue.OfFloat(whole),
        _ => null,
    };
}

/// <summary>A row of the file whose value the store cannot use, as text, with the reason.</summary>
internal readonly record struct BadRow(string Key, string Text, string Reason);

/// <summary>The store file opened as a database but its content is not a settings table we can trust.</summary>
internal sealed class DamagedStoreException : Exception
{
    public DamagedStoreException(string reason)
        : base(reason)
    {
    }
}
