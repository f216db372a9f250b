using System.Numerics;

namespace Realmguard.Game.Content.Levels;

/// <summary>
/// Where everything of one level stands. The ground is a rectangle centred on the origin in the
/// X/Z plane (+Y up); every position is in world units on that ground.
/// </summary>
public sealed class LevelLayout
{
    public int LevelID { get; init; }

    /// <summary>The stage name shown for the level on the map.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>Width along X and depth along Z of the walkable ground.</summary>
    public Vector2 GroundSize { get; init; }

    public IReadOnlyList<LevelObstacle> Obstacles { get; init; } = Array.Empty<LevelObstacle>();

    public IReadOnlyList<LevelRoad> Roads { get; init; } = Array.Empty<LevelRoad>();

    /// <summary>The building slots the player fills, in the level's slot order (the save order).</summary>
    public IReadOnlyList<BuildingSlotLayout> Slots { get; init; } = Array.Empty<BuildingSlotLayout>();

    public FarmLayout Farm { get; init; } = new();

    public LevelPlacement Sawmill { get; init; } = new();

    public LevelPlacement Quarry { get; init; } = new();

    public RallyPointLayout RallyPoint { get; init; } = new();

    public IReadOnlyList<MobSpawnPointSettings> SpawnPoints { get; init; } = Array.Empty<MobSpawnPointSettings>();

    /// <summary>The ID of the spawn point whose clearing wins the level.</summary>
    public string VictorySpawnPointId { get; init; } = string.Empty;

    /// <summary>Where the camera jumps for the player's town; only X and Z are used.</summary>
    public Vector3 TownCameraPosition { get; init; }

    /// <summary>The intro flight's way-points, in flight order; empty for a level without an intro.</summary>
    public IReadOnlyList<CameraWayPoint> IntroWayPoints { get; init; } = Array.Empty<CameraWayPoint>();

    public Vector2 HalfExtents => GroundSize * 0.5f;

    /// <summary>The spawn point named by <see cref="VictorySpawnPointId"/>.</summary>
    public MobSpawnPointSettings VictorySpawnPoint
    {
        get
        {
            foreach (var point in SpawnPoints)
            {
                if (point.Id == VictorySpawnPointId)
                {
                    return point;
                }
            }

            throw new InvalidOperationException($"Level {LevelID} has no spawn point '{VictorySpawnPointId}'.");
        }
    }

    /// <summary>Whether a point lies on the ground (edges included); height is not considered.</summary>
    public bool Contains(Vector3 position)
    {
        var half = HalfExtents;
        return MathF.Abs(position.X) <= half.X && MathF.Abs(position.Z) <= half.Y;
    }
}
