namespace Realmguard.Platform.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> starts it with the last appended one, <see cref="Insert"/> at a given time.
/// Tweens put in a sequence no longer run by themselves. When the sequence loops back and forth it
/// plays its tweens backwards on the way back; callbacks run only on forward passes.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAppendStart;
    private bool _begun;
    private int _lastLoop;
    private float _lastLocal;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts the tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence Insert(float atTime, Tween tween)
    {
        Adopt(tween);
        atTime = MathF.Max(0f, atTime);
        _entries.Add(new Entry(atTime, tween, null));
        Duration = MathF.Max(Duration, atTime + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        atTime = MathF.Max(0f, atTime);
        _entries.Add(new Entry(atTime, null, callback));
        Duration = MathF.Max(Duration, atTime);
        return this;
    }

    /// <summary>Kills the tweens inside (at any depth) that animate the target; true if any did.</summary>
    internal bool KillChildrenOf(object target, bool complete)
    {
        var any = false;
        foreach (var entry in _entries)
        {
            if (entry.Tween is not { IsAlive: true } tween)
            {
                continue;
            }

            if (Equals(tween.Target, target))
            {
                tween.Kill(complete);
                any = true;
            }
            else if (tween is Sequence inner)
            {
                any |= inner.KillChildrenOf(target, complete);
            }
        }

        return any;
    }

    internal override void PrepareReplay()
    {
        base.PrepareReplay();
        _begun = false;
        foreach (var entry in _entries)
        {
            entry.Tween?.PrepareReplay();
        }
    }

    protected override void ApplyAt(float easedProgress, int loopIndex)
    {
        var local = easedProgress * Duration;
        if (!_begun)
        {
            _begun = true;
            _lastLoop = loopIndex;
            _lastLocal = IsBackwards(loopIndex) ? Duration : -1f;
        }

        if (loopIndex != _lastLoop)
        {
            // Finish the pass that just ended before starting the next one, so no callback or
            // tween end is skipped when a frame steps over the loop boundary.
            Sweep(_lastLocal, IsBackwards(_lastLoop) ? 0f : Duration);
            if (!IsBackwards(loopIndex))
            {
                // Only a forward pass plays the tweens' completions again.
                foreach (var entry in _entries)
                {
                    entry.Tween?.PrepareReplay();
                }
            }

            _lastLoop = loopIndex;
            _lastLocal = IsBackwards(loopIndex) ? Duration : -1f;
        }

        Sweep(_lastLocal, local);
        _lastLocal = local;
    }

    private bool IsBackwards(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Moves the timeline from one local time to another, running callbacks passed going forwards.</summary>
    private void Sweep(float from, float to)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.Callback != null)
                {
                    if (entry.Start > from && entry.Start <= to)
                    {
                        RunCallback(entry.Callback);
                    }

                    continue;
                }

                var tween = entry.Tween!;
                var end = entry.Start + tween.TotalDuration;
                if (!tween.IsKilled && to >= entry.Start && from < end)
                {
                    tween.Render(to - entry.Start, to >= end);
                }
            }

            return;
        }

        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Tween is { IsKilled: false } tween && from >= entry.Start)
            {
                tween.Render(to - entry.Start);
            }
        }
    }

    private void Adopt(Tween tween)
    {
        if (tween == this || tween.Parent != null)
        {
            throw new InvalidOperationException("A tween can be put in only one sequence, once.");
        }

        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween was put in a sequence; it plays one loop there.");
            tween.Loops = 1;
        }

        tween.System?.Release(tween);
        tween.Parent = this;
    }

    private static void RunCallback(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"A sequence callback failed: {ex}");
        }
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
