/*
 * Checks what rays report: the surface entered, the order of several hits, layer filtering, and
 * what happens when a ray starts inside a shape. Rays are either given directly or derived from a
 * camera's screen point. Expected distances follow from the placement of the shapes, so changing
 * the fixture's default sizes would change the numbers here.
 */
using System.Numerics;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// The ray starts 10 before the shape's centre, so it travels 10 less the shape's reach: 9.5
    /// for a reach of 0.5, and 10 - 0.7071 = 9.2929 for the turned box, which it meets at an edge.
    /// </summary>
    [Theory]
    [InlineData("sphere", 9.5f)]
    [InlineData("box", 9.5f)]
    [InlineData("turned box", 9.2929f)]
    [InlineData("capsule", 9.5f)]
    public void Ray_reports_the_distance_and_normal_of_the_surface_it_enters(string shape, float expectedDistance)
    {
        using var fx = new PhysicsFixture();
        Collider collider = shape switch
        {
            "sphere" => fx.Sphere(new Vector3(0f, 1f, 0f)),
            "box" => fx.Box(new Vector3(0f, 1f, 0f), Vector3.One),
            "turned box" => fx.Box(new Vector3(0f, 1f, 0f), Vector3.One, 45f),
            _ => fx.Capsule(new Vector3(0f, 1f, 0f)),
        };

        Assert.True(fx.Physics.Raycast(new Ray(new Vector3(-10f, 1f, 0f), Vector3.UnitX), out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        Assert.Equal(new Vector3(-10f + expectedDistance, 1f, 0f).X, hit.Point.X, 3);
        // At the edge of the turned box either face is 45 degrees off the ray, giving a dot
        // product of 0.7071, so the limit is set just under that.
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitX) > 0.7f);
        // A maximum distance slightly short of the surface must turn the hit into a miss.
        Assert.False(fx.Physics.Raycast(new Ray(new Vector3(-10f, 1f, 0f), Vector3.UnitX), out _, expectedDistance - 0.01f));
        Assert.False(fx.Physics.Raycast(new Ray(new Vector3(-10f, 1f, 0f), -Vector3.UnitX)));
    }

    [Fact]
    public void Ray_from_a_screen_point_hits_the_nearest_collider_under_it()
    {
        using var fx = new PhysicsFixture();
        var cameraObject = fx.World.CreateObject("camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 30f, 30f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();

        var ground = fx.Box(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), name: "ground");
        var far = fx.Capsule(new Vector3(10f, 1f, -10f), name: "far");
        // Placed 4 from the far capsule on the straight line to the camera, so both fall under the
        // same screen point.
        var near = fx.Capsule(new Vector3(10f, 1f, -10f) + (Vector3.Normalize(cameraObject.Transform.Position - new Vector3(10f, 1f, -10f)) * 4f), name: "near");
        var screen = camera.WorldToScreenPoint(new Vector3(10f, 1f, -10f));
        var point = new Vector2(screen.X, screen.Y);

        Assert.True(fx.Physics.RaycastFromScreen(camera, point, out var hit));
        Assert.Same(near, hit.Collider);

        var all = fx.Physics.RaycastAll(camera.ScreenPointToRay(point));
        // Creation order was ground, far, near, so this result can only come from sorting by
        // distance.
        Assert.Equal(new Collider[] { near, far, ground }, all.Select(h => h.Collider));
        Assert.True(all[0].Distance < all[1].Distance && all[1].Distance < all[2].Distance);

        // The ignore-raycast layer is passed through unless a mask names it.
        near.SceneObject.Layer = LayerMask.IgnoreRaycastLayer;
        Assert.True(fx.Physics.RaycastFromScreen(camera, point, out hit));
        Assert.Same(far, hit.Collider);
        Assert.True(fx.Physics.RaycastFromScreen(camera, point, out hit, layerMask: LayerMask.All));
        Assert.Same(near, hit.Collider);

        // Straight down onto the ground beside everything.
        Assert.True(fx.Physics.Raycast(new Ray(new Vector3(-50f, 20f, 60f), -Vector3.UnitY), out hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(20f, hit.Distance, 3);

        // Three colliders lie under the point but only two fit; the nearest two must be kept, in
        // order. The full mask is needed because the near capsule is still on the ignored layer.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, fx.Physics.RaycastNonAlloc(camera.ScreenPointToRay(point), buffer, layerMask: LayerMask.All));
        Assert.Equal(new Collider[] { near, far }, buffer.Select(h => h.Collider));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var fx = new PhysicsFixture();
        // Radius 2 around the ray's origin: the ray leaves through this surface, which must not be
        // reported.
        fx.Sphere(Vector3.Zero, 2f);
        var beyond = fx.Sphere(new Vector3(6f, 0f, 0f));
        Assert.True(fx.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Same(beyond, hit.Collider);
    }
}
