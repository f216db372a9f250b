namespace Realmguard.Platform.Audio;

/// <summary>
/// Plays a clip. The host mixes what is playing; without a sound device (or headless) the source
/// still advances its time so game logic behaves the same.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which of the player's volumes scales this source.</summary>
    public AudioCategory Category { get; set; } = AudioCategory.Sound;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Bumped on every Play so the host restarts the sound even if it was already playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>One-shot clips queued this frame (with their volume); the host drains it.</summary>
    public List<(AudioClip Clip, float Volume)> PendingOneShots { get; } = new();

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        Time = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    public void Pause() => IsPlaying = false;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => PendingOneShots.Add((clip, volumeScale));

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        // Headless hosts never drain one-shots; keep the list from growing without bound.
        if (PendingOneShots.Count > 16)
        {
            PendingOneShots.RemoveRange(0, PendingOneShots.Count - 16);
        }

        if (!IsPlaying || Clip == null)
        {
            return;
        }

        Time += World.Time.UnscaledDeltaTime * Pitch;
        if (Time >= Clip.Length)
        {
            if (Loop && Clip.Length > 0f)
            {
                Time %= Clip.Length;
            }
            else
            {
                IsPlaying = false;
                Time = 0f;
            }
        }
    }
}
