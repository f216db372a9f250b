namespace Realmguard.Platform.Audio;

/// <summary>The player's music and sound volumes, 0 to 1; the host multiplies each source's own volume by its category's.</summary>
public sealed class AudioVolumes
{
    private float _music = 1f;
    private float _sound = 1f;

    public float Music
    {
        get => _music;
        set => _music = Clamp(value);
    }

    public float Sound
    {
        get => _sound;
        set => _sound = Clamp(value);
    }

    /// <summary>The volume a source of the category is scaled by.</summary>
    public float Of(AudioCategory category) => category == AudioCategory.Music ? _music : _sound;

    // Not a number counts as silence: a volume the player never chose must not blare.
    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
