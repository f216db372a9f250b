using System.Globalization;

namespace Realmguard.Game.Core;

/// <summary>Number and time formats shown on screen.</summary>
public static class NumericExtensions
{
    /// <summary>Rounded to hundredths, halves to the even neighbour (0.125 → 0.12, 0.375 → 0.38).</summary>
    public static float ToTwoDecimalPlaces(this float number) => MathF.Round(number * 100f, MidpointRounding.ToEven) / 100f;

    /// <summary>0.5 → 50%; up to 7 significant digits without trailing zeros.</summary>
    public static string ToPercentString(this float number) =>
        string.Format(CultureInfo.CurrentCulture, "{0}%", (number * 100f).ToString("G7", CultureInfo.CurrentCulture));

    /// <summary>× 100, fraction cut toward zero.</summary>
    public static int MultiplyBy100(this float number) => (int)(number * 100f);

    public static float DivideBy100(this int number) => number / 100f;

    /// <summary>Whole minutes (not capped at 59) and seconds: 3725 → 62:05.</summary>
    public static string ConvertToTimeStringMSFormat(this uint seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>Hours, minutes and seconds: 3725 → 01:02:05.</summary>
    public static string ConvertToTimeStringHMSFormat(this uint seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>The minutes form below an hour, else the hours form.</summary>
    public static string ConvertToTimeStringAuto(this uint seconds) =>
        seconds < Constants.SECONDS_IN_HOUR ? seconds.ConvertToTimeStringMSFormat() : seconds.ConvertToTimeStringHMSFormat();

    public static string GetSignRepresentation(this int number) => number > 0 ? "+" : string.Empty;
}
