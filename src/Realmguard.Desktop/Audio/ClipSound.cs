using Raylib_cs;
using Realmguard.Platform.Audio;

namespace Realmguard.Desktop.Audio;

/// <summary>
/// A clip uploaded to the sound device, with a few aliases so the same clip can sound several
/// times at once (one-shots overlapping, many sources sharing a clip).
/// </summary>
internal sealed class ClipSound
{
    public const int OneShotVoices = 4;

    private readonly Sound[] _oneShots = new Sound[OneShotVoices];
    private readonly List<Sound> _aliases = new();
    private readonly Stack<Sound> _freeVoices = new();
    private readonly int _device;
    private int _nextOneShot;

    private ClipSound(Sound sound, int device)
    {
        Sound = sound;
        _device = device;
        for (var i = 0; i < _oneShots.Length; i++)
        {
            _oneShots[i] = Raylib.LoadSoundAlias(sound);
        }
    }

    public Sound Sound { get; }

    /// <summary>The clip's uploaded sound, uploading it on first use and remembering it on the clip.</summary>
    public static unsafe ClipSound For(AudioClip clip, int device, out bool fresh)
    {
        fresh = false;
        // Clips outlive a sound device (a second run in the same process); an old upload is stale.
        if (clip.HostHandle is ClipSound existing && existing._device == device)
        {
            return existing;
        }

        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };

            // raylib copies and converts the samples, so they need only stay pinned for this call.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        var uploaded = new ClipSound(sound, device);
        fresh = true;
        clip.HostHandle = uploaded;
        return uploaded;
    }

    /// <summary>A voice of its own for one source.</summary>
    public Sound TakeVoice()
    {
        if (_freeVoices.TryPop(out var free))
        {
            return free;
        }

        var alias = Raylib.LoadSoundAlias(Sound);
        _aliases.Add(alias);
        return alias;
    }

    /// <summary>Gives back a source's voice when the source is gone.</summary>
    public void ReturnVoice(Sound voice)
    {
        Raylib.StopSound(voice);
        _freeVoices.Push(voice);
    }

    public void PlayOneShot(float volume)
    {
        var voice = _oneShots[_nextOneShot];
        _nextOneShot = (_nextOneShot + 1) % _oneShots.Length;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Unload()
    {
        foreach (var alias in _aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        foreach (var voice in _oneShots)
        {
            Raylib.UnloadSoundAlias(voice);
        }

        Raylib.UnloadSound(Sound);
    }
}
