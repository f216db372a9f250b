using System.Text.Json;
using System.Text.Json.Serialization;

namespace Realmguard.Game.Rewards;

/// <summary>
/// The finish date as a local time with its offset. "No bonus" is the minimum date, which is written
/// without an offset ("0001-01-01T00:00:00"): a zone east of UTC could not even represent it with one.
/// </summary>
internal sealed class AdStatsBonusDateJsonConverter : JsonConverter<DateTimeOffset>
{
    private const string MinimumDateText = "0001-01-01T00:00:00";

    public override DateTimeOffset Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("The bonus finish date must be a text.");
        }

        // The offset test comes first: reading a date without one as a DateTimeOffset would apply
        // the machine's zone, which cannot even hold the minimum date east of UTC.
        if (HasOffset(reader.GetString()!))
        {
            return reader.TryGetDateTimeOffset(out var withOffset)
                ? withOffset
                : throw new JsonException("The bonus finish date is not an ISO 8601 date.");
        }

        if (!reader.TryGetDateTime(out var date))
        {
            throw new JsonException("The bonus finish date is not an ISO 8601 date.");
        }

        if (date == DateTime.MinValue)
        {
            return DateTimeOffset.MinValue;
        }

        // A date without an offset was written on this device's clock; read it back in that zone.
        var zone = Engine.HasWorld ? Engine.World.Clock.LocalTimeZone : TimeZoneInfo.Local;
        return new DateTimeOffset(date, zone.GetUtcOffset(date));
    }

    public override void Write(Utf8JsonWriter writer, DateTimeOffset value, JsonSerializerOptions options)
    {
        if (value == DateTimeOffset.MinValue)
        {
            writer.WriteStringValue(MinimumDateText);
            return;
        }

        writer.WriteStringValue(value);
    }

    private static bool HasOffset(string text)
    {
        var timeStart = text.IndexOf('T', StringComparison.Ordinal);
        if (timeStart < 0)
        {
            return false;
        }

        var time = text.AsSpan(timeStart);
        return time.EndsWith("Z", StringComparison.OrdinalIgnoreCase) || time.IndexOfAny('+', '-') >= 0;
    }
}
