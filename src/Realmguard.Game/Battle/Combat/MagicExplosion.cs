using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Platform.Audio;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Battle.Combat;

/// <summary>The burst where a mage's spell lands; back to its pool once its particles are done.</summary>
public sealed class MagicExplosion : PooledObject
{
    public ParticleEmitter? _explosion;
    public AudioSource? _audioSource;
    public Platform.Rendering.Camera? _camera;

    private Func<Platform.Rendering.Camera?>? _findMainCamera;
    private bool _playing;

    /// <summary>Set by the effect's template as each copy is made: where the main camera is found on first use.</summary>
    public void Configure(Func<Platform.Rendering.Camera?> findMainCamera) => _findMainCamera = findMainCamera;

    public void ShowEffect(Vector3 position)
    {
        _explosion ??= GetComponentInChildren<ParticleEmitter>();
        _audioSource ??= GetComponent<AudioSource>();
        _camera ??= _findMainCamera?.Invoke();
        Transform.Position = position;
        _explosion?.Play();
        _playing = true;
        if (_audioSource != null && EffectView.InView(_camera, position))
        {
            _audioSource.Play();
        }
    }

    protected override void Update()
    {
        if (_playing && (_explosion == null || (!_explosion.IsPlaying && _explosion.AliveCount == 0)))
        {
            _playing = false;
            ReturnToPool();
        }
    }
}

/// <summary>The zone of a tap strike on the battlefield; back to its pool once its particles are done.</summary>
public sealed class DamageAreaEffect : PooledObject, IAreaEffect
{
    public ParticleEmitter? _zoneParticles;

    private bool _playing;

    /// <summary>Moves the zone to the tap on the ground, keeping its own height, and plays it.</summary>
    public void ShowEffect(Vector3 clickPosition)
    {
        _zoneParticles ??= GetComponentInChildren<ParticleEmitter>();
        Transform.Position = new Vector3(clickPosition.X, Transform.Position.Y, clickPosition.Z);
        _zoneParticles?.Play();
        _playing = true;
    }

    protected override void Update()
    {
        if (_playing && (_zoneParticles == null || (!_zoneParticles.IsPlaying && _zoneParticles.AliveCount == 0)))
        {
            _playing = false;
            ReturnToPool();
        }
    }
}

/// <summary>The camera test every effect shares: both viewport coordinates strictly between 0 and 1.</summary>
internal static class EffectView
{
    public static bool InView(Platform.Rendering.Camera? camera, Vector3 position)
    {
        if (camera == null || !camera.Exists)
        {
            return false;
        }

        var viewport = camera.WorldToViewportPoint(position);
        return viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f;
    }
}
