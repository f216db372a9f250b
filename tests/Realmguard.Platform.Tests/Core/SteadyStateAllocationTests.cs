/*
 * Guards the frame loop against garbage: 2000 objects run Update, FixedUpdate and a coroutine for
 * 100 frames, and the thread's allocated bytes must not grow. The counters in Drill then prove
 * that the work really ran.
 */
using System.Collections;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Core;

public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void Two_thousand_busy_objects_step_a_hundred_frames_without_allocating()
    {
        using var host = EngineTestKit.NewHost();
        for (var i = 0; i < 2000; i++)
        {
            var soldier = host.World.CreateObject("Soldier");
            soldier.Tag = "Player";
            var drill = soldier.AddComponent<Drill>();
            drill.StartCoroutine(drill.March());
        }

        // Thirty frames of warm-up keep start-up allocations out of the measurement.
        host.Step(30);
        // Counts this thread's allocations, so work done on another thread would go unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        var sample = host.World.FindObjectOfType<Drill>()!;
        Assert.Equal(130, sample.Updates);
        // 130 frames of 1/60 s last about 2.17 s, or some 108 fixed steps of 0.02 s.
        Assert.InRange(sample.FixedUpdates, 106, 110);
        Assert.InRange(sample.Steps, 15, 22);
    }

    /// <summary>A figure's usual per-frame work: Update, FixedUpdate and a routine with a reused wait.</summary>
    private sealed class Drill : Component
    {
        /// <summary>
        /// One wait object is reused, since a new one per round would break the zero count.
        /// </summary>
        private readonly WaitForSeconds _pause = new(0.1f);

        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        public int Steps { get; private set; }

        public IEnumerator March()
        {
            while (true)
            {
                Steps++;
                yield return _pause;
                yield return null;
            }
        }

        protected override void Update()
        {
            Updates++;
            Transform.LocalPosition += new System.Numerics.Vector3(0.01f, 0f, 0f);
        }

        protected override void FixedUpdate() => FixedUpdates++;
    }
}
