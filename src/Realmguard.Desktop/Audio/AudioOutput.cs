/*
 * Mirrors the world's audio sources onto raylib sounds, one frame at a time. Update walks the
 * living objects, plays queued one-shots, and gives each source with a clip a voice borrowed from
 * that clip's ClipSound. Voices touched in a frame are stamped with its number, and those left
 * unstamped are returned at the end. Dispose unloads the clips this instance uploaded, then closes
 * the device.
 */
using Raylib_cs;
using Realmguard.Desktop.Hosting;
using Realmguard.Platform;
using Realmguard.Platform.Audio;

namespace Realmguard.Desktop.Audio;

/// <summary>
/// Plays the world's audio sources through raylib: each source gets a voice that starts when the
/// source's play count moves, stops when the source stops, and follows its volume and pitch;
/// one-shots are drained every frame. With no sound device the game runs silent and nothing here
/// touches raylib's audio at all.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<AudioSource> _gone = new();
    /// <summary>
    /// Holds only the clips this instance uploaded, each once, so Dispose frees each exactly once.
    /// </summary>
    private readonly List<ClipSound> _uploaded = new();
    private static int _devices;
    /// <summary>
    /// Numbers the instances from 1. ClipSound compares this number with the one stored at upload,
    /// so a clip uploaded under device 1 is uploaded again under device 2.
    /// </summary>
    private readonly int _device = ++_devices;
    private int _frame;

    public AudioOutput()
    {
        // raylib's own note of a missing device would repeat the one game.log gets below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStandardError.While(Raylib.InitAudioDevice);
        // Sets a fixed level rather than restoring the earlier one, so a level chosen before this
        // constructor runs is lost.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            GameLogging.ToGameLogOnly(LogLevel.Warning, "No sound device; the game runs silent");
        }
    }

    public bool IsReady { get; }

    public void Update(World world)
    {
        _frame++;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.Exists)
            {
                continue;
            }

            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is AudioSource source && !source.IsDestroyed)
                {
                    Update(source, world.Volumes.Of(source.Category));
                }
            }
        }

        // Must follow the whole walk: a source not yet visited would look vanished and lose its
        // voice.
        StopVanishedSources();
    }

    /// <summary>
    /// Without a device nothing was uploaded, so there is nothing to free. Otherwise the clips go
    /// first, while the device that holds them is still open.
    /// </summary>
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var clip in _uploaded)
        {
            clip.Unload();
        }

        Raylib.CloseAudioDevice();
    }

    private void Update(AudioSource source, float categoryVolume)
    {
        var audible = source.IsActiveAndEnabled;
        if (IsReady && audible)
        {
            foreach (var (clip, volume) in source.PendingOneShots)
            {
                // Only the source's own product is clamped, before the category volume applies:
                // 0.8 × 1.5 is cut to 1, and a category at 0.5 then gives 0.5, not 0.6.
                Upload(clip).PlayOneShot(Math.Clamp(source.Volume * volume, 0f, 1f) * categoryVolume * (source.Mute ? 0f : 1f));
            }
        }

        // Cleared even when silent or disabled, so one-shots neither pile up nor sound late.
        source.PendingOneShots.Clear();
        // A source that lost its clip leaves here unstamped, so its old voice is stopped and
        // returned at the end of this frame.
        if (!IsReady || source.Clip == null)
        {
            return;
        }

        if (!_voices.TryGetValue(source, out var voice) || voice.Clip != source.Clip)
        {
            if (voice != null)
            {
                voice.Owner.ReturnVoice(voice.Sound);
            }

            var owner = Upload(source.Clip);
            voice = new Voice(source.Clip, owner, owner.TakeVoice());
            // The new voice's PlayCount starts at 0, so a playing source with any other count
            // starts sounding below.
            _voices[source] = voice;
        }

        voice.SeenFrame = _frame;
        var shouldPlay = audible && source.IsPlaying;
        var playing = Raylib.IsSoundPlaying(voice.Sound);
        if (shouldPlay)
        {
            Raylib.SetSoundVolume(voice.Sound, source.Mute ? 0f : source.Volume * categoryVolume);
            Raylib.SetSoundPitch(voice.Sound, Math.Clamp(source.Pitch, 0.1f, 4f));

            // A new play count restarts the sound; a looping source that ran out starts over.
            if (voice.PlayCount != source.PlayCount || (!playing && source.Loop))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }
        else if (playing)
        {
            Raylib.StopSound(voice.Sound);
        }

        // Recorded even while the source is disabled. If the count goes from 3 to 4 then, enabling
        // it later does not start a clip that does not loop, while a looping one starts because
        // its voice is idle.
        voice.PlayCount = source.PlayCount;
    }

    private void StopVanishedSources()
    {
        foreach (var (source, voice) in _voices)
        {
            if (voice.SeenFrame != _frame)
            {
                // Stops the sound and frees the voice for another source of the same clip; the
                // clip itself stays uploaded until Dispose.
                voice.Owner.ReturnVoice(voice.Sound);
                _gone.Add(source);
            }
        }

        foreach (var source in _gone)
        {
            _voices.Remove(source);
        }

        _gone.Clear();
    }

    private ClipSound Upload(AudioClip clip)
    {
        var sound = ClipSound.For(clip, _device, out var fresh);
        if (fresh)
        {
            _uploaded.Add(sound);
        }

        return sound;
    }

    private sealed class Voice(AudioClip clip, ClipSound owner, Sound sound)
    {
        public AudioClip Clip { get; } = clip;

        public ClipSound Owner { get; } = owner;

        public Sound Sound { get; } = sound;

        public int PlayCount { get; set; }

        public int SeenFrame { get; set; }
    }
}
