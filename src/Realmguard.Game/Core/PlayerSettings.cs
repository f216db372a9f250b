using Realmguard.Game.Core.Persistence;
using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Core;

/// <summary>
/// The player's own choices, kept apart from progress: the music and sound volumes, full screen and
/// the reminders. Each applies to the world the moment it changes and is stored under its own key,
/// so a damaged value costs only that key. F11 flips the same full-screen choice as the settings.
/// </summary>
public sealed class PlayerSettings : IWorldSystem
{
    public const float DefaultMusicVolume = 0.8f;
    public const float DefaultSoundVolume = 1f;

    private readonly World _world;

    private PlayerSettings(World world) => _world = world;

    public float MusicVolume => _world.Volumes.Music;

    public float SoundVolume => _world.Volumes.Sound;

    public bool FullScreen => _world.Screen.FullScreen;

    /// <summary>Whether the reminder notifications may be scheduled.</summary>
    public bool NotificationsEnabled { get; private set; } = true;

    /// <summary>The world's settings, or none before they were read.</summary>
    public static PlayerSettings? Find(World world) => world.GetSystem<PlayerSettings>();

    /// <summary>The world's settings, read from its store and applied on first use.</summary>
    public static PlayerSettings Ensure(World world)
    {
        var settings = world.GetSystem<PlayerSettings>();
        if (settings == null)
        {
            settings = new PlayerSettings(world);
            settings.Read();
            world.AddSystem(settings);
        }

        return settings;
    }

    public void SetMusicVolume(float volume)
    {
        _world.Volumes.Music = volume;
        _world.Store.SetFloat(SaveKey.MUSIC_VOLUME, _world.Volumes.Music);
    }

    public void SetSoundVolume(float volume)
    {
        _world.Volumes.Sound = volume;
        _world.Store.SetFloat(SaveKey.SOUND_VOLUME, _world.Volumes.Sound);
    }

    public void SetFullScreen(bool on)
    {
        _world.Screen.FullScreen = on;
        _world.Store.SetInt(SaveKey.FULL_SCREEN, on ? 1 : 0);
    }

    public void SetNotificationsEnabled(bool on)
    {
        NotificationsEnabled = on;
        _world.Store.SetInt(SaveKey.NOTIFICATIONS_ENABLED, on ? 1 : 0);
    }

    public void EarlyFrame(World world)
    {
        if (world.Input.WasKeyPressed(Key.F11))
        {
            SetFullScreen(!FullScreen);
        }
    }

    private void Read()
    {
        var store = _world.Store;
        _world.Volumes.Music = ReadVolume(store, SaveKey.MUSIC_VOLUME, DefaultMusicVolume);
        _world.Volumes.Sound = ReadVolume(store, SaveKey.SOUND_VOLUME, DefaultSoundVolume);
        _world.Screen.FullScreen = ReadSwitch(store, SaveKey.FULL_SCREEN, false);
        NotificationsEnabled = ReadSwitch(store, SaveKey.NOTIFICATIONS_ENABLED, true);
    }

    /// <summary>A value of another kind is set aside; a number outside 0 to 1 is brought inside and written back.</summary>
    private static float ReadVolume(ISettingsStore store, string key, float defaultValue)
    {
        if (!store.HasKey(key) || !SavedRecords.EnsureKind(store, key, SettingKind.Float))
        {
            return defaultValue;
        }

        var stored = store.GetFloat(key, defaultValue);
        if (stored is >= 0f and <= 1f)
        {
            return stored;
        }

        var repaired = float.IsNaN(stored) ? defaultValue : Math.Clamp(stored, 0f, 1f);
        Log.Warning($"Setting '{key}' held {stored}, outside 0 to 1; it is now {repaired}.");
        store.SetFloat(key, repaired);
        return repaired;
    }

    /// <summary>An on/off choice is stored as 0 or 1; any other number is brought to the nearer end and written back.</summary>
    private static bool ReadSwitch(ISettingsStore store, string key, bool defaultValue)
    {
        if (!store.HasKey(key) || !SavedRecords.EnsureKind(store, key, SettingKind.Int))
        {
            return defaultValue;
        }

        var stored = store.GetInt(key, defaultValue ? 1 : 0);
        if (stored is 0 or 1)
        {
            return stored == 1;
        }

        var repaired = Math.Clamp(stored, 0, 1);
        Log.Warning($"Setting '{key}' held {stored}, neither 0 nor 1; it is now {repaired}.");
        store.SetInt(key, repaired);
        return repaired == 1;
    }
}
