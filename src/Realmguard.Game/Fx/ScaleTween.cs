using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Fx;

/// <summary>
/// An endless pulse that draws the eye to a badge: once first active, its widget scales to
/// <see cref="_scale"/> over <see cref="_speed"/> seconds after <see cref="_delay"/> seconds, with
/// <see cref="_ease"/>, then back, and so on for as long as it lives.
/// </summary>
public sealed class ScaleTween : Component
{
    public float _scale = 1.2f;
    public float _speed = 0.5f;
    public float _delay;
    public Ease _ease = Ease.InOutSine;

    private Widget? _target;
    private Tween? _pulse;

    /// <summary>Whether the pulse runs.</summary>
    public bool IsPulsing => _pulse is { IsAlive: true };

    public void Configure(Widget target, float scale, float speed, float delay = 0f, Ease ease = Ease.InOutSine)
    {
        _target = target;
        _scale = scale;
        _speed = speed;
        _delay = delay;
        _ease = ease;
    }

    protected override void Start()
    {
        if (_target == null)
        {
            return;
        }

        _pulse = _target.ScaleTo(_scale, _speed).SetDelay(_delay).SetEase(_ease).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
    }

    protected override void OnDestroy() => _pulse?.Kill();
}
