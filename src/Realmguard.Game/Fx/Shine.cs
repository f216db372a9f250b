using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Fx;

/// <summary>
/// A highlight sweeping across a card now and then: after a wait drawn between
/// <see cref="minDelay"/> and <see cref="maxDelay"/> it slides its local x to <see cref="offset"/>
/// over <see cref="speed"/> seconds, jumps back to −<see cref="offset"/> and waits again. The waits
/// come from a source of their own (the world's cosmetic one in the game, a seeded one in tests),
/// never from the game's seeded chance. Disabling stops it; enabling starts a sweep anew once it
/// has run. The unit card display plays it when enough cards are held.
/// </summary>
public sealed class Shine : Component
{
    public Widget? shine;
    public float offset = 320f;
    public float speed = 0.6f;
    public float minDelay = 1.5f;
    public float maxDelay = 4f;
    public bool runOnStart = true;
    private Tween? _animation;

    private RandomSource? _delays;
    private readonly Func<float> _readX;
    private readonly Action<float> _writeX;
    private readonly Action _sweepDone;

    public Shine()
    {
        _readX = () => shine?.Layout.AnchoredPosition.X ?? 0f;
        _writeX = x =>
        {
            if (shine != null)
            {
                shine.Layout.AnchoredPosition = shine.Layout.AnchoredPosition with { X = x };
            }
        };
        _sweepDone = OnSweepDone;
    }

    /// <summary>Whether a sweep is waiting or under way.</summary>
    public bool IsRunning => _animation is { IsAlive: true };

    /// <param name="highlight">The moving highlight; put it at −offset where the sweeps start.</param>
    /// <param name="delays">Where the waits between sweeps are drawn from.</param>
    public void Configure(Widget highlight, RandomSource delays)
    {
        shine = highlight;
        _delays = delays;
    }

    /// <summary>Waits, then sweeps once; each sweep starts the next. A sweep under way is dropped for the new one.</summary>
    public void Animate()
    {
        // Dropping the running sweep keeps a card that is shown again from running two at once.
        _animation?.Kill();
        if (shine == null || _delays == null)
        {
            Log.Warning($"The shine on '{Name}' has no highlight or no source for its waits: it stays still.");
            return;
        }

        _animation = World.Tweens.To(_readX, _writeX, offset, speed)
            .SetDelay(_delays.Range(minDelay, maxDelay))
            .SetEase(Ease.Linear)
            .SetTarget(shine)
            .SetLink(SceneObject)
            .OnComplete(_sweepDone);
    }

    /// <summary>
    /// Stops the sweeps and puts the highlight back where they start, out of sight; showing the card
    /// again no longer restarts them. A card whose cards no longer reach the next grade calls it.
    /// </summary>
    public void Stop()
    {
        _animation?.Kill();
        _animation = null;
        _writeX(-offset);
    }

    protected override void Start()
    {
        if (runOnStart)
        {
            Animate();
        }
    }

    protected override void OnEnable()
    {
        if (_animation != null)
        {
            Animate();
        }
    }

    protected override void OnDisable() => _animation?.Kill();

    private void OnSweepDone()
    {
        _writeX(-offset);
        Animate();
    }
}
