using System.Numerics;
using Realmguard.Platform.Input;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Camera;

/// <summary>Turns its object to face the screen after every frame.</summary>
public sealed class Billboard : Component
{
    private PlatformCamera? _cam;

    protected override void LateUpdate()
    {
        _cam = _cam is { Exists: true } ? _cam : PlatformCamera.FindMain(World);
        if (_cam != null)
        {
            Transform.LookAt(Transform.Position + _cam.Transform.Forward);
        }
    }
}

/// <summary>Spins its object about its own right axis.</summary>
public sealed class RotateAlongXScript : Component
{
    public float speed = 360f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Transform.Right, speed * World.Time.DeltaTime * MathF.PI / 180f) * Transform.Rotation);
}

/// <summary>Spins its object about its own up axis.</summary>
public sealed class RotateAlongYScript : Component
{
    public float speed = 360f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Transform.Up, speed * World.Time.DeltaTime * MathF.PI / 180f) * Transform.Rotation);
}

/// <summary>A testing aid: held arrow keys move the object 100 units a second.</summary>
public sealed class MoveWithArrows : Component
{
    protected override void Update()
    {
        var input = World.Input;
        var step = 100f * World.Time.DeltaTime;
        var move = Vector3.Zero;
        if (input.IsKeyDown(Key.Right))
        {
            move.X += step;
        }

        if (input.IsKeyDown(Key.Left))
        {
            move.X -= step;
        }

        if (input.IsKeyDown(Key.Up))
        {
            move.Z += step;
        }

        if (input.IsKeyDown(Key.Down))
        {
            move.Z -= step;
        }

        Transform.Position += move;
    }
}
