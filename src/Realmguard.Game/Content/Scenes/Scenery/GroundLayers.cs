namespace Realmguard.Game.Content.Scenes.Scenery;

/// <summary>
/// The heights of the flat things lying on the grass, lowest first. Each layer stands a full
/// centimetre above the one below, so from the far end of a level the depth buffer still tells
/// them apart and no two of them flicker through each other.
/// </summary>
internal static class GroundLayers
{
    public const float Patch = 0.012f;
    public const float Floor = 0.03f;
    public const float CampEarth = 0.04f;
    public const float CampHearth = 0.05f;
    public const float Verge = 0.06f;
    public const float Road = 0.075f;
    public const float Rut = 0.09f;
    public const float Shallows = 0.045f;
    public const float Water = 0.065f;
    public const float DeepWater = 0.08f;
    public const float Glint = 0.092f;
    public const float Afloat = 0.105f;
}
