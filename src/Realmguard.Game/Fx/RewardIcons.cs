using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Fx;

/// <summary>
/// The daily rewards' icons as the windows find them, under the <c>icon</c> name a reward
/// authors: <c>Icon.Reward.{kind}</c>. Each reward type has its own icon, which also stands in
/// for a name nobody drew (logged once per name in a world); nothing throws.
/// </summary>
public static class RewardIcons
{
    public const string Prefix = "Icon.Reward.";

    /// <summary>A reward tile's frame, drawn white for the tile to tint.</summary>
    public const string TileFrame = "Ui.TileFrame";

    /// <summary>The tick on a claimed day.</summary>
    public const string CheckMark = "Ui.Check";

    /// <summary>The cross on a day whose streak was broken.</summary>
    public const string CrossMark = "Ui.Cross";

    /// <summary>The top bar's button that opens the daily login window.</summary>
    public const string Calendar = "Ui.Calendar";

    /// <summary>The icon drawn for a reward type: Gold, Crystals, UnitExp, Item or UnitCard.</summary>
    public static string NameOf(DailyRewardType type) => type switch
    {
        DailyRewardType.PremiumCurrency => Prefix + "Crystals",
        _ => Prefix + type,
    };

    /// <summary>The named icon; else the type's own, with a warning the first time the name is missed in this world.</summary>
    public static Sprite? Find(World world, string? name, DailyRewardType type) => NamedPictures.Find(world, name, NameOf(type), "Reward icon");
}
