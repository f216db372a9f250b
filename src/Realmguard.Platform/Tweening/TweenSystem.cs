using System.Numerics;

namespace Realmguard.Platform.Tweening;

/// <summary>
/// Makes and runs the world's tweens. Every frame after LateUpdate it advances each running tween by
/// the frame's game time (or real time, for unscaled tweens), then drops the finished and killed ones
/// in place, so a steady frame allocates nothing. Tweens made during that pass start next frame.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> _running = new();

    public int Order => 0;

    /// <summary>Live tweens running on their own (those inside sequences count as part of their sequence).</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                if (tween.System == this && tween.IsAlive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Run(new ValueTween<float>(getter, setter, endValue, duration, Interpolators.FloatLerp));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Run(new ValueTween<Vector2>(getter, setter, endValue, duration, Interpolators.Vector2Lerp));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Run(new ValueTween<Vector3>(getter, setter, endValue, duration, Interpolators.Vector3Lerp));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Run(new ValueTween<Color>(getter, setter, endValue, duration, Interpolators.ColorLerp));

    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Run(new ValueTween<Quaternion>(getter, setter, endValue, duration, Interpolators.RotationLerp));

    /// <summary>A number from one value to another, handed to an action each frame.</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Run(new ValueTween<float>(null, onValue, to, duration, Interpolators.FloatLerp)).From(from);

    public Sequence Sequence() => Run(new Sequence());

    /// <summary>Runs the action after the given seconds (game time unless set to unscaled).</summary>
    public Tween DelayedCall(float seconds, Action action)
    {
        var tween = Run(new IntervalTween(seconds));
        tween.SetOnComplete(action);
        return tween;
    }

    /// <summary>Kills every tween whose target is the given object, also inside sequences; returns how many running tweens were hit.</summary>
    public int KillAll(object target, bool complete = false)
    {
        var count = 0;
        // Index loop: a completion callback may start new tweens while we go.
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.System != this || !tween.IsAlive)
            {
                continue;
            }

            if (Equals(tween.Target, target))
            {
                tween.Kill(complete);
                count++;
            }
            else if (tween is Sequence sequence && sequence.KillChildrenOf(target, complete))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].System == this)
            {
                _running[i].Kill(complete);
            }
        }
    }

    /// <summary>Whether a live tween (not inside a sequence) animates the target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _running)
        {
            if (tween.System == this && tween.IsAlive && Equals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void AfterLateUpdate(World world) => Update(world.Time.FrameDeltaTime, world.Time.UnscaledDeltaTime);

    /// <summary>Advances every running tween by one frame's time.</summary>
    internal void Update(float scaledDeltaTime, float unscaledDeltaTime)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.System != this || !tween.IsAlive)
            {
                continue;
            }

            if (tween.Link is { } link && (link.IsDestroyed || link.IsPendingDestroy))
            {
                tween.Kill();
                continue;
            }

            tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : scaledDeltaTime);
        }

        Compact();
    }

    /// <summary>Takes a tween off the running list because a sequence now runs it.</summary>
    internal void Release(Tween tween)
    {
        if (tween.System == this)
        {
            tween.System = null;
        }
    }

    private T Run<T>(T tween)
        where T : Tween
    {
        tween.System = this;
        _running.Add(tween);
        return tween;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var tween = _running[read];
            if (tween.System == this && tween.IsAlive)
            {
                _running[write++] = tween;
            }
            else if (tween.System == this)
            {
                tween.System = null;
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }
}
