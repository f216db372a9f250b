using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Realmguard.Game.Core;

/// <summary>
/// The serializer settings of every saved record: compact, public fields under their declared
/// names in declaration order, enumeration values as integers, enumeration map keys as member
/// names, DateTimeOffset as ISO 8601 with its offset. The serializer writes enum dictionary keys by
/// name and reads both names and numbers without a custom converter. Records should declare
/// either fields or properties, not both, so that the member order is the declaration order.
/// Texts are written as typed ("Hunter's Hood", not "Hunter\u0027s Hood"): the records live in
/// the settings store, never inside a web page, so only what JSON itself requires is escaped.
/// </summary>
public static class GameJson
{
    /// <summary>The serializer's defaults plus public fields.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>As <see cref="Options"/>, leaving out null members (the building and experience records).</summary>
    public static readonly JsonSerializerOptions OptionsIgnoringNulls = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
