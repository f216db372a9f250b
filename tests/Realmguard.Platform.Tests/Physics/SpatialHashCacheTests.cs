using System.Numerics;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Physics;

/// <summary>
/// The hash answers from its own packed copy of each collider (position, shape, layer, trigger flag,
/// liveness, registration order): every change to those must reach the very next query.
/// </summary>
public sealed class SpatialHashCacheTests
{
    private const int UnitLayer = 8;
    private const int MobLayer = 9;

    [Theory]
    [InlineData("layer")]
    [InlineData("trigger")]
    [InlineData("destroy component")]
    [InlineData("destroy object")]
    [InlineData("destroy parent")]
    public void A_change_to_a_found_collider_reaches_every_query_at_once(string change)
    {
        using var fx = new PhysicsFixture();
        fx.Physics.QueriesHitTriggers = false;
        var parent = fx.World.CreateObject("parent");
        var target = fx.Sphere(new Vector3(2f, 0f, 0f), layer: MobLayer, name: "target");
        target.Transform.SetParent(parent.Transform);
        var fallback = fx.Sphere(new Vector3(6f, 0f, 0f), layer: MobLayer, name: "fallback");
        var mobs = LayerMask.Of(MobLayer);
        var down = new Ray(new Vector3(2f, 10f, 0f), -Vector3.UnitY);
        Assert.Same(target, fx.Physics.FindNearest(Vector3.Zero, mobs));
        Assert.Equal(new Collider[] { target }, fx.Overlap(Vector3.Zero, 3f, mobs));
        Assert.True(fx.Physics.Raycast(down, out var hit, layerMask: mobs) && hit.Collider == target);

        switch (change)
        {
            case "layer":
                target.SceneObject.Layer = UnitLayer;
                break;
            case "trigger":
                target.IsTrigger = true;
                break;
            case "destroy component":
                Component.Destroy(target);
                break;
            case "destroy object":
                fx.World.Destroy(target.SceneObject);
                break;
            default:
                fx.World.Destroy(parent);
                break;
        }

        // Still registered until the end of the frame, but gone for every query now.
        Assert.Same(fallback, fx.Physics.FindNearest(Vector3.Zero, mobs));
        Assert.Empty(fx.Overlap(Vector3.Zero, 3f, mobs));
        Assert.False(fx.Physics.Raycast(down, layerMask: mobs));
        if (change == "layer")
        {
            Assert.Same(target, fx.Physics.FindNearest(Vector3.Zero, LayerMask.Of(UnitLayer)));
            target.SceneObject.Layer = MobLayer;
            Assert.Same(target, fx.Physics.FindNearest(Vector3.Zero, mobs));
        }
        else if (change == "trigger")
        {
            fx.Physics.QueriesHitTriggers = true;
            Assert.Equal(new Collider[] { target }, fx.Overlap(Vector3.Zero, 3f, mobs));
        }
    }

    [Fact]
    public void Colliders_that_leave_the_crowd_far_behind_are_still_found_exactly()
    {
        using var fx = new PhysicsFixture();
        var random = new RandomSource(5);
        var colliders = new List<SphereCollider>();
        for (var i = 0; i < 120; i++)
        {
            colliders.Add(fx.Sphere(new Vector3(random.Range(-40f, 40f), 0f, random.Range(-40f, 40f)), random.Range(0.3f, 1.5f), i % 2 == 0 ? UnitLayer : MobLayer));
        }

        AgreeWithEveryCollider(fx, colliders, random, new Vector3(0f, 0f, 0f));

        // Half the crowd marches far off, a few stragglers further still: the grid must follow or leave
        // them loose, and either way every query still sees them.
        for (var i = 0; i < colliders.Count; i += 2)
        {
            colliders[i].Transform.Position += new Vector3(3000f, 0f, -2000f);
        }

        colliders[1].Transform.Position = new Vector3(-1e6f, 0f, 1e6f);
        AgreeWithEveryCollider(fx, colliders, random, new Vector3(3000f, 0f, -2000f));
        AgreeWithEveryCollider(fx, colliders, random, new Vector3(0f, 0f, 0f));
        Assert.Same(colliders[1], fx.Physics.FindNearest(new Vector3(-1e6f, 0f, 1e6f)));

        foreach (var collider in colliders)
        {
            collider.Transform.Position = new Vector3(random.Range(-40f, 40f), 0f, random.Range(-40f, 40f));
        }

        AgreeWithEveryCollider(fx, colliders, random, Vector3.Zero);
    }

    [Fact]
    public void Results_keep_first_registration_order_through_pooling_and_mass_destruction()
    {
        using var fx = new PhysicsFixture();
        var created = new List<SphereCollider>();
        for (var i = 0; i < 300; i++)
        {
            created.Add(fx.Sphere(new Vector3((i * 7) % 30, 0f, (i * 13) % 30), layer: MobLayer));
        }

        // Most die; some of the survivors go back to the pool and return later, after newcomers.
        for (var i = 0; i < created.Count; i++)
        {
            if (i % 5 != 0)
            {
                fx.World.Destroy(created[i].SceneObject);
            }
        }

        fx.Host.Step();
        var pooled = created.Where((_, i) => i % 10 == 0).ToList();
        pooled.ForEach(c => c.SceneObject.SetActive(false));
        for (var i = 0; i < 40; i++)
        {
            created.Add(fx.Sphere(new Vector3(i % 30, 0f, (i * 3) % 30), layer: MobLayer));
        }

        pooled.ForEach(c => c.SceneObject.SetActive(true));
        var alive = created.Where(c => c.Exists).ToArray();
        Assert.Equal(alive, fx.Overlap(new Vector3(15f, 0f, 15f), 100f));
        Assert.Equal(alive, fx.Overlap(new Vector3(15f, 0f, 15f), 30f).Intersect(alive));

        // Two at one spot: the earlier registered wins the tie, though it came back from the pool later.
        var spot = new Vector3(100f, 0f, 100f);
        created[^1].Transform.Position = spot;
        pooled[0].Transform.Position = spot;
        Assert.Same(pooled[0], fx.Physics.FindNearest(spot));
    }

    [Fact]
    public void A_small_shape_set_off_its_position_is_found_nearest_by_that_position()
    {
        using var fx = new PhysicsFixture();
        for (var i = 0; i < 20; i++)
        {
            // A crowd elsewhere, so that the hash lays its grid of 4 m cells.
            fx.Sphere(new Vector3(i * 3f, 0f, 40f));
        }

        // The offset shape's bounds reach from its position across the cell edge at x = 4, so it is
        // filed in the next cell; the decoy sits in the searcher's own cell, a little farther off.
        var decoy = fx.Sphere(new Vector3(3.2f, 0f, 2f), 0.05f, name: "decoy");
        var offset = fx.Sphere(new Vector3(3.6f, 0f, 2f), 0.05f, name: "offset");
        offset.Center = new Vector3(1.9f, 0f, 0f);
        Assert.Same(offset, fx.Physics.FindNearest(new Vector3(3.5f, 0f, 2f)));
        Assert.Same(decoy, fx.Physics.FindNearest(new Vector3(3.3f, 0f, 2f)));
    }

    [Fact]
    public void A_buffer_typed_for_one_shape_takes_hits_of_that_shape()
    {
        using var fx = new PhysicsFixture();
        var spheres = new[] { fx.Sphere(Vector3.Zero), fx.Sphere(Vector3.UnitX) };
        Collider?[] buffer = new SphereCollider[4];
        Assert.Equal(2, fx.Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer));
        Assert.Equal(spheres, buffer.Take(2));
    }

    private static void AgreeWithEveryCollider(PhysicsFixture fx, List<SphereCollider> colliders, RandomSource random, Vector3 around)
    {
        for (var round = 0; round < 40; round++)
        {
            var center = around + new Vector3(random.Range(-50f, 50f), 0f, random.Range(-50f, 50f));
            var radius = random.Range(0.5f, 15f);
            var mask = round % 3 == 0 ? LayerMask.All : LayerMask.Of(round % 2 == 0 ? UnitLayer : MobLayer);
            // Reading Bounds brings each collider's own world shape up to date before its exact test.
            var expected = colliders.Where(c => LayerMask.Contains(mask, c.Layer) && c.Bounds.Size.X >= 0f && c.OverlapsSphere(center, radius)).ToArray();
            Assert.Equal(expected, fx.Physics.OverlapSphere(center, radius, mask));

            var nearest = colliders
                .Where(c => LayerMask.Contains(mask, c.Layer))
                .OrderBy(c => Vector3.DistanceSquared(center, c.Transform.Position))
                .ThenBy(colliders.IndexOf)
                .First();
            Assert.Same(nearest, fx.Physics.FindNearest(center, mask));

            // Level rays across the crowd and past its edge, where figures stick out of their cells.
            var ray = new Ray(center + new Vector3(-60f, 0f, random.Range(-60f, 60f)), Vector3.Normalize(new Vector3(1f, 0f, random.Range(-0.3f, 0.3f))));
            var expectedHits = colliders
                .Select(c => (Collider: c, Hit: c.Raycast(ray, out var h, 200f), Distance: h.Distance))
                .Where(x => x.Hit && LayerMask.Contains(mask, x.Collider.Layer))
                .OrderBy(x => x.Distance)
                .Select(x => (Collider)x.Collider);
            Assert.Equal(expectedHits, fx.Physics.RaycastAll(ray, 200f, mask).Select(h => h.Collider));
        }
    }
}
