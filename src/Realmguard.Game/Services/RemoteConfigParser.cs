/*
 * Turns configuration JSON, from the file or the URL, into a fetch result; malformed JSON comes
 * back as a failed result. Parse asks RemoteConfigManager which keys count and which must be
 * whole, then has IsValid check each text. IsValid also screens the stored values on load, so both
 * routes admit the same texts.
 */
using System.Globalization;
using System.Text.Json;

namespace Realmguard.Game.Services;

/// <summary>
/// Reads a configuration answer: a JSON object of key → value. Numbers may come as JSON numbers or
/// as numeric texts. One bad value rejects the whole answer, so a half-applied configuration
/// never mixes with the defaults.
/// </summary>
internal static class RemoteConfigParser
{
    public static RemoteConfigFetchResult Parse(string json, string sourceName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            return RemoteConfigFetchResult.Failed($"Remote configuration {sourceName} is not valid JSON: {ex.Message}");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return RemoteConfigFetchResult.Failed($"Remote configuration {sourceName} must be a JSON object of key and value.");
            }

            var values = new Dictionary<string, string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // An unknown key is skipped before its value is looked at, so it cannot fail the
                // answer.
                if (!RemoteConfigManager.IsKnownKey(property.Name, out var isWholeNumber))
                {
                    continue;
                }

                // Raw text keeps a number as written, so for a whole-number key 10 passes and 10.0
                // is rejected.
                var text = property.Value.ValueKind switch
                {
                    JsonValueKind.Number => property.Value.GetRawText(),
                    JsonValueKind.String => property.Value.GetString(),
                    _ => null,
                };
                if (text == null || !IsValid(text, isWholeNumber))
                {
                    var expected = isWholeNumber ? "a whole number" : "a decimal number with a point";
                    return RemoteConfigFetchResult.Failed(
                        $"Remote configuration {sourceName}: \"{property.Name}\" must be {expected}, got {property.Value.GetRawText()}.");
                }

                // A repeated key keeps its last value, but each occurrence must be valid.
                values[property.Name] = text;
            }

            return RemoteConfigFetchResult.Success(values);
        }
    }

    internal static bool IsValid(string text, bool isWholeNumber)
    {
        if (isWholeNumber)
        {
            // 3000000000 fits a long but is refused here, since the later cast to int would change
            // it.
            return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                && number is >= int.MinValue and <= int.MaxValue;
        }

        // 1e40 parses to infinity, which only the finite check rejects.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value);
    }
}
