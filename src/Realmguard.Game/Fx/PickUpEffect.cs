using System.Collections;
using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Fx;

/// <summary>A burst of sparks where loot was picked up; back in its pool once the last spark has gone.</summary>
public sealed class PickUpEffect : PooledObject
{
    private ParticleEmitter? _particles;

    public void ShowEffect(Vector3 position)
    {
        _particles ??= GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        Transform.Position = position;
        if (_particles == null)
        {
            ReturnToPool();
            return;
        }

        _particles.Play();
        StartCoroutine(ReturnWhenStopped());
    }

    private IEnumerator ReturnWhenStopped()
    {
        while (_particles != null && (_particles.IsPlaying || _particles.AliveCount > 0))
        {
            yield return null;
        }

        ReturnToPool();
    }
}
