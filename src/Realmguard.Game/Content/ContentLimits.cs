using System.Globalization;

namespace Realmguard.Game.Content;

/// <summary>
/// The bounds of a level, all in one place. The game builds a navigation grid over the ground,
/// rasterises every obstacle into it and runs every spawn point's waves, so a file beyond these
/// would not play but exhaust memory or stall the start; it is refused by name instead. Each bound
/// leaves the shipped campaign far inside it.
/// </summary>
internal static class ContentLimits
{
    /// <summary>Largest ground side, in world units (the campaign's largest is 220).</summary>
    public const float MAX_GROUND_SIZE = 2000f;

    public const int MAX_OBSTACLES = 2000;

    public const int MAX_SLOTS = 100;

    public const int MAX_SPAWN_POINTS = 100;

    public const int MAX_ROADS = 200;

    public const int MAX_MOBS_PER_WAVE = 500;

    /// <summary>Refuses a ground side past <see cref="MAX_GROUND_SIZE"/>, naming the limit.</summary>
    public static float GroundSide(ContentEntry scope, float value, string field) =>
        value <= MAX_GROUND_SIZE
            ? value
            : throw scope.Fail($"{field} is {Number(value)}; a level's ground may be at most {Number(MAX_GROUND_SIZE)} units across");

    /// <summary>Refuses a list longer than its limit before any of it is built.</summary>
    public static void Count<T>(List<T>? entries, int limit, string file, string field)
    {
        if (entries != null && entries.Count > limit)
        {
            throw new ContentException(file, field, $"lists {entries.Count} entries; a level may have at most {limit}");
        }
    }

    /// <summary>Refuses more mobs in one wave than <see cref="MAX_MOBS_PER_WAVE"/>.</summary>
    public static int MobsPerWave(ContentEntry scope, int value, string field) =>
        value <= MAX_MOBS_PER_WAVE
            ? value
            : throw scope.Fail($"{field} is {value}; a wave may have at most {MAX_MOBS_PER_WAVE} mobs");

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
