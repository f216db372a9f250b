using System.Globalization;
using Realmguard.Game.Content.Files;

namespace Realmguard.Game.Content;

/// <summary>
/// The bounds of content, all in one place. The game builds a navigation grid over the ground,
/// rasterises every obstacle into it, lays every road into the ground's mesh and scatters stones
/// along it, places every start-up chest and flies every intro way-point when a level starts, so a
/// file beyond these would not play but exhaust memory or stall the start; it is refused by name
/// while loading instead. Each bound leaves the shipped campaign far inside it.
/// </summary>
internal static partial class ContentLimits
{
    /// <summary>
    /// Largest content file. A file is read whole before any count in it can be checked, so this
    /// bounds the time and memory of reading one (about a third of a second and 50 MB). The largest
    /// shipped file holds 16 KB, and a level at every other bound below, indented by four spaces
    /// with one number to a line, holds about 0.8 MB.
    /// </summary>
    public const long MAX_FILE_BYTES = 4 * 1024 * 1024;

    /// <summary>Largest campaign: each level's layout is read and checked at start (the campaign has 8).</summary>
    public const int MAX_LEVELS = 100;

    /// <summary>Largest ground side, in world units (the campaign's largest is 220).</summary>
    public const float MAX_GROUND_SIZE = 2000f;

    public const int MAX_OBSTACLES = 2000;

    public const int MAX_SLOTS = 100;

    public const int MAX_SPAWN_POINTS = 100;

    public const int MAX_ROADS = 200;

    /// <summary>Points of one road (the campaign's have at most 6): every leg and bend is laid into the ground's mesh.</summary>
    public const int MAX_ROAD_POINTS = 100;

    /// <summary>
    /// Points of all roads of a level together (the campaign's levels have 5 or 6). The scenery
    /// checks every stone along a road, and every spot of ground it scatters on, against every leg
    /// of every road, so the legs multiply with the ground's area and the roads' length: on the
    /// largest ground, 20,000 legs took 15 s to start and 2,000 take about 1.5 s.
    /// </summary>
    public const int MAX_LEVEL_ROAD_POINTS = 2000;

    /// <summary>
    /// All roads of a level together, in world units (the campaign's longest network is about 170;
    /// ten roads across the largest ground run 20,000). Edge stones are set along every unit of road:
    /// 2,000 legs with 200,000 units of road took 9 s to start.
    /// </summary>
    public const float MAX_ROAD_LENGTH = 20_000f;

    public const int MAX_MOBS_PER_WAVE = 500;

    /// <summary>Start-up chests of each kind, item chests and card chests (the campaign places at most 2 of each).</summary>
    public const int MAX_STARTUP_CHESTS = 100;

    /// <summary>
    /// Way-points of the intro flight (the campaign's have 3). Each leg lasts at least 0.01 s, so
    /// this also keeps a flight from outlasting its authored time by more than half a second.
    /// </summary>
    public const int MAX_INTRO_WAY_POINTS = 50;

    /// <summary>Refuses a ground side past <see cref="MAX_GROUND_SIZE"/>, naming the limit.</summary>
    public static float GroundSide(ContentEntry scope, float value, string field) =>
        value <= MAX_GROUND_SIZE
            ? value
            : throw scope.Fail($"{field} is {Number(value)}; a level's ground may be at most {Number(MAX_GROUND_SIZE)} units across");

    /// <summary>Refuses a list longer than its limit before any of it is built.</summary>
    public static void Count<T>(List<T>? entries, int limit, string file, string field, string owner = "a level")
    {
        if (entries != null && entries.Count > limit)
        {
            throw new ContentException(file, field, $"lists {entries.Count} entries; {owner} may have at most {limit}");
        }
    }

    /// <summary>Refuses a road of more than <see cref="MAX_ROAD_POINTS"/>, and roads of more than <see cref="MAX_LEVEL_ROAD_POINTS"/> together.</summary>
    public static void RoadPoints(List<RoadEntry>? roads, string file)
    {
        var total = 0;
        for (var i = 0; i < (roads?.Count ?? 0); i++)
        {
            var points = roads![i].Points?.Count ?? 0;
            if (points > MAX_ROAD_POINTS)
            {
                throw new ContentException(file, $"road #{i + 1}", $"lists {points} points; a road may have at most {MAX_ROAD_POINTS}");
            }

            total += points;
        }

        if (total > MAX_LEVEL_ROAD_POINTS)
        {
            throw new ContentException(file, "roads", $"list {total} points in all; a level's roads may have at most {MAX_LEVEL_ROAD_POINTS} points together");
        }
    }

    /// <summary>Refuses roads that together run longer than <see cref="MAX_ROAD_LENGTH"/>.</summary>
    public static void RoadLength(float length, string file)
    {
        if (!(length <= MAX_ROAD_LENGTH))
        {
            throw new ContentException(file, "roads", $"run {Number(length)} units in all; a level's roads may run at most {Number(MAX_ROAD_LENGTH)} units");
        }
    }

    public static void StartupChests<T>(ContentEntry level, List<T>? chests, string field)
    {
        if (chests != null && chests.Count > MAX_STARTUP_CHESTS)
        {
            throw level.Fail($"{field} lists {chests.Count} chests; a level may place at most {MAX_STARTUP_CHESTS} start-up chests of each kind");
        }
    }

    /// <summary>Refuses more mobs in one wave than <see cref="MAX_MOBS_PER_WAVE"/>.</summary>
    public static int MobsPerWave(ContentEntry scope, int value, string field) =>
        value <= MAX_MOBS_PER_WAVE
            ? value
            : throw scope.Fail($"{field} is {value}; a wave may have at most {MAX_MOBS_PER_WAVE} mobs");

    /// <summary>Refuses a file past <see cref="MAX_FILE_BYTES"/> before it is read.</summary>
    public static void FileSize(long bytes, string file)
    {
        if (bytes > MAX_FILE_BYTES)
        {
            throw new ContentException(file, "file", $"holds {bytes} bytes; a content file may hold at most {MAX_FILE_BYTES} bytes ({MAX_FILE_BYTES >> 20} MiB)");
        }
    }

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
