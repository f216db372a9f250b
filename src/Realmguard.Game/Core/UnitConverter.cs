using System.Globalization;

namespace Realmguard.Game.Core;

/// <summary>Compact display of amounts, health and attack power.</summary>
public static class UnitConverter
{
    /// <summary>
    /// Above a million: millions with one decimal and "m"; above a thousand: thousands and "k";
    /// otherwise the whole number. Halves round to the even neighbour here as everywhere else in
    /// the game, so 2.5 gold reads 2 and 1250 reads 1.2k.
    /// </summary>
    public static string ConvertUnitsToReadable(float number)
    {
        var culture = CultureInfo.CurrentCulture;
        if (number > 1_000_000f)
        {
            return MathF.Round(number / 1_000_000f, 1, MidpointRounding.ToEven).ToString("0.0", culture) + "m";
        }

        if (number > 1_000f)
        {
            return MathF.Round(number / 1_000f, 1, MidpointRounding.ToEven).ToString("0.0", culture) + "k";
        }

        return MathF.Round(number, MidpointRounding.ToEven).ToString("0", culture);
    }
}
