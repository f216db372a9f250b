using System.Numerics;

namespace Realmguard.Platform.Tweening;

/// <summary>
/// Moves a value from its start to an end value: it reads the start through the getter when its
/// delay is over (unless <see cref="From"/> gave one) and writes every frame through the setter.
/// </summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasStart;

    internal ValueTween(Func<T>? getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
        Duration = MathF.Max(0f, duration);
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Starts from this value instead of the one the getter reads.</summary>
    public ValueTween<T> From(T startValue)
    {
        StartValue = startValue;
        _hasStart = true;
        return this;
    }

    /// <summary>Retargets the tween; it keeps its start and timing.</summary>
    public ValueTween<T> ChangeEndValue(T endValue)
    {
        EndValue = endValue;
        return this;
    }

    protected override void OnBegin()
    {
        if (!_hasStart)
        {
            StartValue = _getter != null ? _getter() : default;
            _hasStart = true;
        }
    }

    protected override void ApplyAt(float easedProgress, int loopIndex) => _setter(_lerp(StartValue, EndValue, easedProgress));
}

/// <summary>Unclamped linear blends, so overshooting curves (back, elastic) overshoot the values too.</summary>
internal static class Interpolators
{
    public static readonly Func<float, float, float, float> FloatLerp = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2Lerp = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3Lerp = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Color, Color, float, Color> ColorLerp = static (a, b, t) => Color.Lerp(a, b, t);

    public static readonly Func<Quaternion, Quaternion, float, Quaternion> RotationLerp = static (a, b, t) => Quaternion.Slerp(a, b, t);
}

/// <summary>A tween with no value: a timed wait whose completion runs an action.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        Ease = Ease.Linear;
    }

    protected override void ApplyAt(float easedProgress, int loopIndex)
    {
    }
}
