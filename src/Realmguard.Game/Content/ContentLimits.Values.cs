using Realmguard.Game.Core;

namespace Realmguard.Game.Content;

/// <summary>
/// The bounds of single numbers. Every number content can hold is finite and within a range that
/// the game's arithmetic survives: health is multiplied by the difficulty's mob power (up to 100),
/// a camp's strength and 1.1 for every wave it sends, gold and resources are whole numbers with room
/// to grow, and a time near zero would spawn or strike on every frame. Each range holds the shipped
/// content with room to tune, the shipped extreme given beside it.
/// </summary>
internal static partial class ContentLimits
{
    /// <summary>Any coordinate of a position, direction or size: twice the largest ground's half-side (shipped: 106).</summary>
    public const float MAX_COORDINATE = 2000f;

    /// <summary>A turn about the vertical axis, in degrees (shipped: 0 to 90).</summary>
    public const float MAX_ROTATION = 360f;

    /// <summary>A road's width (shipped: 7); a wider one would be a plain with nothing left to scatter on.</summary>
    public const float MAX_ROAD_WIDTH = 50f;

    /// <summary>Any reach or radius: attack and aggro ranges, a camp's spawn radius, the rally point's (shipped: 22).</summary>
    public const float MAX_RANGE = 200f;

    /// <summary>
    /// Shortest cycle: a building's respawn and the farm's generation, a camp's respawn (shipped: 10).
    /// Upgrades still shorten a building's cycle in play; this keeps the authored start sane.
    /// </summary>
    public const float MIN_CYCLE_SECONDS = 1f;

    /// <summary>Longest cycle (shipped: 90): an hour would already never come round in a sitting.</summary>
    public const float MAX_CYCLE_SECONDS = 3600f;

    /// <summary>Seconds between a figure's hits, its AttackSpeed (shipped: 0.9 to 2.5).</summary>
    public const float MIN_ATTACK_SECONDS = 0.1f;

    public const float MAX_ATTACK_SECONDS = 60f;

    /// <summary>The intro flight's whole time (shipped: 12); it can be skipped, but not for ever.</summary>
    public const float MAX_INTRO_SECONDS = 120f;

    /// <summary>A figure's base health or an item's health bonus (shipped: 900).</summary>
    public const float MAX_HEALTH = 1_000_000f;

    /// <summary>A figure's base strength or an item's strength bonus (shipped: 49.5).</summary>
    public const float MAX_STRENGTH = 100_000f;

    /// <summary>A camp's strength, which multiplies its mobs' stats (shipped: 8).</summary>
    public const float MAX_CAMP_STRENGTH = 1000f;

    /// <summary>A camp's size (shipped: 1.3).</summary>
    public const float MAX_CAMP_SCALE = 10f;

    /// <summary>Per cent a strength, health or gold upgrade adds each level (shipped: 12); 100 doubles the base every level.</summary>
    public const float MAX_UPGRADE_PERCENT = 100f;

    /// <summary>Per cent a time upgrade takes off each level (shipped: 4); at 100 one upgrade would stop the cycle.</summary>
    public const float MAX_TIME_UPGRADE_PERCENT = 50f;

    /// <summary>
    /// Resources, gold, crystals, experience or cards given at once (shipped: 6,000): the wallet
    /// counts in whole numbers up to about two billion, and a run adds many such grants.
    /// </summary>
    public const int MAX_AMOUNT = 1_000_000;

    public static readonly ValueBound Coordinate = ValueBound.From(-MAX_COORDINATE, MAX_COORDINATE);

    public static readonly ValueBound Rotation = ValueBound.From(-MAX_ROTATION, MAX_ROTATION, " degrees");

    public static readonly ValueBound RoadWidth = ValueBound.Above(0f, MAX_ROAD_WIDTH);

    public static readonly ValueBound Range = ValueBound.Above(0f, MAX_RANGE);

    public static readonly ValueBound Cycle = ValueBound.From(MIN_CYCLE_SECONDS, MAX_CYCLE_SECONDS, " s");

    public static readonly ValueBound IntroTime = ValueBound.From(0f, MAX_INTRO_SECONDS, " s");

    public static readonly ValueBound CampStrength = ValueBound.Above(0f, MAX_CAMP_STRENGTH);

    public static readonly ValueBound CampScale = ValueBound.Above(0f, MAX_CAMP_SCALE);

    public static readonly ValueBound UpgradePercent = ValueBound.Above(0f, MAX_UPGRADE_PERCENT);

    public static readonly ValueBound TimeUpgradePercent = ValueBound.Above(0f, MAX_TIME_UPGRADE_PERCENT);

    public static readonly ValueBound GoldPerCycle = ValueBound.Above(0f, MAX_AMOUNT);

    /// <summary>The range of a figure's base stat.</summary>
    public static ValueBound UnitStat(Enums.UnitStatTypes stat) => stat switch
    {
        Enums.UnitStatTypes.Health => ValueBound.Above(0f, MAX_HEALTH),
        Enums.UnitStatTypes.Strength => ValueBound.Above(0f, MAX_STRENGTH),
        Enums.UnitStatTypes.AttackSpeed => ValueBound.From(MIN_ATTACK_SECONDS, MAX_ATTACK_SECONDS, " s"),
        _ => Range,
    };

    /// <summary>The range of an item's bonus to a stat: anything above nothing, up to what the stat itself may be.</summary>
    public static ValueBound ItemStat(Enums.UnitStatTypes stat) => ValueBound.Above(0f, UnitStat(stat).Max);

    /// <summary>Refuses a whole amount below <paramref name="min"/> or past <see cref="MAX_AMOUNT"/>.</summary>
    public static int Amount(ContentEntry scope, int value, int min, string field) =>
        value >= min && value <= MAX_AMOUNT ? value : throw scope.Fail($"{field} must be from {min} to {MAX_AMOUNT}, found {value}");
}
