/*
 * Checks when coroutines resume: after game-time, real-time and fixed-step waits, after nested or
 * separately started routines, and when their object is inactive. Tests start routines on a Waiter
 * or Script component, step the host a known number of frames, then read flags, counters or
 * journal lines stamped with the frame number.
 */
using System.Collections;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Coroutines;

public sealed class CoroutineTests
{
    [Fact]
    public void At_time_scale_zero_game_time_waits_and_fixed_steps_stop_while_real_time_waits_run_on()
    {
        using var host = EngineTestKit.NewHost();
        var clock = host.World.Time;
        var watcher = host.World.CreateObject("Watcher").AddComponent<Waiter>();
        clock.TimeScale = 0f;
        watcher.Begin();

        // 120 frames of 1/60 s make 2 s, past the one-second real-time wait, while game time
        // stands still and no fixed step comes.
        host.Step(120);

        Assert.Equal(0f, clock.Time);
        Assert.Equal(0, watcher.FixedUpdates);
        Assert.Equal(120, watcher.Updates);
        Assert.False(watcher.GameWaitDone);
        Assert.False(watcher.FixedWaitDone);
        Assert.True(watcher.RealWaitDone);

        clock.TimeScale = 1f;
        // 58 frames give about 0.97 s of game time, just short of the wait; the 4 frames below
        // bring it to about 1.03 s.
        host.Step(58);
        Assert.False(watcher.GameWaitDone);
        Assert.True(watcher.FixedWaitDone);

        host.Step(4);
        Assert.True(watcher.GameWaitDone);
        Assert.InRange(watcher.FixedUpdates, 49, 52);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_routine_can_wait_for_another()
    {
        using var host = EngineTestKit.NewHost();
        var journal = host.Journal();
        var runner = host.World.CreateObject("Runner").AddComponent<Script>();

        // StartCoroutine runs the routine up to its first wait at once, so two lines carry frame
        // 0. Inner's end and Outer's next line share frame 2, as a nested routine costs no extra
        // frame. Other's 0.1 s is 6 frames, hence frame 8.
        runner.StartCoroutine(Outer(runner, journal));
        host.Step(12);

        Assert.Equal(
            new[]
            {
                "0 outer begins", "0 inner 1",
                "1 inner 2",
                "2 inner ends", "2 outer after inner",
                "8 other ends", "8 outer after other",
            },
            journal.Lines);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_for_good()
    {
        using var host = EngineTestKit.NewHost();
        var banner = host.World.CreateObject("Banner");
        var pennant = host.World.CreateObject("Pennant", banner.Transform);
        var counter = pennant.AddComponent<Waiter>();
        counter.StartCoroutine(counter.CountFrames());
        host.Step(3);
        // One count comes from StartCoroutine itself and three from the frames.
        Assert.Equal(4, counter.Frames);

        // Switching off the parent is enough to stop the child's routine, and switching it on
        // again does not resume it.
        banner.SetActive(false);
        host.Step(3);
        banner.SetActive(true);
        host.Step(3);

        Assert.Equal(4, counter.Frames);
        Assert.Equal(0, host.World.Coroutines.RunningCount);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var host = EngineTestKit.NewHost();
        using var log = new LogCapture();
        var hidden = host.World.CreateObject("Hidden");
        var counter = hidden.AddComponent<Waiter>();
        hidden.SetActive(false);

        var routine = counter.StartCoroutine(counter.CountFrames());
        host.Step(2);

        // The caller still gets a routine object, already done, and the body never ran, so Frames
        // is 0.
        Assert.True(routine.IsDone);
        Assert.Equal(0, counter.Frames);
        Assert.Contains("Coroutine couldn't be started because the game object 'Hidden' is inactive!", log.Messages(LogLevel.Warning));
    }

    private static IEnumerator Outer(Component owner, Journal journal)
    {
        Note(owner, journal, "outer begins");
        // Yielding the enumerator runs Inner as part of this routine, whereas the yield of
        // StartCoroutine below waits for a routine that runs on its own.
        yield return Inner(owner, journal);
        Note(owner, journal, "outer after inner");
        yield return owner.StartCoroutine(Other(owner, journal));
        Note(owner, journal, "outer after other");
    }

    private static IEnumerator Inner(Component owner, Journal journal)
    {
        Note(owner, journal, "inner 1");
        yield return null;
        Note(owner, journal, "inner 2");
        yield return null;
        Note(owner, journal, "inner ends");
    }

    private static IEnumerator Other(Component owner, Journal journal)
    {
        yield return new WaitForSeconds(0.1f);
        Note(owner, journal, "other ends");
    }

    /// <summary>
    /// The frame number in front lets the expected lines check timing as well as order.
    /// </summary>
    private static void Note(Component owner, Journal journal, string line) => journal.Add($"{owner.World.Time.FrameCount} {line}");

    private sealed class Waiter : Component
    {
        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        public int Frames { get; private set; }

        public bool GameWaitDone { get; private set; }

        public bool RealWaitDone { get; private set; }

        public bool FixedWaitDone { get; private set; }

        public void Begin()
        {
            // Three separate routines, so a wait that is stuck does not hold up the others.
            StartCoroutine(WaitGameSecond());
            StartCoroutine(WaitRealSecond());
            StartCoroutine(WaitFixedStep());
        }

        public IEnumerator CountFrames()
        {
            while (true)
            {
                // Counting before the yield makes the start itself count, ahead of any frame.
                Frames++;
                yield return null;
            }
        }

        protected override void Update() => Updates++;

        protected override void FixedUpdate() => FixedUpdates++;

        private IEnumerator WaitGameSecond()
        {
            yield return new WaitForSeconds(1f);
            GameWaitDone = true;
        }

        private IEnumerator WaitRealSecond()
        {
            yield return new WaitForSecondsRealtime(1f);
            RealWaitDone = true;
        }

        private IEnumerator WaitFixedStep()
        {
            // Resumes with a fixed step, so at time scale zero this wait cannot end.
            yield return WaitForFixedUpdate.Instance;
            FixedWaitDone = true;
        }
    }
}
