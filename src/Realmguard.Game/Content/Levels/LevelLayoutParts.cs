using System.Numerics;

namespace Realmguard.Game.Content.Levels;

/// <summary>A position on the ground with a turn about the vertical axis, in degrees.</summary>
public class LevelPlacement
{
    public Vector3 Position { get; init; }

    public float RotationY { get; init; }
}

/// <summary>A building slot of a level. Its ID links it to its saved record, so it is unique on the level.</summary>
public sealed class BuildingSlotLayout : LevelPlacement
{
    public int SlotID { get; init; }
}

/// <summary>
/// The level's farm. It stands in a slot of its own (outside the player's building slots) so that
/// its upgrade tracks are saved with the level's buildings like any other building's.
/// </summary>
public sealed class FarmLayout : LevelPlacement
{
    public int SlotID { get; init; }
}

/// <summary>The rally point where new units gather before they are sent into battle.</summary>
public sealed class RallyPointLayout : LevelPlacement
{
    /// <summary>The radius in which units gather and are picked up for battle.</summary>
    public float ActiveRadius { get; init; } = 15f;
}

/// <summary>What an obstacle looks like; its footprint blocks walking whatever the kind.</summary>
public enum ObstacleKind
{
    Rock,
    Forest,
    Wall,
    Water,
    Ruin,
}

/// <summary>
/// A box standing on the ground that units walk around: Position is the centre of its footprint
/// (at ground height) and Size its full extent along X, Y and Z.
/// </summary>
public sealed class LevelObstacle
{
    public ObstacleKind Kind { get; init; }

    public Vector3 Position { get; init; }

    public Vector3 Size { get; init; }
}

/// <summary>A road drawn on the ground along a polyline; roads are walkable and only shown.</summary>
public sealed class LevelRoad
{
    public float Width { get; init; }

    public IReadOnlyList<Vector3> Points { get; init; } = Array.Empty<Vector3>();
}

/// <summary>One way-point of the intro flight: where the camera is and what it looks at.</summary>
public sealed class CameraWayPoint
{
    public Vector3 Position { get; init; }

    public Vector3 LookAt { get; init; }
}
