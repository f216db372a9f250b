using Realmguard.Platform.UI;

namespace Realmguard.Game.Fx;

/// <summary>
/// The bosses' portraits as the level window finds them, under the <c>bossIcon</c> name of a
/// level's difficulty data: <c>Boss.{orc kind}</c>. A portrait is painted the first time it is
/// found (<see cref="PicturesOnFirstUse"/>), so find it here rather than by name in the world's
/// sprites. A missing one is logged once per name in a world and shown as the stand-in.
/// </summary>
public static class BossIcons
{
    public const string Prefix = "Boss.";

    /// <summary>A hooded shadow with a question mark, shown for a portrait that is missing.</summary>
    public const string Placeholder = "Boss.Placeholder";

    /// <summary>The named portrait, else the stand-in with a warning the first time the name is missed in this world.</summary>
    public static Sprite? Find(World world, string? name) => NamedPictures.Find(world, name, Placeholder, "Boss icon");
}
