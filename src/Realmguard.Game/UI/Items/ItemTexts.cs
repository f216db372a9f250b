using System.Globalization;
using System.Text;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>How the inventory writes an item: its name with its level, a stat difference, its description.</summary>
public static class ItemTexts
{
    /// <summary>The minus sign, not the hyphen: it lines up with the plus beside it.</summary>
    private const char Minus = '\u2212';

    /// <summary>The definition's name and the level, "Copper Band (+0)" at level 0 too.</summary>
    public static string NameWithLevel(ItemInstance item) =>
        string.Format(CultureInfo.InvariantCulture, "{0} (+{1})", item.SchemaName, item.lvl);

    /// <summary>"+N" for a gain, "−N" for a loss; nothing for no change.</summary>
    public static string Difference(int difference) => difference switch
    {
        > 0 => "+" + difference.ToString(CultureInfo.InvariantCulture),
        < 0 => Minus + (-(long)difference).ToString(CultureInfo.InvariantCulture),
        _ => string.Empty,
    };

    /// <summary>"Common • Ranged • Finger • Health 6 • Strength 5": the grade, the class, the slot and every stat at the item's level.</summary>
    public static string Details(ItemInstance item, EquippableItemSchema wearable)
    {
        var text = new StringBuilder();
        text.Append(wearable.grade).Append(" \u2022 ").Append(wearable.characterClass).Append(" \u2022 ").Append(wearable.slot);
        foreach (var (stat, _) in wearable.Stats)
        {
            text.Append(" \u2022 ").Append(StatName(stat)).Append(' ').Append(item.GetStat(stat).ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    private static string StatName(UnitStatTypes stat) => stat switch
    {
        UnitStatTypes.AttackSpeed => "Attack speed",
        UnitStatTypes.AttackRange => "Attack range",
        UnitStatTypes.AggroRange => "Sight",
        _ => stat.ToString(),
    };
}
