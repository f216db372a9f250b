namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// The heights of the flat things lying on the grass, lowest first. Each layer stands about a
/// centimetre above the one below, so from the far end of a level the depth buffer still tells
/// them apart and no two of them flicker through each other; the top of the road stays under the
/// building slots' pads, which stand 10 cm high.
/// </summary>
internal static class GroundLayers
{
    public const float Patch = 0.012f;
    public const float Floor = 0.024f;
    public const float CampEarth = 0.034f;
    public const float CampHearth = 0.043f;
    public const float Verge = 0.052f;
    public const float Road = 0.062f;
    public const float Rut = 0.072f;
    public const float Shallows = 0.04f;
    public const float Water = 0.055f;
    public const float DeepWater = 0.066f;
    public const float Glint = 0.075f;
    public const float Afloat = 0.085f;
}
