using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Fx;

/// <summary>
/// The colours loot is named in: one per item grade, and one for unit cards. A card's rarity wears
/// the colour of the item grade of the same rank, so a rare card and a rare sword look alike.
/// </summary>
public static class LootColors
{
    public static readonly Color Common = Color.FromHex("#E8E4D8");
    public static readonly Color Rare = Color.FromHex("#4F9CFF");
    public static readonly Color Epic = Color.FromHex("#B65CFF");
    public static readonly Color Legendary = Color.FromHex("#FFA227");
    public static readonly Color Cards = Color.FromHex("#7FE08A");

    public static Color OfGrade(ItemGrade grade) => grade switch
    {
        ItemGrade.Rare => Rare,
        ItemGrade.Epic => Epic,
        ItemGrade.Legendary => Legendary,
        _ => Common,
    };

    public static Color OfRarity(CardRarity rarity) => rarity switch
    {
        CardRarity.Rare => Rare,
        CardRarity.Epic => Epic,
        CardRarity.Legendary => Legendary,
        _ => Common,
    };
}
