namespace Realmguard.Platform.Tweening;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again (back and forth).</summary>
    Yoyo,
}

/// <summary>
/// An animation over time: a value tween or a sequence. A tween runs from the frame it is made (after
/// its delay, which is waited once, not per loop), on game time unless set to unscaled time, and is
/// dropped once complete or killed. Configure it with the Set... and On... extension methods right
/// after creating it. A coroutine can <c>yield return</c> a tween to wait until it is over.
/// </summary>
public abstract class Tween : ICustomWait
{
    // Frame times summed in floats fall a hair short of round durations; this keeps a one-second
    // tween at 60 frames a second finishing on its sixtieth frame.
    private const float EndTolerance = 1e-5f;

    private float _position;
    private bool _started;
    private bool _completeFired;
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onStart;
    private Action? _onKill;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected internal set; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>A curve of the game's own, used instead of <see cref="Ease"/> when set.</summary>
    public Func<float, float>? CustomEase { get; internal set; }

    /// <summary>Runs on real time, so it plays on while the game is paused (time scale 0).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What the tween animates, for <see cref="TweenSystem.KillAll(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>When set, the tween is killed as soon as this object is destroyed.</summary>
    public SceneObject? Link { get; internal set; }

    public bool IsPaused { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Reached its end (by running out or by a completing kill).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsAlive => !IsKilled && !IsComplete;

    /// <summary>Alive and not paused (waiting out its delay counts as playing).</summary>
    public bool IsPlaying => IsAlive && !IsPaused;

    /// <summary>Seconds this tween has run, delay included.</summary>
    public float Elapsed => _position;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>The sequence this tween was put in, if any; it is then run by the sequence alone.</summary>
    public Sequence? Parent { get; internal set; }

    bool ICustomWait.KeepWaiting => IsAlive;

    internal TweenSystem? System { get; set; }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (complete)
        {
            JumpToEnd();
        }

        IsKilled = true;
        Invoke(_onKill, "kill");
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    internal void SetOnComplete(Action? action) => _onComplete = action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void SetOnUpdate(Action? action) => _onUpdate = action;

    internal void SetOnStart(Action? action) => _onStart = action;

    internal void SetOnKill(Action? action) => _onKill = action;

    /// <summary>Runs the tween by its own clock (when not inside a sequence).</summary>
    internal void Advance(float deltaTime)
    {
        if (IsPaused || !IsAlive)
        {
            return;
        }

        _position += deltaTime;
        Render(_position);
    }

    /// <summary>
    /// Shows the tween at a position of its own timeline (delay included) and reports whether that
    /// is its end. Completion runs once per pass; a parent sequence starts a new pass per loop.
    /// </summary>
    internal bool Render(float position, bool toEnd = false)
    {
        if (position < Delay && !toEnd)
        {
            if (_started)
            {
                // Rewound by a sequence playing backwards: show the start again.
                ApplyAt(EaseValue(0f), 0);
            }

            return false;
        }

        EnsureStarted();
        var time = position - Delay;
        bool done;
        int loop;
        float progress;
        if (Duration <= 0f || toEnd)
        {
            done = true;
            loop = Math.Max(0, Loops - 1);
            progress = 1f;
        }
        else if (Loops >= 0 && time >= (Duration * Loops) - EndTolerance)
        {
            done = true;
            loop = Loops - 1;
            progress = 1f;
        }
        else
        {
            loop = (int)(time / Duration);
            progress = (time - (loop * Duration)) / Duration;
            done = false;
        }

        CompletedLoops = done ? Math.Max(1, Loops) : loop;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }

        ApplyAt(EaseValue(progress), loop);
        Invoke(_onUpdate, "update");
        if (done && !_completeFired)
        {
            _completeFired = true;
            if (Parent == null)
            {
                IsComplete = true;
            }

            Invoke(_onComplete, "completion");
        }

        return done;
    }

    /// <summary>Lets a looping parent play this tween again from its start.</summary>
    internal virtual void PrepareReplay() => _completeFired = false;

    /// <summary>Shows the tween at eased progress (0 start, 1 end; may overshoot) within the given loop.</summary>
    protected abstract void ApplyAt(float easedProgress, int loopIndex);

    /// <summary>Once, when the delay is over: value tweens read their start value here.</summary>
    protected virtual void OnBegin()
    {
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        OnBegin();
        Invoke(_onStart, "start");
    }

    private void JumpToEnd()
    {
        if (Loops >= 0)
        {
            Render(TotalDuration, toEnd: true);
            return;
        }

        // Endless loops have no end of their own: finish on the end value.
        EnsureStarted();
        ApplyAt(EaseValue(1f), 0);
        Invoke(_onUpdate, "update");
        _completeFired = true;
        if (Parent == null)
        {
            IsComplete = true;
        }

        Invoke(_onComplete, "completion");
    }

    private float EaseValue(float progress) => CustomEase?.Invoke(progress) ?? Easing.Evaluate(Ease, progress);

    private static void Invoke(Action? action, string what)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"A tween's {what} callback failed: {ex}");
        }
    }
}
