using System.Globalization;

namespace Realmguard.Game.Core;

/// <summary>
/// A saved date later than the clock's now means the clock was set back (by hand, or by a device
/// that lost its time). Such a gap counts as no time at all: anything measured from it would
/// hand out again what was already earned once the clock catches up.
/// </summary>
public static class ClockSetBack
{
    /// <summary>Whether <paramref name="saved"/> lies after <paramref name="now"/>.</summary>
    public static bool IsBefore(DateTimeOffset now, DateTimeOffset saved) => now < saved;

    /// <summary>The game.log line: "The clock reads {now}, before the {what} of {saved}: no time counted".</summary>
    /// <param name="what">What the saved date marks ("last login", "last quit").</param>
    public static string NoTimeCountedText(DateTimeOffset now, string what, DateTimeOffset saved) =>
        string.Format(CultureInfo.InvariantCulture, "The clock reads {0}, before the {1} of {2}: no time counted", Stamp(now), what, Stamp(saved));

    // ISO 8601 to the second with the offset, as the dates stand in the saved records.
    private static string Stamp(DateTimeOffset date) => date.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture);
}
