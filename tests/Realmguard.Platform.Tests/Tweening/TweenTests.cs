/*
 * Drives tweens, sequences and a coroutine by stepping a headless host, then compares values,
 * callbacks and state flags with hand-computed ones. A frame lasts 0.25 s, so Step(4) advances one
 * second, and nothing moves between steps. Tweens read and write local variables through a getter
 * and setter, which lets a test change the value midway or inspect it at once. Each test owns its
 * host and therefore its own world and tween runner.
 */
using System.Collections;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.Tweening;

public class TweenTests
{
    // Quarter-second frames keep every time in these tests exact in binary floats.
    private static HeadlessHost Host() => new(new HeadlessOptions { FrameSeconds = 0.25f });

    /// <summary>A group on a canvas of this host's world, so its tweens run there and not in another test's world.</summary>
    private static FadeGroup Group(HeadlessHost host, string name)
    {
        var canvas = host.World.CreateObject(name).AddComponent<Canvas>();
        return canvas.Root.Add(new FadeGroup(name) { Alpha = 0f });
    }

    /// <summary>
    /// The delay ends after two frames, and by then the value has been changed to 2, so the tween
    /// runs from 2 to 10. Halfway, two frames later, it stands at 2 + 8 * 0.5 = 6. The last four
    /// frames show that completion fires once and the tween leaves the runner.
    /// </summary>
    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_it_ends()
    {
        using var host = Host();
        var value = 0f;
        var completions = 0;
        host.World.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completions++);

        host.Step(1);
        value = 2f;
        host.Step(1);
        Assert.Equal(2f, value);

        host.Step(2);
        Assert.Equal(6f, value);

        host.Step(2);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        host.Step(4);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.World.Tweens.RunningCount);
    }

    /// <summary>
    /// A pass lasts one second, so the whole part of the time is the number of finished passes and
    /// the fraction is the place in the current one. Yoyo at 1.25 s is a quarter into a backward
    /// pass, giving 10 * (1 - 0.25) = 7.5. Two yoyo passes finish back at 0, and -1 repeats without
    /// end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 3.5f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3, 3.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 2.5f, 0f)]
    [InlineData(LoopType.Yoyo, -1, 5.25f, 7.5f)]
    [InlineData(LoopType.Restart, -1, 7.75f, 7.5f)]
    public void Loops_restart_or_run_back_and_forth(LoopType type, int loops, float at, float expected)
    {
        using var host = Host();
        var value = 0f;
        var tween = host.World.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        // The times are multiples of 0.25, so the cast drops nothing: 2.25 s is 9 frames.
        host.Step((int)(at / 0.25f));

        Assert.Equal(expected, value, 4);
        // With one-second passes, the loop count is also the running time in seconds, which is why
        // it can be compared with the elapsed time.
        Assert.Equal(loops < 0 || at < loops, tween.IsAlive);
    }

    [Fact]
    public void Kill_stops_where_it_is_or_completes_first()
    {
        using var host = Host();
        float a = 0f, b = 0f, c = 0f;
        var log = new List<string>();
        var tweens = host.World.Tweens;
        var stopped = tweens.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a"));
        var finished = tweens.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(5f).OnComplete(() => log.Add("b"));
        var endless = tweens.To(() => c, v => c = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => log.Add("c"));
        // After 0.5 s, a and c stand at 5, while b is still inside its 5 s delay.
        host.Step(2);

        // A plain Kill leaves a at 5 and skips its OnComplete. With complete: true the value jumps
        // to the end and the callback runs, even for a tween that has not started or would loop
        // forever. The eight frames that follow would expose any tween still running.
        stopped.Kill();
        finished.Kill(complete: true);
        endless.Kill(complete: true);
        host.Step(8);

        Assert.Equal((5f, 10f, 10f), (a, b, c));
        Assert.Equal(new[] { "b", "c" }, log);
        Assert.True(stopped.IsKilled && !stopped.IsComplete);
        Assert.True(finished.IsKilled && finished.IsComplete);
        Assert.Equal(0, tweens.RunningCount);
    }

    [Fact]
    public void Unscaled_tween_runs_while_time_scale_is_zero_and_a_scaled_one_stands_still()
    {
        using var host = Host();
        var window = Group(host, "Window");
        var scaled = 0f;
        host.World.Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        // The fade lasts 0.5 s, exactly the two frames stepped below, so it completes on real
        // frame time while the scaled tween gets a delta of zero.
        var fade = window.FadeTo(1f, 0.5f).SetUpdate(unscaled: true);
        host.World.Time.TimeScale = 0f;

        host.Step(2);

        Assert.Equal(1f, window.Alpha);
        Assert.True(fade.IsComplete);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void Sequence_runs_appended_joined_inserted_tweens_and_callbacks_in_timeline_order()
    {
        using var host = Host();
        var tweens = host.World.Tweens;
        var log = new List<string>();
        var x = 0f;
        var y = 0f;
        var z = 0f;
        // Returns the tween it was given, so the logging can be wrapped around it inside the
        // builder chain.
        Tween Logged(Tween tween, string name) => tween.OnStart(() => log.Add(name + "+")).OnComplete(() => log.Add(name + "-"));

        // The timeline is A 0 to 1 s, B joined at A's start and ending at 0.5, a gap to 1.5, the
        // callback there, then C to 2.5. D is placed at 0.25 and ends at 0.5 without lengthening
        // the sequence.
        var sequence = tweens.Sequence()
            .Append(Logged(tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear), "A"))
            .Join(Logged(tweens.To(() => y, v => y = v, 1f, 0.5f), "B"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("call"))
            .Append(Logged(tweens.To(() => x, v => x = v, 20f, 1f).SetEase(Ease.Linear), "C"))
            .Insert(0.25f, Logged(tweens.To(() => z, v => z = v, 1f, 0.25f), "D"))
            .OnComplete(() => log.Add("done"));

        Assert.Equal(2.5f, sequence.Duration);
        // The children are driven by the sequence, so the runner counts only one entry.
        Assert.Equal(1, tweens.RunningCount);
        host.Step(8);
        // At 2 s, C is halfway from 10 to 20. Its start is read when C begins; a start of 0 taken
        // at creation would give 10 here.
        Assert.Equal(15f, x);

        host.Step(4);
        Assert.Equal(new[] { "A+", "B+", "D+", "B-", "D-", "A-", "call", "C+", "C-", "done" }, log);
        Assert.Equal((20f, 1f, 1f), (x, y, z));
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Looping_sequence_replays_its_callbacks_and_plays_backwards_on_yoyo()
    {
        using var host = Host();
        var tweens = host.World.Tweens;
        var x = 0f;
        var calls = 0;
        tweens.Sequence()
            .Append(tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3, LoopType.Yoyo);

        // Six frames are 1.5 s, the middle of the backward pass. At 3 s the third pass has run
        // forward to 10, and the three passes have raised the counter only twice.
        host.Step(6);
        Assert.Equal(5f, x);

        host.Step(6);
        Assert.Equal(10f, x);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Kill_all_by_target_reaches_tweens_inside_sequences_and_linked_tweens_die_with_their_object()
    {
        using var host = Host();
        var tweens = host.World.Tweens;
        var group = Group(host, "Window");
        var other = Group(host, "Other");
        group.FadeTo(1f, 1f);
        other.FadeTo(1f, 1f);
        var inner = group.FadeTo(0.5f, 1f);
        tweens.Sequence().AppendInterval(0.25f).Append(inner);
        var mover = host.World.CreateObject("Mover");
        var move = mover.Transform.MoveTo(new System.Numerics.Vector3(10f, 0f, 0f), 1f);
        host.Step(1);

        // The two are the free-standing fade and the one nested in the sequence, which has only
        // just reached its start at 0.25 s.
        Assert.Equal(2, tweens.KillAll(group));
        Assert.True(inner.IsKilled);
        Assert.False(tweens.IsTweening(group));
        Assert.True(tweens.IsTweening(other));

        Component.Destroy(mover);
        // One frame is stepped after Destroy before the linked tween is checked.
        host.Step(1);
        Assert.True(move.IsKilled);
    }

    [Fact]
    public void Routine_can_wait_for_a_tween()
    {
        using var host = Host();
        var runner = host.World.CreateObject("Runner").AddComponent<Runner>();
        var value = 0f;
        var tween = host.World.Tweens.To(() => value, v => value = v, 1f, 1f);
        runner.StartCoroutine(runner.WaitFor(tween));

        host.Step(3);
        Assert.False(runner.Done);
        // The tween ends on the fourth frame; the fifth leaves room for the routine to resume
        // after it.
        host.Step(2);
        Assert.True(runner.Done);
    }

    private sealed class Runner : Component
    {
        public bool Done { get; private set; }

        public IEnumerator WaitFor(Tween tween)
        {
            yield return tween;
            Done = true;
        }
    }
}
