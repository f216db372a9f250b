/*
 * Pins the exact texts that stored data depends on: key names, JSON records and the version stamp,
 * along with the key list that PrefsWrapper keeps. Many expected values are written out as
 * literals instead of SaveKey constants, so changing a constant fails a test here. The version
 * tests apply SaveVersion to memory stores, first an empty one and then one stamped with another
 * version.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Core;

public class SettingsKeysTests
{
    [Fact]
    public void Key_patterns_format_plain_decimals()
    {
        // Stored values are found again only under the same name, so the number goes in without
        // padding or separators.
        Assert.Equal("Slot7Type", SaveKey.SLOT_TYPE(7));
        Assert.Equal("BuildingDataLevel0", SaveKey.BUILDING_DATA_LEVEL(0));
        Assert.Equal("Level3StartupDone", SaveKey.LEVEL_STARTUP_DONE(3));
        Assert.Equal("Slot12Type", SaveKey.SLOT_TYPE(12));
    }

    [Fact]
    public void The_wrapper_lists_each_key_once_and_logs_ints_before_texts()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        PrefsWrapper.SetInt(SaveKey.CURRENT_LEVEL, 2);
        PrefsWrapper.SetInt(SaveKey.CURRENT_LEVEL, 2);
        PrefsWrapper.SetString(SaveKey.PLAYER_QUIT_DATE, "\"2026-01-05T09:00:00+00:00\"");
        PrefsWrapper.SetFloat(SaveKey.GAME_TIME_KEY, 1.5f);

        // The key was set twice but is listed once.
        Assert.Equal(new[] { "CurrentLevel" }, PrefsWrapper.allActiveIntKeys);
        PrefsWrapper.LogAllActiveKeys();

        var entry = Assert.Single(log.Messages(LogLevel.Info));
        // Each entry ends in a line break, the last one too. The text value keeps its own quotes,
        // as it was stored with them.
        Assert.Equal("CurrentLevel : 2\nQuitDate : \"2026-01-05T09:00:00+00:00\"\nGameTime : 1.5\n", entry);
    }

    [Fact]
    public void Records_keep_texts_as_typed_and_dates_with_their_fraction_and_offset()
    {
        // The added ticks are 0.1234567 s, which uses all seven decimals a tick can fill, so any
        // shortening of the fraction would show.
        var quitDate = new DateTimeOffset(2026, 12, 17, 15, 36, 28, TimeSpan.FromHours(1)).AddTicks(1_234_567);

        Assert.Equal("\"2026-12-17T15:36:28.1234567+01:00\"", GameJson.Serialize(quitDate));
        // By default System.Text.Json escapes the apostrophe, the angle brackets, the ampersand
        // and the accented letter; here they have to stay as typed.
        Assert.Equal("\"Hunter's <Hood> & Épée\"", GameJson.Serialize("Hunter's <Hood> & Épée"));
        Assert.Equal("{\"name\":\"Ranger's Cowl\"}", System.Text.Json.JsonSerializer.Serialize(new { name = "Ranger's Cowl" }, GameJson.OptionsIgnoringNulls));
        // Line breaks, quotes and control characters must still be escaped, or the record would no
        // longer be valid JSON.
        Assert.Equal("\"line\\n \\\" \\u0001\"", GameJson.Serialize("line\n \" \u0001"));
    }

    [Fact]
    public void A_fresh_store_is_only_stamped()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        SaveVersion.Apply();

        Assert.Equal(new[] { "PlayerPrefsVer" }, store.Keys);
        Assert.Equal("0.6", store.GetString("PlayerPrefsVer"));
        Assert.Equal(SettingKind.String, store.GetKind("PlayerPrefsVer"));
    }

    [Fact]
    public void A_store_of_another_version_loses_everything_once()
    {
        var store = new MemorySettingsStore();
        store.SetString("PlayerPrefsVer", "0.5");
        store.SetInt("CurrentLevel", 3);
        store.SetString("GameResources", "{}");
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        SaveVersion.Apply();
        // Written after the wipe. The second Apply finds the current stamp and must leave this
        // value alone.
        store.SetInt("CurrentLevel", 1);
        SaveVersion.Apply();

        // Sorted first, so the check doesn't depend on the order in which the store lists its
        // keys. GameResources is gone for good.
        Assert.Equal(new[] { "CurrentLevel", "PlayerPrefsVer" }, store.Keys.Order());
        Assert.Equal(1, store.GetInt("CurrentLevel"));
    }
}
