using System.Numerics;

namespace Realmguard.Game.Items.Loot;

/// <summary>
/// A curved flight path of a resource drop: one cubic Bezier curve authored in the path's own
/// frame, so that scaling and turning the path's object reshapes the flight. The point at a
/// distance comes from a table of the curve's length, baked once per use.
/// </summary>
public sealed class DropPath : Component
{
    private const int SEGMENTS = 16;

    private readonly Vector3[] _points = new Vector3[SEGMENTS + 1];
    private readonly float[] _lengths = new float[SEGMENTS + 1];

    /// <summary>Authored: where the curve starts, in the path's frame.</summary>
    public Vector3 StartPoint { get; set; }

    /// <summary>Authored: the pull out of the start.</summary>
    public Vector3 StartHandle { get; set; }

    /// <summary>Authored: the pull into the end.</summary>
    public Vector3 EndHandle { get; set; }

    /// <summary>Authored: where the curve ends, in the path's frame.</summary>
    public Vector3 EndPoint { get; set; }

    /// <summary>The curve's length as last baked, in world units.</summary>
    public float Length => _lengths[SEGMENTS];

    /// <summary>Measures the curve where the path now stands; run after the path has been moved, scaled or turned.</summary>
    public void Bake()
    {
        var toWorld = Transform.LocalToWorldMatrix;
        _points[0] = Vector3.Transform(StartPoint, toWorld);
        _lengths[0] = 0f;
        for (var i = 1; i <= SEGMENTS; i++)
        {
            _points[i] = Vector3.Transform(PointOnCurve(i / (float)SEGMENTS), toWorld);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
    }

    /// <summary>The world point at <paramref name="distance"/> along the curve; past either end it stays at that end.</summary>
    public Vector3 GetPointAtDistance(float distance)
    {
        if (distance <= 0f)
        {
            return _points[0];
        }

        for (var i = 1; i <= SEGMENTS; i++)
        {
            if (distance <= _lengths[i])
            {
                var span = _lengths[i] - _lengths[i - 1];
                var t = span > 0f ? (distance - _lengths[i - 1]) / span : 1f;
                return Vector3.Lerp(_points[i - 1], _points[i], t);
            }
        }

        return _points[SEGMENTS];
    }

    private Vector3 PointOnCurve(float t)
    {
        var u = 1f - t;
        return (u * u * u * StartPoint) + (3f * u * u * t * StartHandle) + (3f * u * t * t * EndHandle) + (t * t * t * EndPoint);
    }
}
