/*
 * Starts a headless world and fills it with sphere, box and capsule colliders, each on a new
 * object of its own, so that a physics test can set up a shape in one call. The collider comes
 * back to the caller, who can adjust it further or compare it with the result of an overlap query.
 * Host, world and physics belong together, and disposing the fixture disposes the host.
 */
using System.Numerics;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Physics;

namespace Realmguard.Platform.Tests.Support;

/// <summary>A headless world and quick ways to put shapes into it.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PhysicsWorld Physics => World.Physics;

    public SphereCollider Sphere(Vector3 position, float radius = 0.5f, int layer = 0, string name = "sphere")
    {
        var obj = World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = radius;
        return collider;
    }

    public BoxCollider Box(Vector3 position, Vector3 size, float yawDegrees = 0f, int layer = 0, string name = "box")
    {
        var obj = World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        // The yaw turns the box about the vertical Y axis. The quaternion needs radians, so 90
        // degrees is passed as about 1.571.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    public CapsuleCollider Capsule(Vector3 position, float radius = 0.5f, float height = 2f, int layer = 0, string name = "capsule")
    {
        var obj = World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = height;
        return collider;
    }

    public Collider[] Overlap(Vector3 center, float radius, int mask = LayerMask.All) => Physics.OverlapSphere(center, radius, mask);

    public void Dispose() => Host.Dispose();
}
