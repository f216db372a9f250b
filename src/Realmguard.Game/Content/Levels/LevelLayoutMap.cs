using System.Numerics;

namespace Realmguard.Game.Content.Levels;

/// <summary>
/// The campaign as a path of stages on the level map: the starting point, then one stage per level
/// in level order. Positions are on the map's own ground (X/Z plane).
/// </summary>
public sealed class LevelMapLayout
{
    public Vector3 StartStagePosition { get; init; }

    /// <summary>Stage i belongs to the level with index i.</summary>
    public IReadOnlyList<Vector3> StagePositions { get; init; } = Array.Empty<Vector3>();
}
