namespace Realmguard.Platform.Audio;

/// <summary>A sound as mono 32-bit float PCM samples (the game synthesises its own).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Set by the host to its own handle for the uploaded sound.</summary>
    public object? HostHandle { get; set; }
}
