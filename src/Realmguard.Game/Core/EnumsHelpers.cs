using System.Text;

namespace Realmguard.Game.Core;

/// <summary>Generic helpers that work on any of the game's enumerations.</summary>
public static partial class Enums
{
    /// <summary>Every member in ascending value order.</summary>
    public static T[] GetEnumValues<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        Array.Sort(values);
        return values;
    }

    /// <summary>
    /// The member name with a blank before every capital ("MageTower" → "Mage Tower"). Consecutive
    /// capitals each get one, so "XPAdded" reads "X P Added"; windows show the names this way.
    /// </summary>
    public static string GetPrettyEnumName<T>(T element)
        where T : struct, Enum
    {
        var name = element.ToString();
        var text = new StringBuilder(name.Length * 2);
        foreach (var letter in name)
        {
            if (char.IsUpper(letter))
            {
                text.Append(' ');
            }

            text.Append(letter);
        }

        return text.ToString().TrimStart(' ');
    }
}
