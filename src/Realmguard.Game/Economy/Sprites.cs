using Realmguard.Game.Core;

namespace Realmguard.Game.Economy;

/// <summary>Inline icon tags that the text renderer replaces by the named icon.</summary>
public static class Sprites
{
    public static readonly string goldSprite = "<sprite name=\"Gold\">";
    public static readonly string crystalsSprite = "<sprite name=\"Crystals\">";
    public static readonly string woodSprite = "<sprite name=\"Wood\">";
    public static readonly string stoneSprite = "<sprite name=\"Stone\">";

    /// <summary>The tag of a resource; empty for any other value.</summary>
    public static string GetResourceSprite(Enums.ResourceType resourceType) => resourceType switch
    {
        Enums.ResourceType.Gold => goldSprite,
        Enums.ResourceType.Wood => woodSprite,
        Enums.ResourceType.Stone => stoneSprite,
        Enums.ResourceType.Crystals => crystalsSprite,
        _ => string.Empty,
    };
}
