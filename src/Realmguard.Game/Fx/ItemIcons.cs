using Realmguard.Platform.UI;

namespace Realmguard.Game.Fx;

/// <summary>
/// The items' icons as the windows find them, under the <c>icon</c> name of the item's definition:
/// <c>Item.{slot}.{class}.{grade}</c> for a wearable item, <c>Item.Material.{kind}</c> for an
/// upgrade material. An icon is painted the first time it is found (<see cref="PicturesOnFirstUse"/>),
/// so find it here rather than by name in the world's sprites. A missing icon is logged once per
/// name in a world and shown as the stand-in; nothing throws.
/// </summary>
public static class ItemIcons
{
    /// <summary>A plain common frame with a question mark, shown for an icon that is missing.</summary>
    public const string Placeholder = "Item.Placeholder";

    /// <summary>
    /// The named icon; else the stand-in, with a warning the first time the name is missed in this
    /// world; none only when the stand-in is missing too (an image then draws its plain colour).
    /// </summary>
    public static Sprite? Find(World world, string? name) => NamedPictures.Find(world, name, Placeholder, "Item icon");
}
