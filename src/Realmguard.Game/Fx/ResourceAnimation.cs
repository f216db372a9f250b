using System.Collections;
using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Pooling;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Fx;

/// <summary>
/// A resource flying off a facility that was tapped: it rises and drifts away while it fades, and
/// after <see cref="_animTime"/> goes back to its pool with its flier at the start of the path.
/// </summary>
public sealed class ResourceAnimation : PooledObject
{
    public float _animTime = 0.3f;

    /// <summary>Where the flier ends up, relative to the effect (which is turned at random each time).</summary>
    public Vector3 flightOffset = new(2.5f, 6f, 0f);

    private readonly WaitForSeconds _animWait = new(0.3f);
    private Transform? _followPathScript;
    private Model? _flierModel;
    private float _elapsed;
    private bool _flying;

    /// <summary>The flier's progress along its path, 0 at the start and 1 at the end.</summary>
    public float PathProgress => _animTime > 0f ? Math.Clamp(_elapsed / _animTime, 0f, 1f) : 1f;

    /// <summary>The moving child; found among the effect's children on first use.</summary>
    public Transform? Flier => _followPathScript;

    public void ShowAnimation(Vector3 position)
    {
        FindFlier();
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Randomizer.GetRandomNumber(0f, 360f) * (MathF.PI / 180f));
        ResetPath();
        _flying = true;
        _animWait.Seconds = _animTime;
        StartCoroutine(ReturnAfterAnimation());
    }

    protected override void Update()
    {
        if (!_flying || _followPathScript == null)
        {
            return;
        }

        _elapsed += World.Time.DeltaTime;
        var t = PathProgress;

        // Fast out of the facility, slowing as it nears the top; fading over the second half.
        var eased = 1f - ((1f - t) * (1f - t));
        _followPathScript.LocalPosition = flightOffset * eased;
        if (_flierModel != null)
        {
            _flierModel.Tint = Color.White.WithAlpha(t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f));
        }
    }

    private IEnumerator ReturnAfterAnimation()
    {
        yield return _animWait;
        _flying = false;
        ResetPath();
        ReturnToPool();
    }

    private void ResetPath()
    {
        _elapsed = 0f;
        if (_followPathScript != null)
        {
            _followPathScript.LocalPosition = Vector3.Zero;
        }

        if (_flierModel != null)
        {
            _flierModel.Tint = Color.White;
        }
    }

    private void FindFlier()
    {
        if (_followPathScript != null)
        {
            return;
        }

        _flierModel = GetComponentInChildren<Model>(includeInactive: true);
        _followPathScript = _flierModel?.Transform;
    }
}
