/*
 * Compares overlap, ray and nearest queries with plain searches over a list of the same colliders.
 * A seeded scene of 300 random shapes, two twins and a ground box is built first; then 200 rounds
 * each move one collider and run the three kinds of query with random arguments. The list must
 * stay in registration order, since the expected results take their order and their ties from it.
 */
using System.Numerics;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Physics;

/// <summary>The hash may only make queries cheaper: its answers must equal a test of every collider.</summary>
public sealed class SpatialHashAgreementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Queries_agree_with_testing_every_collider(int seed)
    {
        using var fx = new PhysicsFixture();
        // Scene and queries draw from this one source, so adding or reordering a draw changes
        // everything that follows for a given seed.
        var random = new RandomSource(seed);
        var colliders = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var position = new Vector3(random.Range(-60f, 60f), random.Range(0f, 3f), random.Range(-60f, 60f));
            var layer = random.Range(0, 4);
            Collider collider = (i % 3) switch
            {
                0 => fx.Sphere(position, random.Range(0.2f, 3f), layer),
                1 => fx.Box(position, new Vector3(random.Range(0.2f, 12f), random.Range(0.2f, 3f), random.Range(0.2f, 12f)), random.Range(0f, 90f), layer),
                _ => fx.Capsule(position, random.Range(0.2f, 1f), random.Range(1f, 4f), layer),
            };
            // The final digit of the name decides whether EvenNames accepts the collider.
            collider.SceneObject.Name = $"c{i}";
            colliders.Add(collider);
        }

        // Ties: two colliders at one spot, the earlier registered must win.
        for (var i = 0; i < 2; i++)
        {
            // The names become twin0 and twin2, both even, so the filter accepts both and the tie
            // also exists in filtered rounds.
            var twin = fx.Sphere(new Vector3(5f, 1f, 5f), 0.3f, 1, $"twin{i * 2}");
            colliders.Add(twin);
        }

        colliders.Add(fx.Box(new Vector3(0f, -0.5f, 0f), new Vector3(300f, 1f, 300f), name: "ground"));
        Assert.Equal("twin0", fx.Physics.FindNearest(new Vector3(5f, 1.2f, 5f), LayerMask.Of(1))!.SceneObject.Name);
        for (var round = 0; round < 200; round++)
        {
            // Keep some colliders moving so that re-filing is exercised between queries.
            var moved = colliders[random.Range(0, 300)];

            moved.Transform.Position += new Vector3(random.Range(-9f, 9f), 0f, random.Range(-9f, 9f));

            var center = new Vector3(random.Range(-70f, 70f), random.Range(-1f, 4f), random.Range(-70f, 70f));
            // Every tenth round allows a radius of up to 80, enough to take in much of the scene
            // at once.
            var radius = random.Range(0.1f, round % 10 == 0 ? 80f : 8f);
            var mask = random.Range(0, 2) == 0 ? LayerMask.All : LayerMask.GetMask(1, 2);
            // Where keeps the list's order, so the comparison checks registration order as well as
            // membership. Reading Bounds also brings the collider's world shape up to date before
            // the exact test.
            var expected = colliders
                .Where(c => LayerMask.Contains(mask, c.Layer) && c.Bounds.Intersects(new Bounds(center, new Vector3(radius))) && c.OverlapsSphere(center, radius))
                .ToArray();
            Assert.Equal(expected, fx.Physics.OverlapSphere(center, radius, mask));

            var origin = new Vector3(random.Range(-80f, 80f), random.Range(0f, 40f), random.Range(-80f, 80f));
            var direction = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 0.2f), random.Range(-1f, 1f)));
            var ray = new Ray(origin, direction);
            var maxDistance = round % 2 == 0 ? float.PositiveInfinity : random.Range(5f, 60f);
            // The hit cannot leave the first lambda, so the ray is cast again to obtain it.
            // OrderBy is stable, which leaves hits at equal distance in registration order.
            var expectedHits = colliders
                .Where(c => LayerMask.Contains(mask, c.Layer) && c.Raycast(ray, out var h, maxDistance))
                .Select(c => { c.Raycast(ray, out var h, maxDistance); return h; })
                .OrderBy(h => h.Distance)
                .ToArray();
            var hits = fx.Physics.RaycastAll(ray, maxDistance, mask);
            Assert.Equal(expectedHits.Select(h => h.Collider), hits.Select(h => h.Collider));
            Assert.Equal(expectedHits.Length > 0, fx.Physics.Raycast(ray, out var nearest, maxDistance, mask));
            if (expectedHits.Length > 0)
            {
                // The colliders above must match exactly, while distances are compared to four
                // decimals.
                Assert.Equal(expectedHits[0].Distance, nearest.Distance, 4);
            }

            var from = new Vector3(random.Range(-90f, 90f), random.Range(0f, 3f), random.Range(-90f, 90f));
            var within = round % 3 == 0 ? float.PositiveInfinity : random.Range(1f, 30f);
            var filter = round % 4 == 0 ? new EvenNames() : null;
            // Nearness is measured to the object's position, not to the surface of its shape, and
            // a distance equal to the limit still counts. Equal distances go to the earlier
            // registered collider.
            var expectedNearest = colliders
                .Where(c => LayerMask.Contains(mask, c.Layer) && (filter == null || filter.Accept(c)))
                .Select(c => (Collider: c, Distance: Vector3.Distance(from, c.Transform.Position)))
                .Where(x => x.Distance <= within)
                .OrderBy(x => x.Distance)
                .ThenBy(x => colliders.IndexOf(x.Collider))
                .Select(x => x.Collider)
                .FirstOrDefault();
            // When nothing qualifies the expected value is null, and FindNearest must return null
            // too.
            Assert.Same(expectedNearest, fx.Physics.FindNearest(from, mask, within, filter));
        }

        // A figure whose shape sits away from its object's position is still found by that position.
        var offset = (SphereCollider)colliders[0];
        offset.Center = new Vector3(40f, 0f, 0f);
        Assert.Same(offset, fx.Physics.FindNearest(offset.Transform.Position, LayerMask.Of(offset.Layer)));
    }

    private sealed class EvenNames : IColliderFilter
    {
        /// <summary>
        /// Takes the last character as a digit: c12 passes and c7 does not. The name "ground"
        /// passes as well, since 'd' - '0' is 52. The length check protects the index from an empty
        /// name.
        /// </summary>
        public bool Accept(Collider collider) => collider.SceneObject.Name.Length > 0 && (collider.SceneObject.Name[^1] - '0') % 2 == 0;
    }
}
