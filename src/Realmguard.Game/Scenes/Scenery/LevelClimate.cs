/*
 * Holds the fixed set of land palettes and picks one by level ID. LevelScenery calls For once per
 * build and hands the same instance to the scenery builders, which read its colours, shares and
 * flags. Static fields initialise in the order they are written, so the flower arrays must stay
 * above the climates that use them, and Meadow and Ashen above the climates copied from them.
 */
namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// The colours of a level's land: its grass, woods and the kind of ground it breaks into. Each
/// stage of the campaign has its own, so the march from the green fords to the warlord's ashes
/// shows on the land itself.
/// </summary>
internal sealed record LevelClimate(
    Color Grass,
    Color GrassDark,
    Color GrassLight,
    Color Outland,
    Color Pine,
    Color Leaf,
    Color LeafLight,
    Color Bare,
    Color Water,
    Color WaterDeep,
    Color Bank,
    Color[] Flowers,
    float PineShare,
    float DeadTreeShare,
    bool Snow,
    bool Mountains)
{
    /// <summary>
    /// Builders index into these arrays by their length, so each needs at least one colour.
    /// </summary>
    private static readonly Color[] MeadowFlowers =
    {
        Color.FromHex("#F2E35B"), Color.FromHex("#F4F1EA"), Color.FromHex("#D9546B"), Color.FromHex("#8E7BD6"),
    };

    /// <summary>
    /// Ashen and Autumn name this array and Scorched gets it through its copy of Ashen; all three
    /// hold the same instance, so a change to an element would show in each.
    /// </summary>
    private static readonly Color[] DryFlowers = { Color.FromHex("#E0B94C"), Color.FromHex("#C9734A"), Color.FromHex("#EDE3C8") };

    private static readonly Color[] MarshFlowers = { Color.FromHex("#F4F1EA"), Color.FromHex("#E8D35A"), Color.FromHex("#9C86C9") };

    private static readonly Color[] FrostFlowers = { Color.FromHex("#F4F6F8"), Color.FromHex("#B9C8E8") };

    /// <summary>
    /// The arguments go by position and the first eleven are all colours, so the compiler will not
    /// notice two that are swapped.
    /// </summary>
    public static readonly LevelClimate Meadow = new(
        Palette.Grass, Color.FromHex("#5E8A42"), Color.FromHex("#7DA95A"), Color.FromHex("#6A9549"),
        Palette.Obstacle(Content.Levels.ObstacleKind.Forest), Color.FromHex("#4C7F36"), Color.FromHex("#5E9440"),
        Color.FromHex("#8A7A5C"), Color.FromHex("#4A8CC2"), Color.FromHex("#3A73A6"), Color.FromHex("#A8946A"),
        MeadowFlowers, 0.5f, 0f, false, false);

    /// <summary>
    /// Whatever is not listed comes from Meadow, so an edit there, to its water or flowers for
    /// instance, changes Woodland too.
    /// </summary>
    public static readonly LevelClimate Woodland = Meadow with
    {
        Grass = Color.FromHex("#66944A"),
        GrassDark = Color.FromHex("#557F3C"),
        Outland = Color.FromHex("#5F8B44"),
        PineShare = 0.65f,
    };

    public static readonly LevelClimate Ashen = new(
        Color.FromHex("#8E9158"), Color.FromHex("#7B7A4E"), Color.FromHex("#A09F66"), Color.FromHex("#878A55"),
        Color.FromHex("#3F5A35"), Color.FromHex("#6B7A3A"), Color.FromHex("#86884A"),
        Color.FromHex("#8F8372"), Color.FromHex("#4F86B0"), Color.FromHex("#3F6E94"), Color.FromHex("#A39377"),
        DryFlowers, 0.75f, 0.2f, false, true);

    /// <summary>
    /// Wetland is not a constructor parameter and defaults to false, so it is set in the
    /// initialiser; this is the one climate here that turns on the puddles in MeadowScenery.
    /// </summary>
    public static readonly LevelClimate Marsh = new(
        Color.FromHex("#6A8B4C"), Color.FromHex("#587640"), Color.FromHex("#7C9A55"), Color.FromHex("#62834A"),
        Color.FromHex("#2E4F2E"), Color.FromHex("#4B6E35"), Color.FromHex("#5C7E3E"),
        Color.FromHex("#6E6450"), Color.FromHex("#4C7E8E"), Color.FromHex("#3C6676"), Color.FromHex("#7A6E4E"),
        MarshFlowers, 0.35f, 0.15f, false, false)
    {
        Wetland = true,
    };

    public static readonly LevelClimate Autumn = Meadow with
    {
        Grass = Color.FromHex("#7C9A4E"),
        GrassDark = Color.FromHex("#6B8444"),
        GrassLight = Color.FromHex("#90A85C"),
        Outland = Color.FromHex("#77944B"),
        Leaf = Color.FromHex("#C27A2E"),
        LeafLight = Color.FromHex("#D9A53F"),
        PineShare = 0.4f,
        Flowers = DryFlowers,
    };

    public static readonly LevelClimate Frost = new(
        Color.FromHex("#8FA58A"), Color.FromHex("#7E9680"), Color.FromHex("#C9D6D2"), Color.FromHex("#A9BBB6"),
        Color.FromHex("#2F4E3A"), Color.FromHex("#5C7A4C"), Color.FromHex("#6E8A5C"),
        Color.FromHex("#8C8C8C"), Color.FromHex("#6FA3C8"), Color.FromHex("#5589B0"), Color.FromHex("#9DA3A0"),
        FrostFlowers, 0.9f, 0.05f, true, true);

    /// <summary>
    /// Keeps Ashen's pine share of 0.75 and its mountains, and raises the dead tree share from 0.2
    /// to 0.35.
    /// </summary>
    public static readonly LevelClimate Scorched = Ashen with
    {
        Grass = Color.FromHex("#86864F"),
        GrassDark = Color.FromHex("#6D6744"),
        GrassLight = Color.FromHex("#99955E"),
        Outland = Color.FromHex("#7E7D4C"),
        DeadTreeShare = 0.35f,
    };

    /// <summary>The climate of a campaign level by its ID; levels past the campaign's eight are meadows.</summary>
    public static LevelClimate For(int levelID) => levelID switch
    {
        2 => Ashen,
        3 => Woodland,
        4 => Marsh,
        5 => Autumn,
        6 => Frost,
        7 => Marsh,
        8 => Scorched,
        _ => Meadow,
    };

    /// <summary>Wet ground: puddles with reeds lie about in the grass.</summary>
    public bool Wetland { get; init; }

    /// <summary>
    /// One colour for the whole type, not a value of each climate, so a with copy cannot change it.
    /// </summary>
    public static readonly Color Snowfall = Color.FromHex("#F1F4F6");
}
