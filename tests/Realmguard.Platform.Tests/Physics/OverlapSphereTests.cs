/*
 * Exercises sphere overlap queries against small scenes whose answers can be worked out by hand.
 * Each test builds its own PhysicsFixture, registers colliders through it, and compares the query
 * result with an expected list. The order in which colliders are created matters, because results
 * are expected in registration order rather than by distance. Several tests change a collider and
 * query again with no host step between, so a change has to show in the very next query.
 */
using System.Numerics;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Physics;

public sealed class OverlapSphereTests
{
    private const int MobLayer = 11;

    /// <summary>
    /// The query sphere has radius 1 at the origin and the shape sits on the x axis, so contact
    /// ends at 1 plus the shape's reach towards the origin. That is 1.5 for a reach of 0.5, and
    /// 1.707 for the unit box turned by 45 degrees, whose half diagonal is 0.707. The distances lie
    /// just either side of those limits.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1.49f, true)]
    [InlineData("sphere", 1.51f, false)]
    [InlineData("box", 1.49f, true)] // face at 0.5 from its centre
    [InlineData("box", 1.51f, false)]
    [InlineData("turned box", 1.70f, true)] // turned 45 degrees, its edge reaches 0.707
    [InlineData("turned box", 1.72f, false)]
    [InlineData("capsule", 1.49f, true)]
    [InlineData("capsule", 1.51f, false)]
    public void Sphere_touches_each_shape_up_to_its_surface(string shape, float distance, bool expected)
    {
        using var fx = new PhysicsFixture();
        var at = new Vector3(distance, 0f, 0f);
        Collider collider = shape switch
        {
            "sphere" => fx.Sphere(at, 0.5f),
            "box" => fx.Box(at, Vector3.One),
            "turned box" => fx.Box(at, Vector3.One, 45f),
            _ => fx.Capsule(at, 0.5f, 4f),
        };

        Assert.Equal(expected, fx.Overlap(Vector3.Zero, 1f).Contains(collider));
    }

    [Fact]
    public void Layer_mask_selects_layers_and_results_come_in_registration_order()
    {
        using var fx = new PhysicsFixture();
        var mobB = fx.Sphere(new Vector3(3f, 0f, 0f), layer: MobLayer);
        var unit = fx.Sphere(new Vector3(0f, 0f, 0f), layer: 9);
        var mobA = fx.Sphere(new Vector3(-3f, 0f, 0f), layer: MobLayer);
        // Sits 30 away on the mob layer, so only the radius keeps it out of the queries around the
        // origin.
        var farMob = fx.Sphere(new Vector3(30f, 0f, 0f), layer: MobLayer);

        // The mask 2048 is 1 shifted left by 11, the bit of MobLayer, so the unit on layer 9 drops
        // out.
        Assert.Equal(new Collider[] { mobB, mobA }, fx.Overlap(Vector3.Zero, 4f, 2048));
        Assert.Equal(new Collider[] { mobB, unit, mobA }, fx.Overlap(Vector3.Zero, 4f));
        // Nothing is on layer 8; a mask may name an empty layer without harm to the other one.
        Assert.Equal(new Collider[] { unit }, fx.Overlap(Vector3.Zero, 4f, LayerMask.GetMask(8, 9)));
        Assert.Empty(fx.Overlap(Vector3.Zero, 4f, LayerMask.None));
        Assert.Equal(new Collider[] { farMob }, fx.Overlap(new Vector3(30f, 0f, 0f), 1f, LayerMask.Of(MobLayer)));
    }

    [Fact]
    public void A_buffer_smaller_than_the_hits_keeps_the_first_registered_and_leaves_the_rest_alone()
    {
        using var fx = new PhysicsFixture();
        var colliders = new List<Collider>();
        // The centres run from x = 9 down to x = -9, all well inside the query radius of 50.
        for (var i = 0; i < 10; i++)
        {
            // Created far side first, so spatial order and registration order differ.
            colliders.Add(fx.Sphere(new Vector3(9f - (i * 2f), 0f, 0f), layer: MobLayer));
        }

        // Serves as a recognisable filler for the larger buffer; at x = 500 no query here can
        // reach it.
        var sentinel = fx.Sphere(new Vector3(500f, 0f, 0f));
        var buffer = new Collider?[4];
        // The return value is the number of entries written, not the ten colliders in range.
        Assert.Equal(4, fx.Physics.OverlapSphereNonAlloc(Vector3.Zero, 50f, buffer, 2048));
        Assert.Equal(colliders.Take(4), buffer);

        var big = new Collider?[25];
        // Filling the array beforehand shows that the query neither clears nor overwrites the 15
        // entries after its ten hits.
        Array.Fill(big, sentinel);
        Assert.Equal(10, fx.Physics.OverlapSphereNonAlloc(Vector3.Zero, 50f, big, 2048));
        Assert.Equal(colliders, big.Take(10));
        Assert.All(big.Skip(10), entry => Assert.Same(sentinel, entry));
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_not_found_until_they_come_back()
    {
        using var fx = new PhysicsFixture();
        var parent = fx.World.CreateObject("parent");
        var child = fx.Sphere(Vector3.Zero, name: "child");
        child.Transform.SetParent(parent.Transform);
        var disabled = fx.Sphere(new Vector3(0.5f, 0f, 0f), name: "disabled");
        var inactive = fx.Sphere(new Vector3(-0.5f, 0f, 0f), name: "inactive");
        var destroyed = fx.Sphere(new Vector3(0f, 0f, 0.5f), name: "destroyed");

        Assert.Equal(4, fx.Overlap(Vector3.Zero, 1f).Length);
        // The child is switched off only through its parent, so the query must respect activity
        // inherited from above.
        parent.SetActive(false);
        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);
        fx.World.Destroy(destroyed.SceneObject);
        // No step has run since Destroy, yet the destroyed collider is already hidden from
        // queries.
        Assert.Empty(fx.Overlap(Vector3.Zero, 1f));

        // The step completes the destruction, so the object no longer exists and cannot return
        // with the other three.
        fx.Host.Step();
        Assert.False(destroyed.SceneObject.Exists);
        parent.SetActive(true);
        disabled.Enabled = true;
        inactive.SceneObject.SetActive(true);
        // Coming back does not count as a new registration: the order is still that of creation.
        Assert.Equal(new Collider[] { child, disabled, inactive }, fx.Overlap(Vector3.Zero, 1f));
    }

    [Fact]
    public void Moved_objects_are_found_at_their_new_place_at_once()
    {
        using var fx = new PhysicsFixture();
        var mob = fx.Sphere(Vector3.Zero);
        var carrier = fx.World.CreateObject("carrier");
        var rider = fx.Box(new Vector3(1f, 0f, 0f), Vector3.One);
        rider.Transform.SetParent(carrier.Transform);
        Assert.Equal(2, fx.Overlap(Vector3.Zero, 2f).Length);

        mob.Transform.Position = new Vector3(40f, 0f, 40f);
        // Only the parent is moved. The rider stays 1 to its right, which puts it at x = -59.
        carrier.Transform.Position = new Vector3(-60f, 0f, 10f);
        Assert.Empty(fx.Overlap(Vector3.Zero, 2f));
        Assert.Equal(new Collider[] { mob }, fx.Overlap(new Vector3(40f, 0f, 40f), 1f));
        Assert.Equal(new Collider[] { rider }, fx.Overlap(new Vector3(-59f, 0f, 10f), 0.1f));

        // Shape changes count as moves too.
        mob.Radius = 10f;
        // With radius 10 the sphere reaches from x = 40 to x = 50, so a query at 49 now touches
        // it.
        Assert.Equal(new Collider[] { mob }, fx.Overlap(new Vector3(49f, 0f, 40f), 0.5f));
        Assert.Equal(new Vector3(30f, -10f, 30f), mob.Bounds.Min);
    }

    [Fact]
    public void Huge_colliders_and_huge_spheres_are_found_like_small_ones()
    {
        using var fx = new PhysicsFixture();
        // The box is 1 thick and centred at y = -0.5, which puts its top face at y = 0.
        var ground = fx.Box(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var figure = fx.Capsule(new Vector3(150f, 1f, -150f));
        // Reaches down to y = -0.1, so it touches the ground as well as the figure standing there.
        Assert.Equal(new Collider[] { ground, figure }, fx.Overlap(new Vector3(150f, 0.4f, -150f), 0.5f));
        Assert.Equal(new Collider[] { ground }, fx.Overlap(new Vector3(-190f, 0f, 190f), 0.5f));
        Assert.Equal(new Collider[] { ground, figure }, fx.Overlap(Vector3.Zero, 10_000f));
        // A sphere at height 5 with radius 5 only just touches the ground at y = 0, and that
        // counts as a hit; with radius 4 it ends at y = 1 and misses.
        Assert.True(fx.Physics.CheckSphere(new Vector3(0f, 5f, 0f), 5f));
        Assert.False(fx.Physics.CheckSphere(new Vector3(0f, 5f, 0f), 4f));
    }

    [Fact]
    public void Triggers_are_found_unless_queries_skip_them()
    {
        using var fx = new PhysicsFixture();
        var trigger = fx.Sphere(Vector3.Zero);
        trigger.IsTrigger = true;
        Assert.Single(fx.Overlap(Vector3.Zero, 1f));
        fx.Physics.QueriesHitTriggers = false;
        Assert.Empty(fx.Overlap(Vector3.Zero, 1f));
    }
}
