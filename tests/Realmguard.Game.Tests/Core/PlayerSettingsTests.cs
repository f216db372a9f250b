/*
 * Checks that PlayerSettings reads its four values from the store, applies them to the world, and
 * recovers from damaged ones. Each test calls PlayerSettings.Ensure on a host built over a chosen
 * store, and a restart is imitated by building a second host over the same data. The damaged-value
 * cases share one theory, which uses Read to compare all four settings as text.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Core;

public sealed class PlayerSettingsTests
{
    [Fact]
    public void The_four_settings_survive_a_reopened_store_and_apply_to_the_world()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        using (var host = new HeadlessHost(new HeadlessOptions { Store = store }))
        {
            var settings = PlayerSettings.Ensure(host.World);
            // An empty store yields the defaults: music 0.8, sound 1, windowed, notifications on.
            // The values set below all differ from them, so a setting that was not stored would
            // show after reopening.
            Assert.Equal((0.8f, 1f, false, true), (settings.MusicVolume, settings.SoundVolume, settings.FullScreen, settings.NotificationsEnabled));
            settings.SetMusicVolume(0.25f);
            settings.SetSoundVolume(0.5f);
            settings.SetFullScreen(true);
            settings.SetNotificationsEnabled(false);
            Assert.True(store.Flush());
        }

        using var reopened = folder.Open();
        using var next = new HeadlessHost(new HeadlessOptions { Store = reopened });
        var read = PlayerSettings.Ensure(next.World);

        Assert.Equal((0.25f, 0.5f, true, false), (read.MusicVolume, read.SoundVolume, read.FullScreen, read.NotificationsEnabled));
        // Reading the settings is not enough; Ensure must also have pushed volumes and screen mode
        // into the new world without any setter being called.
        Assert.Equal((0.25f, 0.5f, true), (next.World.Volumes.Music, next.World.Volumes.Sound, next.World.Screen.FullScreen));
    }

    /// <summary>
    /// Each row holds the key, the damage done to it and the value expected afterwards. Numbers out
    /// of range go to the nearest limit, 3.5 to 1 and -2 to 0, while NaN and values of the wrong
    /// kind give the default. That is why the float 1 for full screen reads False, but the integer
    /// 7 reads True.
    /// </summary>
    public static TheoryData<string, Action<ISettingsStore>, string> BadValues => new()
    {
        { SaveKey.MUSIC_VOLUME, s => s.SetString(SaveKey.MUSIC_VOLUME, "loud"), "0.8" },
        { SaveKey.MUSIC_VOLUME, s => s.SetFloat(SaveKey.MUSIC_VOLUME, float.NaN), "0.8" },
        { SaveKey.SOUND_VOLUME, s => s.SetFloat(SaveKey.SOUND_VOLUME, 3.5f), "1" },
        { SaveKey.SOUND_VOLUME, s => s.SetFloat(SaveKey.SOUND_VOLUME, -2f), "0" },
        { SaveKey.FULL_SCREEN, s => s.SetInt(SaveKey.FULL_SCREEN, 7), "True" },
        { SaveKey.FULL_SCREEN, s => s.SetFloat(SaveKey.FULL_SCREEN, 1f), "False" },
        { SaveKey.NOTIFICATIONS_ENABLED, s => s.SetInt(SaveKey.NOTIFICATIONS_ENABLED, -1), "False" },
        { SaveKey.NOTIFICATIONS_ENABLED, s => s.SetString(SaveKey.NOTIFICATIONS_ENABLED, "no"), "True" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_costs_only_its_own_key(string key, Action<ISettingsStore> damage, string expected)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(SaveKey.MUSIC_VOLUME, 0.3f);
        store.SetFloat(SaveKey.SOUND_VOLUME, 0.4f);
        store.SetInt(SaveKey.FULL_SCREEN, 1);
        store.SetInt(SaveKey.NOTIFICATIONS_ENABLED, 0);
        // The good value is removed first, so the damaged one is written to an empty key whatever
        // its kind.
        store.DeleteKey(key);
        damage(store);
        // Capture starts before the host and the settings are created, so warnings raised while
        // loading are included.
        using var log = new LogCapture();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });

        var settings = PlayerSettings.Ensure(host.World);

        var read = Read(settings);
        var kept = new Dictionary<string, string>
        {
            [SaveKey.MUSIC_VOLUME] = "0.3",
            [SaveKey.SOUND_VOLUME] = "0.4",
            [SaveKey.FULL_SCREEN] = "True",
            [SaveKey.NOTIFICATIONS_ENABLED] = "False",
        };
        // Only the damaged key's expectation changes. The other three were seeded with values that
        // differ from the defaults, so a general reset to defaults would fail the comparison.
        kept[key] = expected;
        Assert.Equal(kept, read);
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(key, StringComparison.Ordinal));

        // The repair is written back (or the bad value set aside), so the next start reads it quietly.
        using var quiet = new LogCapture();
        using var again = new HeadlessHost(new HeadlessOptions { Store = store });
        // A second start over the same store must give the same values as the first, now without a
        // warning.
        Assert.Equal(read, Read(PlayerSettings.Ensure(again.World)));
        Assert.DoesNotContain(quiet.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void F11_flips_the_same_full_screen_choice_and_stores_it()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        var settings = PlayerSettings.Ensure(host.World);

        host.PressKey(Key.F11);

        Assert.True(host.World.Screen.FullScreen);
        Assert.Equal(1, store.GetInt(SaveKey.FULL_SCREEN));
        // The choice is turned off through the settings object and F11 turns it on again, which
        // works only if the key and the setter act on the same state.
        settings.SetFullScreen(false);
        host.PressKey(Key.F11);
        Assert.True(settings.FullScreen);
    }

    /// <summary>
    /// Turns the settings into text keyed by save key, so that one dictionary comparison covers
    /// floats and booleans alike. The invariant culture keeps 0.3 from becoming "0,3" on some
    /// machines.
    /// </summary>
    private static Dictionary<string, string> Read(PlayerSettings settings) => new()
    {
        [SaveKey.MUSIC_VOLUME] = settings.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        [SaveKey.SOUND_VOLUME] = settings.SoundVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        [SaveKey.FULL_SCREEN] = settings.FullScreen.ToString(),
        [SaveKey.NOTIFICATIONS_ENABLED] = settings.NotificationsEnabled.ToString(),
    };
}
