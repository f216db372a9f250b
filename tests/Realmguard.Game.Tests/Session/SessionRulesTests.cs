/*
 * Checks four rules of a running session: the order of records in a full save, the clock behind
 * the saved play time, the loading bar's movement and the analytics event of a reset. Each test
 * builds its own world, drives it by stepping frames or calling a control, then judges it by what
 * reached the store, the slider or the recorder. The game's control and save code are reached
 * through statics, so the world has to be built before they are called.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Session;

/// <summary>Rules of the running session that nothing else would notice breaking.</summary>
public class SessionRulesTests
{
    [Fact]
    public void A_save_writes_buildings_experience_inventory_units_ad_bonus_daily_login_play_time_then_the_wallet()
    {
        var store = new WriteOrderStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        GameSceneBuilder.Build(host.World, GameContent.Current ?? GameContent.LoadAndUse());
        host.Step(3);
        // Drops whatever the scene's first frames wrote, so that only the keys of the save below
        // are compared.
        store.Writes.Clear();

        SaveLoadManager.SaveAll();

        // The empty slots' markers belong to the building record, written first.
        var records = store.Writes.Where(key => !key.StartsWith("Slot", StringComparison.Ordinal)).Distinct().ToArray();
        // Distinct keeps a key's first occurrence, so the records are compared by when each was
        // first written.
        Assert.Equal(
            new[]
            {
                SaveKey.BUILDING_DATA_LEVEL(0), SaveKey.XP_TRACKER_DATA, SaveKey.INVENTORY_KEY, SaveKey.UNIT_MANAGER_DATA,
                SaveKey.AD_BONUS, SaveKey.DAILY_LOGIN_KEY, SaveKey.GAME_TIME_KEY, SaveKey.GAME_RESOURCES_KEY,
            },
            records);
        // The comparison above has proved the building key present, so IndexOf gives its first
        // write; the last slot marker has to come before that.
        Assert.True(store.Writes.FindLastIndex(key => key.StartsWith("Slot", StringComparison.Ordinal)) < store.Writes.IndexOf(SaveKey.BUILDING_DATA_LEVEL(0)));
    }

    // Time scale while 2 s of frames pass → seconds counted toward the rate-us window.
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0f)]
    public void The_rate_us_counter_runs_on_scaled_game_time(float timeScale, float counted)
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();
        host.Step();
        host.World.Time.TimeScale = timeScale;

        // 120 frames make the 2 s, so a scale of 0.5 should count 1 s. The single frame stepped
        // earlier at normal speed is about 0.017 s, within the 0.05 tolerance.
        host.Step(120);
        GlobalControl.Instance!.SaveGameTime();

        Assert.Equal(counted, store.GetFloat(SaveKey.GAME_TIME_KEY), 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_bar_climbs_and_ends_full_whichever_scene_comes_next(bool intoALevel)
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: intoALevel ? new LevelStartRequest(0, LevelDifficulty.Normal) : null);
        var destination = intoALevel ? GameScenes.GAME_LEVEL : GameScenes.LEVEL_MAP;
        var shown = new List<float>();
        Slider? watched = null;
        Assert.True(host.RunUntil(
            () =>
            {
                // The condition is polled repeatedly: the null check attaches one listener only,
                // and a poll that finds no slider yet leaves the search to the next one.
                if (watched == null && host.World.Scenes.ActiveSceneIndex == GameScenes.LOADING)
                {
                    watched = host.World.FindObjectsOfType<Canvas>().Select(c => c.Root.FindDescendant<Slider>()).FirstOrDefault(s => s != null);
                    watched?.OnValueChanged.AddListener(value => shown.Add(value / watched.MaxValue));
                }

                return host.World.Scenes.ActiveSceneIndex == destination;
            },
            10f));

        // An empty list would pass the order check and break the index from the end, so this comes
        // first.
        Assert.NotEmpty(shown);
        // Equals its sorted copy only if no value falls: 0.2, 0.5, 0.5, 1 passes, 0.5, 0.4 does
        // not.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(1f, shown[^1], 3);
    }

    [Fact]
    public void Resetting_the_game_tells_analytics_reset_game()
    {
        using var game = new GameSceneWorld();
        // Installed after the world, since a new world drops the sink.
        var recorder = AnalyticsRecorder.Install();

        game.Control.ResetGame();

        Assert.Equal(new[] { "button_clicked click_action=reset_game" }, recorder.Lines());
    }
}
