using System.Numerics;
using Realmguard.Platform;

namespace Realmguard.Desktop.Tests.Support.Sample;

/// <summary>Walks its object along the village road and back, facing the way it goes.</summary>
public sealed class SampleWalker : Component
{
    public float Speed { get; set; } = 1.6f;

    public float HalfLength { get; set; } = 6f;

    protected override void Update()
    {
        var t = World.Time.Time * Speed / HalfLength;
        var x = MathF.Sin(t) * HalfLength;
        var heading = MathF.Cos(t) >= 0f ? Vector3.UnitX : -Vector3.UnitX;
        var position = Transform.Position;
        Transform.Position = new Vector3(x, position.Y, position.Z);
        Transform.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
    }
}
