using System.Numerics;
using Realmguard.Platform;

namespace Realmguard.Bench.Drawing;

/// <summary>Walks a figure to and fro along a short line through where it was placed, facing its way.</summary>
internal sealed class CrowdWalker : Component
{
    private const float Reach = 1.5f;
    private const float Speed = 1.2f;

    private Vector3 _home;
    private Vector3 _along;
    private float _phase;

    protected override void Start()
    {
        _home = Transform.LocalPosition;

        // A seeded draw per figure: its heading and where along its line it starts.
        var angle = World.Random.Range(0f, MathF.Tau);
        _along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        _phase = World.Random.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        _phase += dt * Speed / Reach;
        var (sin, cos) = MathF.SinCos(_phase);
        Transform.LocalPosition = _home + (_along * (sin * Reach));
        var heading = cos >= 0f ? _along : -_along;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Z));
    }
}
