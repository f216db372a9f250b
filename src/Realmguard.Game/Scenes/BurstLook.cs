using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes;

/// <summary>
/// How a one-shot particle burst looks, in one value, so every effect template states only its
/// numbers. Without an end colour the burst fades out in its start colour.
/// </summary>
internal readonly record struct BurstLook(
    int Burst,
    float Duration,
    float Lifetime,
    float Speed,
    float Spread,
    float Gravity,
    float StartSize,
    float EndSize,
    Color StartColor,
    Color? EndColor = null)
{
    /// <summary>Adds an emitter with this look to <paramref name="holder"/>.</summary>
    public ParticleEmitter AddTo(SceneObject holder)
    {
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Burst = Burst;
        emitter.Duration = Duration;
        emitter.Lifetime = Lifetime;
        emitter.Speed = Speed;
        emitter.Spread = Spread;
        emitter.Gravity = Gravity;
        emitter.StartSize = StartSize;
        emitter.EndSize = EndSize;
        emitter.StartColor = StartColor;
        emitter.EndColor = EndColor ?? StartColor.WithAlpha(0f);
        return emitter;
    }
}
