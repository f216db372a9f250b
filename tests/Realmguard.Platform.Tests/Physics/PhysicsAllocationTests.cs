/*
 * Measures that overlap, nearest and ray queries, mixed with moving colliders, allocate no managed
 * memory once warmed up. The local function Run does one fixed workload; it runs twice to let
 * caches and buffers grow, then a third time between two readings of the thread's allocation
 * counter. The buffers and the filter are created beforehand, so that they do not count.
 */
using System.Numerics;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Physics;

public sealed class PhysicsAllocationTests
{
    [Fact]
    public void Steady_state_queries_and_moves_allocate_nothing()
    {
        using var fx = new PhysicsFixture();
        var colliders = new List<Collider>();
        // Lays out a grid of 25 by 20 spots, 3 apart, with capsules on layer 11 at even indexes
        // and spheres on layer 9 at odd ones.
        for (var i = 0; i < 500; i++)
        {
            var position = new Vector3((i % 25) * 3f, 1f, (i / 25) * 3f);
            colliders.Add(i % 2 == 0 ? fx.Capsule(position, layer: 11) : fx.Sphere(position, layer: 9));
        }

        var buffer = new Collider?[25];
        var hits = new RaycastHit[8];
        var skipFirst = new NotThis(colliders[0]);
        void Run()
        {
            for (var q = 0; q < 1000; q++)
            {
                // Figures shuffle back and forth between two visited spots, as in a fight.
                var mover = colliders[q % colliders.Count];
                // The first 500 rounds move each collider by +2 and the next 500 move it back, so
                // every Run starts from the same layout and the measured one visits only places
                // seen in the warm-up.
                var offset = (q / colliders.Count) % 2 == 0 ? new Vector3(2f, 0f, 0f) : new Vector3(-2f, 0f, 0f);
                mover.Transform.Position += offset;
                var center = new Vector3((q % 25) * 3f, 1f, ((q * 7) % 20) * 3f);
                fx.Physics.OverlapSphereNonAlloc(center, 4f, buffer, 2048);
                fx.Physics.FindNearest(center, 2048, filter: skipFirst);
                if (q % 10 == 0)
                {
                    fx.Physics.Raycast(new Ray(new Vector3(center.X, 30f, center.Z - 30f), Vector3.Normalize(new Vector3(0f, -1f, 1f))), out _);
                    fx.Physics.RaycastNonAlloc(new Ray(new Vector3(-5f, 1f, center.Z), Vector3.UnitX), hits);
                }
            }
        }

        Run();
        Run();
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a hollow pass: collider 260 stands exactly at this spot, so a query that
        // finds nothing would be broken rather than cheap.
        Assert.True(fx.Physics.OverlapSphereNonAlloc(new Vector3(30f, 1f, 30f), 4f, buffer, LayerMask.All) > 0);
    }

    private sealed class NotThis(Collider self) : IColliderFilter
    {
        public bool Accept(Collider collider) => collider != self;
    }
}
