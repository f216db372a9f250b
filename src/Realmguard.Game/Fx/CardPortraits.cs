using Realmguard.Platform.UI;

namespace Realmguard.Game.Fx;

/// <summary>
/// The unit cards' pictures as the windows find them: a kind's portrait under its card's sprite
/// name, the same portrait greyed under a padlock under that name with <see cref="LockedSuffix"/>
/// for a kind not yet unlocked, and a stand-in card for a name nobody drew. A portrait is painted
/// the first time it is found (<see cref="PicturesOnFirstUse"/>), so find it here rather than by
/// name in the world's sprites. A missing picture is logged once per name in a world and shown as
/// the stand-in; nothing throws.
/// </summary>
public static class CardPortraits
{
    public const string LockedSuffix = ".Locked";

    /// <summary>The blank card with a question mark, shown for a picture that is missing.</summary>
    public const string Placeholder = "Card.Placeholder";

    /// <summary>A soft slanted streak of light to slide across a card (the shine's highlight); registered with the art, found by name.</summary>
    public const string Shine = "Card.Shine";

    /// <summary>The picture's name for a card's sprite: the padlocked one while the kind is locked.</summary>
    public static string NameOf(string cardSprite, bool unlocked) => unlocked ? cardSprite : cardSprite + LockedSuffix;

    /// <summary>
    /// The named picture; else the stand-in, with a warning the first time the name is missed in
    /// this world; none only when the stand-in is missing too (an image then draws its plain colour).
    /// </summary>
    public static Sprite? Find(World world, string? name) => NamedPictures.Find(world, name, Placeholder, "Card picture");
}
