/*
 * Checks how amounts, percentages, times, enum names and dates become display text or rounded
 * values. The tests call static helpers and extension methods directly, so they need no host and
 * share no state. Most tests are tables whose rows sit on or next to a limit, such as 1000 and
 * 1000.4 or 3599 and 3600 seconds. Where a half matters, inputs such as 2.5 and 0.125 are exact in
 * binary, so the rounding rule alone decides the result.
 */
using Realmguard.Game.Core;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Core;

public class FormattingTests
{
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1000")]
    [InlineData(1000.4f, "1.0k")]
    [InlineData(1250f, "1.2k")]
    [InlineData(1350f, "1.4k")]
    [InlineData(1500f, "1.5k")]
    [InlineData(1_000_000f, "1000.0k")]
    [InlineData(2_500_000f, "2.5m")]
    [InlineData(-40f, "-40")]
    public void Amounts_read_compactly_with_strict_thresholds_and_halves_to_even(float number, string expected)
    {
        // A suffix appears only above its limit: 1000 stays "1000" and 1000000 is still "1000.0k".
        // Halves go to the even digit, so 2.5 gives 2, 3.5 gives 4, and 1250 becomes 1.25 and then
        // "1.2k".
        Assert.Equal(expected, UnitConverter.ConvertUnitsToReadable(number));
    }

    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.37f, "37%")]
    [InlineData(1f, "100%")]
    [InlineData(0.125f, "12.5%")]
    [InlineData(0.07f, "7%")]
    [InlineData(0f, "0%")]
    public void Percentages_use_the_short_general_form(float number, string expected)
    {
        Assert.Equal(expected, number.ToPercentString());
    }

    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(0.37f, 0.37f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(0.005f, 0f)]
    public void Two_decimal_places_round_halves_to_even(float number, float expected)
    {
        // 0.125 is 12.5 hundredths and goes to the even 12, while 0.375 is 37.5 hundredths and
        // goes to 38. The floats are compared without a tolerance.
        Assert.Equal(expected, number.ToTwoDecimalPlaces());
    }

    [Theory]
    [InlineData(0.259f, 25)]
    [InlineData(-0.259f, -25)]
    [InlineData(1f, 100)]
    public void Multiply_by_100_cuts_the_fraction_toward_zero(float number, int expected)
    {
        // -25.9 must become -25; rounding down would give -26.
        Assert.Equal(expected, number.MultiplyBy100());
        // The division has to be done in floating point, as 25 / 100 in integers is 0.
        Assert.Equal(0.25f, 25.DivideBy100());
    }

    [Theory]
    [InlineData(0u, "00:00", "00:00:00", "00:00")]
    [InlineData(75u, "01:15", "00:01:15", "01:15")]
    [InlineData(3599u, "59:59", "00:59:59", "59:59")]
    [InlineData(3600u, "60:00", "01:00:00", "01:00:00")]
    [InlineData(3725u, "62:05", "01:02:05", "01:02:05")]
    [InlineData(360000u, "6000:00", "100:00:00", "100:00:00")]
    public void Times_show_minutes_below_an_hour_and_hours_from_an_hour(uint seconds, string minutes, string hours, string auto)
    {
        // Minutes don't wrap at 60 here, so 3600 seconds read "60:00". Hours don't wrap at 24
        // either, and the automatic form changes over at exactly 3600.
        Assert.Equal(minutes, seconds.ConvertToTimeStringMSFormat());
        Assert.Equal(hours, seconds.ConvertToTimeStringHMSFormat());
        Assert.Equal(auto, seconds.ConvertToTimeStringAuto());
    }

    [Theory]
    [InlineData(5, "+")]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    public void Only_positive_numbers_get_a_plus(int number, string expected)
    {
        Assert.Equal(expected, number.GetSignRepresentation());
    }

    [Fact]
    public void Pretty_names_put_a_blank_before_every_capital()
    {
        Assert.Equal("Mage Tower", Enums.GetPrettyEnumName(BuildingType.MageTower));
        Assert.Equal("Infantry Barracks", Enums.GetPrettyEnumName(BuildingType.InfantryBarracks));
        Assert.Equal("Orc Heavy Infantry Boss", Enums.GetPrettyEnumName(EnemyUnitNames.OrcHeavyInfantryBoss));
        Assert.Equal("Farm", Enums.GetPrettyEnumName(BuildingType.Farm));
        // The split goes by single capitals, not by words, so "XP" falls apart. The first letter
        // gets no blank before it.
        Assert.Equal("X P Added", Enums.GetPrettyEnumName(EventTypes.XPAdded));
    }

    [Fact]
    public void Enum_values_come_in_ascending_value_order()
    {
        Assert.Equal(new[] { ResourceType.Gold, ResourceType.Wood, ResourceType.Stone, ResourceType.Crystals }, Enums.GetEnumValues<ResourceType>());
    }

    [Fact]
    public void Dates_format_and_trim()
    {
        var date = new DateTimeOffset(2026, 12, 17, 15, 36, 28, 123, TimeSpan.FromHours(1));
        Assert.Equal("17/12/2026 15:36", date.ConvertToLongDateString());
        // DateTimeOffset equality compares instants, so this proves the cut to the minute but not
        // that the offset was kept.
        Assert.Equal(new DateTimeOffset(2026, 12, 17, 15, 36, 0, TimeSpan.FromHours(1)), date.WithZeroSeconds());
        Assert.Equal(new DateTimeOffset(2026, 12, 17, 15, 36, 28, TimeSpan.FromHours(1)), date.WithZeroMiliseconds());
        var later = date.AddHours(24);
        // The dates lie exactly 24 hours apart, and both calls return the later one, whichever
        // date is the receiver.
        Assert.Equal(later, date.TrimDateToLast24Hours(later));
        Assert.Equal(later, later.TrimDateToLast24Hours(date));
        var local = new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);
        // ToBinary packs the Kind together with the ticks, so the text is a plain integer and not
        // a readable date.
        Assert.Equal(local.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), local.ConvertToString());
    }
}
