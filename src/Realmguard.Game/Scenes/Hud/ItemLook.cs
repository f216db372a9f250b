using Realmguard.Game.Fx;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The colours an item is drawn in: its class's materials (Melee steel with brown leather and the
/// kingdom's blue, Ranged leather and green, Magic violet cloth and gold) and what its grade adds:
/// from Rare on gold fittings, from Epic on a gem in the grade's colour, and a Legendary item a
/// glow and sparks of it. So a row tells its grade even to a player who does not read colours well.
/// </summary>
internal sealed class ItemLook
{
    public static readonly Shade Steel = Shade.Of(240, 243, 248, 104, 114, 134);
    public static readonly Shade Iron = Shade.Of(170, 174, 184, 72, 78, 92);
    public static readonly Shade Gold = Shade.Of(255, 228, 124, 176, 114, 30);
    public static readonly Shade Silver = Shade.Of(236, 238, 246, 128, 134, 156);
    public static readonly Shade Bronze = Shade.Of(232, 168, 104, 128, 74, 38);
    public static readonly Shade BrownLeather = Shade.Of(160, 104, 58, 78, 46, 22);
    public static readonly Shade Wood = Shade.Of(182, 126, 72, 92, 58, 28);

    private static readonly Shade Leather = Shade.Of(204, 144, 86, 104, 62, 30);
    private static readonly Shade Green = Shade.Of(140, 204, 88, 40, 98, 38);
    private static readonly Shade Violet = Shade.Of(196, 140, 248, 70, 32, 128);
    private static readonly Shade DeepViolet = Shade.Of(132, 84, 196, 44, 20, 84);
    private static readonly Shade Blue = Shade.Of(92, 140, 222, 26, 48, 108);
    private static readonly Shade Ruby = Shade.Of(255, 120, 120, 150, 20, 40);
    private static readonly Shade Emerald = Shade.Of(150, 255, 160, 20, 120, 60);
    private static readonly Shade Amethyst = Shade.Of(236, 200, 255, 120, 50, 210);

    public ItemLook(CharacterClass characterClass, ItemGrade grade)
    {
        Class = characterClass;
        Grade = grade;
        GradeColor = LootColors.OfGrade(grade);
        (Main, Cloth, Strap, Stone) = characterClass switch
        {
            CharacterClass.Melee => (Steel, Blue, BrownLeather, Ruby),
            CharacterClass.Ranged => (Leather, Green, BrownLeather, Emerald),
            _ => (Violet, DeepViolet, Gold, Amethyst),
        };
        Trim = grade >= ItemGrade.Rare ? Gold : characterClass switch
        {
            CharacterClass.Melee => Iron,
            CharacterClass.Ranged => Bronze,
            _ => Silver,
        };
        GemShade = new Shade(SpriteShapes.Lerp(GradeColor, Color.White, 0.55f), SpriteShapes.Lerp(GradeColor, Color.Black, 0.45f));
    }

    public CharacterClass Class { get; }

    public ItemGrade Grade { get; }

    /// <summary>The grade's colour, as every window names loot in it.</summary>
    public Color GradeColor { get; }

    /// <summary>What most of the item is made of: steel, leather or violet cloth.</summary>
    public Shade Main { get; }

    /// <summary>The class's cloth: the kingdom's blue, green, deep violet.</summary>
    public Shade Cloth { get; }

    /// <summary>Grips, straps and bindings.</summary>
    public Shade Strap { get; }

    /// <summary>Fittings: buckles, guards, settings; gold from Rare on.</summary>
    public Shade Trim { get; }

    /// <summary>The class's jewel in rings and pendants: ruby, emerald, amethyst.</summary>
    public Shade Stone { get; }

    /// <summary>A gem cut in the grade's colour, set in Epic and Legendary items.</summary>
    public Shade GemShade { get; }

    public bool HasGem => Grade >= ItemGrade.Epic;

    public bool Shines => Grade == ItemGrade.Legendary;
}
