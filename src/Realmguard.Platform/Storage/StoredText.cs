using System.Globalization;

namespace Realmguard.Platform.Storage;

/// <summary>Any stored value as text, so that a value of the wrong kind can be kept as a string.</summary>
public static class StoredText
{
    /// <summary>The value under the key as text: numbers in invariant form, empty when absent.</summary>
    public static string Of(ISettingsStore store, string key) => store.GetKind(key) switch
    {
        SettingKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
        SettingKind.Float => store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
        _ => store.GetString(key),
    };

    /// <summary>A raw SQLite value as text: a blob as its hex literal, so no byte is lost.</summary>
    internal static string OfRaw(object? value) => value switch
    {
        null or DBNull => string.Empty,
        string text => text,
        long whole => whole.ToString(CultureInfo.InvariantCulture),
        double real => real.ToString("R", CultureInfo.InvariantCulture),
        byte[] bytes => "x'" + Convert.ToHexString(bytes) + "'",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
    };
}
