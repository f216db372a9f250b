using Realmguard.Platform.Audio;

namespace Realmguard.Game.Scenes.Facilities;

/// <summary>
/// The facilities' tap sounds, synthesised once per process and shared by every copy in every
/// world: a clip is fixed samples, the same in every run, and the host keeps its upload on it.
/// </summary>
internal static class FacilitySounds
{
    private const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> SawClip = new(() => new AudioClip("SawmillTap", SynthesiseSaw(), SampleRate));
    private static readonly Lazy<AudioClip> ChiselClip = new(() => new AudioClip("QuarryTap", SynthesiseChisel(), SampleRate));

    /// <summary>Three quick strokes of a saw: noise shaped by a fast rasp, rising and falling.</summary>
    public static AudioClip Saw => SawClip.Value;

    /// <summary>A chisel striking stone: a bright metallic ping over a short dull thud.</summary>
    public static AudioClip Chisel => ChiselClip.Value;

    internal static float[] SynthesiseSaw()
    {
        var samples = new float[(int)(SampleRate * 0.42f)];
        var noise = new NoiseSource(0x5A3u);
        const float StrokeSeconds = 0.14f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var stroke = t % StrokeSeconds / StrokeSeconds;
            var envelope = MathF.Sin(MathF.PI * stroke);

            // The teeth: a sawtooth at a pitch that climbs through each stroke.
            var teeth = ((t * (180f + (220f * stroke))) % 1f * 2f) - 1f;
            samples[i] = envelope * ((0.55f * noise.Next() * (0.5f + (0.5f * teeth))) + (0.15f * teeth)) * 0.7f;
        }

        return samples;
    }

    internal static float[] SynthesiseChisel()
    {
        var samples = new float[(int)(SampleRate * 0.35f)];
        var noise = new NoiseSource(0xC0FFEu);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;

            // Inharmonic partials sound like struck metal rather than a tone.
            var ping = (MathF.Sin(2f * MathF.PI * 2350f * t) + (0.6f * MathF.Sin(2f * MathF.PI * 3710f * t)) +
                (0.35f * MathF.Sin(2f * MathF.PI * 5230f * t))) * MathF.Exp(-t * 22f) * 0.3f;

            // Low-passed noise, decaying fast, for the stone's thud.
            low += (noise.Next() - low) * 0.08f;
            var thud = low * MathF.Exp(-t * 35f) * 2.2f;
            samples[i] = Math.Clamp(ping + thud, -1f, 1f);
        }

        return samples;
    }

    /// <summary>
    /// A fixed-seed white noise: the sound is content, the same in every run, so it must not draw from
    /// the game's random source (which would also shift every later game draw).
    /// </summary>
    private struct NoiseSource
    {
        private uint _state;

        public NoiseSource(uint seed) => _state = seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
