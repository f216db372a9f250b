using System.Collections;
using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Fx;

/// <summary>
/// "Guarded!" rising over a chest that was tapped while mobs stand near it: it climbs for half its
/// time and fades in the second half, then tells its caller it is done. The label is projected at
/// a fixed size on screen, so it reads the same at any zoom without being rescaled.
/// </summary>
public sealed class GuardedChestTextAnimation : Component
{
    private const float _animationTime = 2.5f;

    private WorldLabel? _text;
    private Vector3 _startPosition;
    private float _durationTime;
    private bool _initialised;

    /// <summary>Remembers where the label starts and hides it.</summary>
    public void Init()
    {
        if (_initialised)
        {
            return;
        }

        _initialised = true;
        _text = GetComponent<WorldLabel>();
        _startPosition = Transform.LocalPosition;
        SceneObject.SetActive(false);
    }

    /// <summary>Hidden at once, as when its chest is placed again.</summary>
    public void Hide()
    {
        Init();
        SceneObject.SetActive(false);
    }

    public void ShowAnimation(Action? onAnimationFinished)
    {
        Init();
        SceneObject.SetActive(true);
        Transform.LocalPosition = _startPosition;
        _durationTime = _animationTime;
        if (_text != null)
        {
            _text.Color = Color.White;
        }

        StartCoroutine(PlayTextAnimation(onAnimationFinished));
    }

    private IEnumerator PlayTextAnimation(Action? onAnimationFinished)
    {
        yield return null;
        while (true)
        {
            if (_durationTime <= 0f)
            {
                onAnimationFinished?.Invoke();
                SceneObject.SetActive(false);
                yield break;
            }

            var dt = World.Time.DeltaTime;
            Transform.LocalPosition += new Vector3(0f, dt, 0f);
            if (_durationTime <= _animationTime * 0.5f && _text != null)
            {
                _text.Color = _text.Color.WithAlpha(MathF.Max(0f, _text.Color.A - dt));
            }

            _durationTime -= 2f * dt;
            yield return null;
        }
    }
}
