using System.Globalization;

namespace Realmguard.Game.Core;

/// <summary>
/// Date helpers. The game's dates are local times with their offset (the world clock's
/// GetLocalNow), so they are DateTimeOffset values.
/// </summary>
public static class DateTimeExtensions
{
    public static DateTimeOffset WithZeroSeconds(this DateTimeOffset date) =>
        new(date.Year, date.Month, date.Day, date.Hour, date.Minute, 0, date.Offset);

    public static DateTimeOffset WithZeroMiliseconds(this DateTimeOffset date) =>
        new(date.Year, date.Month, date.Day, date.Hour, date.Minute, date.Second, date.Offset);

    /// <summary>The 64-bit form of the date (ticks and kind) in decimal.</summary>
    public static string ConvertToString(this DateTime date) => date.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The 64-bit form of the instant (as a UTC date) in decimal.</summary>
    public static string ConvertToString(this DateTimeOffset date) => date.UtcDateTime.ConvertToString();

    /// <summary>The later of the two dates.</summary>
    public static DateTimeOffset TrimDateToLast24Hours(this DateTimeOffset dateToTrim, DateTimeOffset twentyFourHoursFromNow) =>
        dateToTrim > twentyFourHoursFromNow ? dateToTrim : twentyFourHoursFromNow;

    /// <summary>"dd/MM/yyyy HH:mm", culture-invariant.</summary>
    public static string ConvertToLongDateString(this DateTimeOffset date) =>
        date.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture);
}
