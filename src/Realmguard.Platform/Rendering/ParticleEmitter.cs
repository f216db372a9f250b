/*
 * Simulates short-lived particles in a fixed buffer whose live entries are packed at the front,
 * from index 0 up to AliveCount. Play restarts the clock and releases the burst, then Update adds
 * the steady rate until the duration ends. Simulate moves, fades and removes particles whether or
 * not the emitter is playing.
 */
using System.Numerics;

namespace Realmguard.Platform.Rendering;

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}

/// <summary>
/// A simple particle effect: bursts and a steady rate over a duration, simulated here in game time and
/// drawn by the host as soft quads. The particle buffer is fixed, so playing allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    private float _elapsed;
    /// <summary>
    /// Fraction of a particle still owed, carried between frames: at Rate 30 and 0.02 s frames it
    /// grows by 0.6, so the second frame reaches 1.2, emits one and keeps 0.2.
    /// </summary>
    private float _emitDebt;

    public int MaxParticles
    {
        get => _particles.Length;
        set => _particles = new Particle[Math.Max(1, value)];
    }

    /// <summary>Particles released at once when played.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds the emitter keeps emitting after Play.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Lifetime { get; set; } = 0.8f;

    public float Speed { get; set; } = 3f;

    /// <summary>0 shoots straight up, 1 spreads over a full hemisphere.</summary>
    public float Spread { get; set; } = 0.6f;

    public float Gravity { get; set; } = -4f;

    public float StartSize { get; set; } = 0.35f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public bool IsPlaying { get; private set; }

    public int AliveCount { get; private set; }

    /// <summary>
    /// A view onto the buffer itself, not a copy; removals reorder it, so an index does not
    /// identify a particle across frames.
    /// </summary>
    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, AliveCount);

    /// <summary>
    /// Particles still alive from an earlier run stay and take up room the new burst may need.
    /// </summary>
    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        for (var i = 0; i < Burst; i++)
        {
            Emit();
        }
    }

    /// <summary>
    /// Without clear, the particles already released live out their time.
    /// </summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            AliveCount = 0;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (IsPlaying)
        {
            _elapsed += dt;
            _emitDebt += Rate * dt;
            // A long frame can owe several particles, hence a loop.
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit();
            }

            if (_elapsed >= Duration)
            {
                if (Loop)
                {
                    // Restarting releases Burst again and drops the time run past Duration.
                    Play();
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }

        Simulate(dt);
    }

    private void Simulate(float dt)
    {
        var i = 0;
        while (i < AliveCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // aged this frame too.
                _particles[i] = _particles[--AliveCount];
                continue;
            }

            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            // Stays below 1, since expired particles were removed above; that check also keeps a
            // zero lifetime from reaching this division.
            var t = p.Age / p.Lifetime;
            p.Size = MathUtil.Lerp(StartSize, EndSize, t);
            p.Color = Color.Lerp(StartColor, EndColor, t);
            i++;
        }
    }

    private void Emit()
    {
        // A full buffer drops the new particle instead of replacing an old one.
        if (AliveCount >= _particles.Length)
        {
            return;
        }

        var random = World.Random;
        // The upward 1 keeps the vector from having zero length; at Spread 1 the tilt is at most
        // about 55 degrees from vertical.
        var direction = new Vector3(random.Range(-Spread, Spread), 1f, random.Range(-Spread, Spread));
        // The start position is copied once, so released particles do not follow a moving emitter.
        _particles[AliveCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = Vector3.Normalize(direction) * Speed * random.Range(0.6f, 1f),
            Lifetime = Lifetime * random.Range(0.7f, 1f),
            Size = StartSize,
            Color = StartColor,
        };
    }
}
