/*
 * Mirrors the JSON of one level's layout as plain settable data and checks nothing itself.
 * Nullable members stay null when the JSON leaves them out, so absent can be told from zero, while
 * plain numbers and flags fall back to 0 or false. Positions, sizes and directions are raw float
 * arrays whose length is not enforced here.
 */
namespace Realmguard.Game.Content.Files;

// content/levels/levelNN.json: where everything of one level stands.
internal sealed class LevelLayoutFile
{
    public int LevelID { get; set; }

    public string? Name { get; set; }

    public float[]? GroundSize { get; set; }

    public List<ObstacleEntry>? Obstacles { get; set; }

    public List<RoadEntry>? Roads { get; set; }

    public List<SlotEntry>? Slots { get; set; }

    public SlotEntry? Farm { get; set; }

    public PlacementEntry? Sawmill { get; set; }

    public PlacementEntry? Quarry { get; set; }

    public RallyPointEntry? RallyPoint { get; set; }

    public List<SpawnPointEntry>? SpawnPoints { get; set; }

    public string? VictorySpawnPoint { get; set; }

    public float[]? TownCamera { get; set; }

    public List<WayPointEntry>? IntroWayPoints { get; set; }
}

internal class PlacementEntry
{
    public float[]? Position { get; set; }

    /// <summary>
    /// Left out, this reads as 0, the same as an authored rotation of 0.
    /// </summary>
    public float RotationY { get; set; }
}

internal sealed class SlotEntry : PlacementEntry
{
    /// <summary>
    /// Null when omitted, which stays distinct from an authored slot 0.
    /// </summary>
    public int? SlotID { get; set; }
}

internal sealed class RallyPointEntry : PlacementEntry
{
    public float? ActiveRadius { get; set; }
}

internal sealed class ObstacleEntry
{
    public string? Kind { get; set; }

    public float[]? Position { get; set; }

    public float[]? Size { get; set; }
}

internal sealed class RoadEntry
{
    public float Width { get; set; }

    /// <summary>
    /// Each inner array is one point of the road, in the order written.
    /// </summary>
    public List<float[]>? Points { get; set; }
}

internal sealed class WayPointEntry
{
    public float[]? Position { get; set; }

    public float[]? LookAt { get; set; }
}

internal sealed class SpawnPointEntry
{
    public string? Id { get; set; }

    public float[]? Position { get; set; }

    /// <summary>
    /// An omitted scale is null, unlike the strength, radius and time below, which become 0 when
    /// omitted.
    /// </summary>
    public float? Scale { get; set; }

    public bool IsImmuneToSpells { get; set; }

    public List<string>? AvailableMobs { get; set; }

    public float SpawnPointStrength { get; set; }

    public float SpawnRadius { get; set; }

    public float RespawnTime { get; set; }

    public float[]? LookingDirection { get; set; }

    public int MobAmountMin { get; set; }

    public int MobAmountMax { get; set; }
}
