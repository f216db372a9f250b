/*
 * Checks authored positions against one level's ground rectangle and obstacle footprints, throwing
 * through the caller's scope so the error names the entry. Standing applies the ground check of
 * Inside first and then tests the obstacles; height plays no part in either.
 */
using System.Numerics;
using Realmguard.Game.Content.Levels;

namespace Realmguard.Game.Content;

/// <summary>Whether authored positions lie on a level's ground and clear of its obstacles.</summary>
internal sealed class GroundCheck
{
    private readonly Vector2 _half;
    private readonly IReadOnlyList<LevelObstacle> _obstacles;

    public GroundCheck(Vector2 groundSize, IReadOnlyList<LevelObstacle> obstacles)
    {
        // The ground is centred on the origin, so a side of 220 allows coordinates from -110 to
        // 110, both edges included. The Y of this vector holds the extent along world Z.
        _half = groundSize * 0.5f;
        _obstacles = obstacles;
    }

    public Vector3 Inside(Vector3 position, ContentEntry scope)
    {
        if (MathF.Abs(position.X) > _half.X || MathF.Abs(position.Z) > _half.Y)
        {
            throw scope.Fail(
                $"position ({position.X}, {position.Z}) lies outside the ground (x within ±{_half.X}, z within ±{_half.Y})");
        }

        return position;
    }

    /// <summary>Something that stands on the ground: inside it and not buried in an obstacle's footprint.</summary>
    public Vector3 Standing(float[]? values, ContentEntry scope)
    {
        var position = Inside(scope.Vector3(values, "position"), scope);
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var obstacle = _obstacles[i];
            // Both axes must overlap, and the edge itself is free: an obstacle at x 10 with size 4
            // blocks between 8 and 12, but not at 12. Footprints are treated as aligned with the
            // axes.
            if (MathF.Abs(position.X - obstacle.Position.X) < obstacle.Size.X * 0.5f
                && MathF.Abs(position.Z - obstacle.Position.Z) < obstacle.Size.Z * 0.5f)
            {
                throw scope.Fail($"position ({position.X}, {position.Z}) lies inside obstacle #{i + 1} ({obstacle.Kind})");
            }
        }

        return position;
    }
}
