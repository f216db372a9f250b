using System.Globalization;
using System.Text.Json;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// How the report writes a measured decimal. JSON has no NaN or infinity, and the writer throws
/// on one, which would cut the report off mid-way: such a value is written as null instead, with
/// a warning naming the field, and the rest of the report still stands.
/// </summary>
internal static class ReportNumbers
{
    public static void WriteRounded(this Utf8JsonWriter json, string name, double value, int decimals)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumber(name, Math.Round(value, decimals));
            return;
        }

        Warn(name, value);
        json.WriteNull(name);
    }

    /// <summary>An element of an array; <paramref name="field"/> names it in the warning.</summary>
    public static void WriteRoundedValue(this Utf8JsonWriter json, double value, int decimals, string field)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumberValue(Math.Round(value, decimals));
            return;
        }

        Warn(field, value);
        json.WriteNullValue();
    }

    private static void Warn(string field, double value) =>
        Log.Warning($"Run report: {field} is {value.ToString(CultureInfo.InvariantCulture)}, which JSON cannot hold; it is written as null.");
}
