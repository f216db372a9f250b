/*
 * Drives the whole start of the game in a headless host: splash, loading scene, then either the
 * map or a level, depending on what the store holds. The tests plant keys in an in-memory store,
 * start a host on it, run game time forward and read the store, the log and the global controller.
 * Timing matters throughout: the controller saves every 3 s after its activation, and also when
 * the game is paused or left. Other tests cover leaving and advancing a level, damaged or outdated
 * saves, remote config and broken content.
 */
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Settings;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

public sealed class StartupScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder for the remote
    /// config and the analytics file.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("realmguard-data-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    // Looks without creating: a lookup of a missing singleton makes one.
    private static bool Started() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null;

    /// <summary>
    /// Messages keep the order in which they were logged, so the result is the path through the
    /// scenes. The capture must be opened before the host starts, or the splash would be missing
    /// from it.
    /// </summary>
    private static string[] ScenesLoaded(LogCapture log) =>
        log.Messages(LogLevel.Info).Where(m => m.StartsWith("Scene loaded: ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_first_start_goes_from_the_splash_through_loading_to_the_map_and_stamps_the_store()
    {
        using var log = new LogCapture();
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, firstStart: true);

        // Just short of the splash's end: the version must not be stamped yet. One more second
        // covers the rest of the splash and the loading scene.
        host.RunFor(2.9f);
        Assert.Equal(new[] { "Scene loaded: 0 Splash" }, ScenesLoaded(log));
        Assert.False(store.HasKey(SaveKey.PREFS_VER));

        host.RunFor(1f);
        Assert.Equal(new[] { "Scene loaded: 0 Splash", "Scene loaded: 1 Loading", "Scene loaded: 2 LevelMap" }, ScenesLoaded(log));
        Assert.Equal(SettingKind.String, store.GetKind(SaveKey.PREFS_VER));
        Assert.Equal("0.6", store.GetString(SaveKey.PREFS_VER));
        Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
        // The controller lives in the level scene, so a start that ends on the map has none.
        Assert.False(GlobalControl.HasInstance);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("key")]
    public void A_tap_or_a_key_skips_the_rest_of_the_splash(string skip)
    {
        using var log = new LogCapture();
        using var host = GameHost.Start(new MemorySettingsStore());
        // The splash runs for at least 2.9 s when left alone, so a scene change within the next
        // half second can only come from the tap or the key.
        host.RunFor(0.5f);
        Assert.Equal(new[] { "Scene loaded: 0 Splash" }, ScenesLoaded(log));

        if (skip == "tap")
        {
            host.Tap(960f, 540f);
        }
        else
        {
            host.PressKey(Platform.Input.Key.Space);
        }

        host.RunFor(0.5f);
        Assert.Equal(new[] { "Scene loaded: 0 Splash", "Scene loaded: 1 Loading", "Scene loaded: 2 LevelMap" }, ScenesLoaded(log));
    }

    /// <summary>
    /// Times here count from the activation. Saves fall at 3 s and 6 s, and the start-up queue runs
    /// one entry a second, with the controller's own two checks ahead of the entries added by the
    /// test. The pause at the end forces a third save out of turn.
    /// </summary>
    [Fact]
    public void Starting_level_0_runs_the_controller_start_up_and_saves_every_3_seconds()
    {
        using var log = new LogCapture();
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, LevelDifficulty.Normal), firstStart: true);
        var level = GameContent.Current!.GetLevelByIndex(0)!.Data;

        // The controller is created with the scene; its first activation comes with the next frame.
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance, 5f));
        Assert.Equal(new[] { "Scene loaded: 0 Splash", "Scene loaded: 1 Loading", "Scene loaded: 3 Game" }, ScenesLoaded(log));
        var control = GlobalControl.Instance!;
        Assert.Equal(new[] { ResourceType.Gold, ResourceType.Wood, ResourceType.Stone, ResourceType.Crystals }, control.GameResources.Keys);
        // 500 is what a new wallet holds before the level is prepared. The activation replaces it
        // with the level's own amount, as checked further down.
        Assert.Equal(500, control.GetGameResource(ResourceType.Wood)!.GetResourceAmount());
        Assert.Null(control.CurrentLevelController);
        // Queued after the controller's own daily login check, which comes first.
        var queuedAt = new List<float>();
        control.EnqueueStartupAction(() => queuedAt.Add(host.World.Time.Time));
        // A null entry still takes up its second: the actions around it run at 3 s and 5 s, which
        // leaves 4 s to this one.
        control.EnqueueStartupAction(null);
        control.EnqueueStartupAction(() => queuedAt.Add(host.World.Time.Time));
        // Starting the game may already have flushed, so the test counts from here and compares
        // differences only.
        var flushesBefore = store.FlushCount;

        // Each save is one transaction: the unit manager leaves its own flush to the save as a whole.
        const int flushesPerSave = 1;

        host.Step();

        // The queue waits for the intro flight; this test is about what follows it.
        GameHost.EndIntroFlight(host.World);
        host.Step();
        // Later times are measured from this frame. The 0.1 s tolerance takes up the few frames
        // between the real activation and this reading.
        var activatedAt = host.World.Time.Time;

        // The first start's notice stops the game until the player closes it.
        var notice = PanelBetaWindow.Find()!;
        Assert.True(notice.IsOpen);
        notice.CloseWindow();
        Assert.Equal(0, control.CurrentLevelIndex);
        Assert.Equal(LevelDifficulty.Normal, control.CurrentDifficulty);
        Assert.True(control.CurrentLevelController!.SceneObject.ActiveSelf);
        // All levels exist in the scene at once, and only the chosen one may be switched on.
        Assert.All(control.AllLevels.Skip(1), l => Assert.False(l.SceneObject.ActiveSelf));
        Assert.Equal(level.startWood, control.GetGameResource(ResourceType.Wood)!.GetResourceAmount());
        Assert.Equal(level.startStone, control.GetGameResource(ResourceType.Stone)!.GetResourceAmount());
        // This key takes the level's ID, which is one above its index: level index 0 is stored
        // under 1.
        Assert.Equal(1, store.GetInt(SaveKey.LEVEL_STARTUP_DONE(1)));
        // The comparison is exact and ordered. The start-up mark of the level is in the store as
        // well but does not appear in this list.
        Assert.Equal(new[] { SaveKey.CURRENT_LEVEL, SaveKey.BETA_PANEL_SHOWN }, PrefsWrapper.allActiveIntKeys);
        Assert.Equal(10f, control.BaseUnitSpeed);

        // Nothing is saved before the first 3 s have passed. The actions queued here follow the
        // controller's own two start-up checks, one second apart: the first at 3 s, the second at 5 s.
        host.RunFor(2.8f);
        Assert.Equal(flushesBefore, store.FlushCount);
        Assert.False(store.HasKey(SaveKey.GAME_RESOURCES_KEY));
        Assert.Empty(queuedAt);

        // 2.8 s and 0.3 s make 3.1 s, just past the first save and the first queued action.
        host.RunFor(0.3f);
        Assert.Equal(3f, Assert.Single(queuedAt) - activatedAt, 0.1f);
        Assert.Equal(flushesBefore + flushesPerSave, store.FlushCount);
        // Comparing the whole text pins the order of the resources and their numeric types. Wood
        // and stone follow the level's content, while gold and crystals are fixed at 1500 and 5.
        Assert.Equal(
            "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":1500}," +
            $"\"Wood\":{{\"resourceType\":1,\"resourceAmount\":{level.startWood}}}," +
            $"\"Stone\":{{\"resourceType\":2,\"resourceAmount\":{level.startStone}}}," +
            "\"Crystals\":{\"resourceType\":3,\"resourceAmount\":5}}",
            store.GetString(SaveKey.GAME_RESOURCES_KEY));
        Assert.Equal(SettingKind.Float, store.GetKind(SaveKey.GAME_TIME_KEY));
        Assert.Equal("0.6", store.GetString(SaveKey.PREFS_VER));

        // Now at 6.1 s: the second queued action ran at 5 s and the second save at 6 s.
        host.RunFor(3f);
        Assert.Equal(5f, queuedAt[1] - activatedAt, 0.1f);
        Assert.Equal(flushesBefore + (2 * flushesPerSave), store.FlushCount);

        // A paused game is saved at once, quit date included.
        control.AddResource(ResourceType.Gold, 7);
        host.World.SetApplicationPaused(true);
        // No frame is run after the pause, so the save must happen inside the call itself. The 7
        // gold added just before turns 1500 into 1507.
        Assert.Equal(flushesBefore + (3 * flushesPerSave), store.FlushCount);
        Assert.Contains("\"resourceAmount\":1507", store.GetString(SaveKey.GAME_RESOURCES_KEY));
        var quitDate = System.Text.Json.JsonSerializer.Deserialize<DateTimeOffset>(store.GetString(SaveKey.PLAYER_QUIT_DATE));
        // The clock has not moved since the pause, so the stored date must match exactly.
        Assert.Equal(host.Clock.GetLocalNow(), quitDate);
    }

    [Fact]
    public void Reopening_inside_a_level_goes_straight_back_without_preparing_it_again()
    {
        var store = new MemorySettingsStore();
        using (var first = GameHost.Start(store, startLevel: new LevelStartRequest(1, LevelDifficulty.Epic)))
        {
            // Two seconds is too short for a periodic save, so the wood spent below can reach the
            // store only when the host is disposed.
            first.RunFor(2f);
            var control = GlobalControl.Instance!;
            Assert.Equal((1, LevelDifficulty.Epic), (control.CurrentLevelIndex, control.CurrentDifficulty));
            control.SpendResource(ResourceType.Wood, 100);
        }

        // Preparing the level again would refill the wood to its starting amount, so the missing
        // 100 shows that this step was skipped.
        var wood = ShippedContent.Value.GetLevelByIndex(1)!.Data.startWood - 100;
        using var log = new LogCapture();
        using var second = GameHost.Start(store);
        Assert.True(second.RunUntil(() => Started(), 10f));

        Assert.Contains("Scene loaded: 3 Game", ScenesLoaded(log));
        Assert.Equal(1, GlobalControl.Instance!.CurrentLevelIndex);
        Assert.Equal(LevelDifficulty.Epic, GlobalControl.Instance.CurrentDifficulty);
        Assert.Equal(wood, GlobalControl.Instance.GetGameResource(ResourceType.Wood)!.GetResourceAmount());
    }

    [Fact]
    public void A_stored_level_outside_the_campaign_starts_the_first_level_with_a_warning()
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.PREFS_VER, "0.6");
        store.SetInt(SaveKey.ACTIVE_LEVEL, 1);
        // 42 and the difficulty 9 below have the right kind but lie out of range. Such values give
        // a warning and a fallback to level 0 and Normal, whereas a value of the wrong kind is set
        // aside with an error.
        store.SetInt(SaveKey.CURRENT_LEVEL, 42);
        store.SetInt(SaveKey.DIFFICULTY_LEVEL, 9);
        using var log = new LogCapture();
        using var host = GameHost.Start(store);

        Assert.True(host.RunUntil(() => Started(), 10f));

        Assert.Equal(0, GlobalControl.Instance!.CurrentLevelIndex);
        // The corrected index is written back, so the next start does not meet 42 again.
        Assert.Equal(0, store.GetInt(SaveKey.CURRENT_LEVEL));
        Assert.Equal(LevelDifficulty.Normal, GlobalControl.Instance.CurrentDifficulty);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Stored level 42 ", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Stored difficulty 9 ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_with_values_of_the_wrong_kind_still_starts_the_level_and_keeps_saving()
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.PREFS_VER, "0.6");
        store.SetInt(SaveKey.ACTIVE_LEVEL, 1);
        // Four kinds of damage follow: text where an int belongs, text where a float belongs, an
        // int where JSON text belongs, and JSON that does not parse.
        store.SetString(SaveKey.CURRENT_LEVEL, "two");
        store.SetString(SaveKey.GAME_TIME_KEY, "a while");
        store.SetInt(SaveKey.GAME_RESOURCES_KEY, 9000);
        store.SetString(SaveKey.LEVELS_RESULTS_DATA, "{oops");
        using var log = new LogCapture();
        using var host = GameHost.Start(store);
        Assert.True(host.RunUntil(() => Started(), 10f));
        var level = GameContent.Current!.GetLevelByIndex(0)!.Data;

        // Long enough for one periodic save, which must write the game time and the wallet back in
        // their proper kinds.
        host.RunFor(3.2f);

        Assert.Equal(0, GlobalControl.Instance!.CurrentLevelIndex);
        // Reading the kind through Value also fails the test if the key is gone altogether.
        Assert.Equal((SettingKind.Int, 0), (store.GetKind(SaveKey.CURRENT_LEVEL)!.Value, store.GetInt(SaveKey.CURRENT_LEVEL)));
        Assert.Equal(SettingKind.Float, store.GetKind(SaveKey.GAME_TIME_KEY));
        Assert.Contains($"\"Wood\":{{\"resourceType\":1,\"resourceAmount\":{level.startWood}}}", store.GetString(SaveKey.GAME_RESOURCES_KEY));
        // Each bad value is kept under its key with ".corrupt" added. The int 9000 reads back from
        // there as text.
        Assert.Equal(
            new[] { "two", "a while", "9000", "{oops" },
            new[] { SaveKey.CURRENT_LEVEL, SaveKey.GAME_TIME_KEY, SaveKey.GAME_RESOURCES_KEY, SaveKey.LEVELS_RESULTS_DATA }
                .Select(key => store.GetString(key + ".corrupt")));
        Assert.Equal(4, log.Messages(LogLevel.Error).Count(line => line.StartsWith("Saved record ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tap_on_a_stage_opens_its_level_and_the_start_begins_it_afresh_and_leaving_destroys_the_controller()
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store);
        // The controller may exist before its stages do, so the wait is for the first stage and
        // not just for the object.
        Assert.True(host.RunUntil(() => host.World.FindObjectOfType<MapSagaController>() is { Stages.Count: > 0 }, 10f));
        // These two leftovers stand for an earlier visit to the level, so that starting afresh has
        // something to delete.
        store.SetString(SaveKey.BUILDING_DATA_LEVEL(0), "{}");
        store.SetInt(SaveKey.LEVEL_STARTUP_DONE(1), 1);
        host.Step();
        // Stage 1 opens level index 0, as the window shows below: the list of stages runs one
        // ahead of the level indexes.
        var stage = host.World.FindObjectOfType<MapSagaController>()!.Stages[1];
        // The stage's place on screen depends on the camera, so the tap point is worked out from
        // its world position.
        var point = Realmguard.Platform.Rendering.Camera.FindMain(host.World)!.WorldToScreenPoint(stage.Transform.Position);
        host.Tap(point.X, point.Y);
        host.Step(30);
        var window = host.World.FindObjectOfType<LevelInfoWindow>()!;
        Assert.True(window.IsOpen);
        Assert.Equal(0, window.CurrentLevelIndex);
        var flushes = store.FlushCount;

        // What the window's start button does, on the difficulty picked there.
        LevelStarter.StartLevel(host.World, window.CurrentLevelIndex, LevelDifficulty.Heroic);

        // Read without running a frame: StartLevel clears and writes the store before it returns,
        // and does so with a single flush. The building record is keyed by level index, the
        // start-up mark by level ID.
        Assert.False(store.HasKey(SaveKey.BUILDING_DATA_LEVEL(0)));
        Assert.False(store.HasKey(SaveKey.LEVEL_STARTUP_DONE(1)));
        // Heroic is stored as 2, the index as 0, and the 1 marks that a level is active.
        Assert.Equal((2, 0, 1), (store.GetInt(SaveKey.DIFFICULTY_LEVEL), store.GetInt(SaveKey.CURRENT_LEVEL), store.GetInt(SaveKey.ACTIVE_LEVEL)));
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.True(host.RunUntil(() => Started(), 10f));
        var control = GlobalControl.Instance!;
        Assert.Equal(LevelDifficulty.Heroic, control.CurrentDifficulty);
        // The mark deleted by the start is back, which shows that the level was prepared again.
        Assert.True(store.HasKey(SaveKey.LEVEL_STARTUP_DONE(1)));

        // Back to the map: the controller goes with its scene and writes the quit date on the way.
        store.DeleteKey(SaveKey.ACTIVE_LEVEL);
        // Any earlier quit date is removed, so finding one at the end proves that it was written
        // on leaving. Without the active level key, the loading scene goes to the map.
        store.DeleteKey(SaveKey.PLAYER_QUIT_DATE);
        host.World.Scenes.LoadScene(GameScenes.LOADING);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));
        // The variable still refers to the object after its scene is gone, so Exists is what tells
        // that it was destroyed.
        Assert.False(control.Exists);
        Assert.False(GlobalControl.HasInstance);
        Assert.True(store.HasKey(SaveKey.PLAYER_QUIT_DATE));
    }

    [Fact]
    public void Advancing_after_a_victory_records_and_returns_to_the_map()
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(2, LevelDifficulty.Epic));
        Assert.True(host.RunUntil(() => Started(), 10f));
        var control = GlobalControl.Instance!;
        // Set to a low value so that the win has to raise it.
        store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 1);

        control.UpdateCurrentLevelResult(Constants.MAX_STARS_COUNT_PER_DIFFICULTY[LevelDifficulty.Epic]);
        control.AdvanceLevel();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));

        // Results are grouped by difficulty and keyed by level ID, so index 2 appears as "3". Its
        // value 4 is the most stars Epic allows.
        Assert.Equal("{\"levelsData\":{\"Normal\":{},\"Epic\":{\"3\":4},\"Heroic\":{}}}", store.GetString(SaveKey.LEVELS_RESULTS_DATA));
        // Winning index 2 makes 3 the next level, which replaces the lower stored 1.
        Assert.Equal(3, store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT));
        // The active level key must go, or the loading scene would lead back into the level just
        // won.
        Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
    }

    [Fact]
    public void Reopening_on_a_stored_level_switches_every_other_level_off_and_writes_the_index_back()
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.PREFS_VER, "0.6");
        store.SetInt(SaveKey.ACTIVE_LEVEL, 1);
        store.SetInt(SaveKey.CURRENT_LEVEL, 2);
        using var host = GameHost.Start(store);

        Assert.True(host.RunUntil(() => Started(), 10f));

        var control = GlobalControl.Instance!;
        Assert.Same(control.AllLevels[2], control.CurrentLevelController);
        Assert.Equal(3, control.CurrentLevelController!.LevelID);
        // Collects the indexes of the levels that are switched on, so a second active one fails
        // just as a wrong one does.
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, control.AllLevels.Count).Where(i => control.AllLevels[i].SceneObject.ActiveSelf));
        Assert.Equal(2, store.GetInt(SaveKey.CURRENT_LEVEL));
        Assert.Contains(SaveKey.CURRENT_LEVEL, PrefsWrapper.allActiveIntKeys);
        Assert.All(control.allSlots, slot => Assert.True(slot.SceneObject.ActiveInHierarchy));
        // Assert.All passes on an empty list, so this check gives the one before it its meaning.
        Assert.NotEmpty(control.allSlots);
    }

    [Theory]
    [InlineData(4, 7, 7)]
    [InlineData(7, 7, 8)]
    [InlineData(0, 0, 1)]
    public void The_next_level_to_beat_never_goes_down(int wonIndex, int storedNext, int expectedNext)
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(wonIndex, LevelDifficulty.Normal));
        Assert.True(host.RunUntil(() => Started(), 10f));
        // Written after the start, so that nothing during the start can change the number the win
        // is compared with.
        store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, storedNext);
        var flushes = store.FlushCount;

        GlobalControl.Instance!.AdvanceLevel();

        // The result is the larger of the stored number and the won index plus one. Winning 4 with
        // 7 stored keeps 7, since 5 is lower; winning 7 with 7 stored gives 8.
        Assert.Equal(expectedNext, store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT));
        Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
        // The win is written in one flush inside the call, before any further frame.
        Assert.Equal(flushes + 1, store.FlushCount);
    }

    /// <summary>A player's "Later" on rate-us whenever it shows, so that the game runs on; always true.</summary>
    private static bool LaterOnRateUs()
    {
        // The pattern covers both a window that does not exist and one that is closed; in either
        // case nothing is clicked.
        if (RateUsWindow.Find() is { IsOpen: true } rateUs)
        {
            rateUs.LaterButton!.Click();
        }

        return true;
    }

    // The counter starts 2 s short of one minute of play; a save 3 s later shows where it stands.
    [Theory]
    [InlineData(1, false, 1f)]
    [InlineData(1, true, 58f)]
    [InlineData(0, false, 58f)]
    [InlineData(-1, false, 58f)]
    [InlineData(10, false, 61f)]
    public void The_rate_us_timer_counts_play_time_until_its_threshold_unless_the_game_was_rated(int minutes, bool rated, float expectedGameTime)
    {
        // The file must be there before the host starts. With a threshold of 1 minute, 58 s
        // reaches 60 after 2 s, counting begins again and the save at 3 s holds 1. With 10 minutes
        // it holds 58 + 3 = 61. A threshold of 0 or less, or a rated game, leaves 58 untouched.
        File.WriteAllText(Path.Combine(_dataFolder, "remote-config.json"), $"{{\"minutes_to_show_rate_us_window\": {minutes}}}");
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.PREFS_VER, "0.6");
        store.SetFloat(SaveKey.GAME_TIME_KEY, 58f);
        if (rated)
        {
            store.SetInt(SaveKey.GAME_RATED_KEY, 1);
        }

        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, LevelDifficulty.Normal), dataDirectory: _dataFolder);
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance, 5f));
        var createdAt = host.World.Time.Time;
        // The wallet key first appears with the first periodic save, so it serves as the signal
        // for it. The helper runs on each check and has to return true for the key to be looked
        // at.
        Assert.True(host.RunUntil(() => LaterOnRateUs() && store.HasKey(SaveKey.GAME_RESOURCES_KEY), 10f));

        Assert.Equal(3f, host.World.Time.Time - createdAt, 0.1f);
        Assert.Equal(expectedGameTime, store.GetFloat(SaveKey.GAME_TIME_KEY), 0.1f);
    }

    [Fact]
    public void The_data_folder_gets_analytics_lines_and_a_bad_remote_config_keeps_the_defaults()
    {
        // Valid JSON with text where a number belongs, so it is the single value that is refused
        // and not the file's syntax.
        File.WriteAllText(Path.Combine(_dataFolder, "remote-config.json"), "{\"upgrade_building_for_ad_factor\": \"x\"}");
        using var log = new LogCapture();
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, LevelDifficulty.Normal), dataDirectory: _dataFolder);
        Assert.True(host.RunUntil(() => Started(), 10f));

        GlobalControl.Instance!.AdvanceLevel();

        // The default for this factor is 0, and it must still hold after the bad value was
        // reported by name.
        Assert.Equal(0, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("upgrade_building_for_ad_factor", StringComparison.Ordinal));
        // Starting the level puts the camera over the town, but nobody tapped: no click is counted.
        var lines = File.ReadAllLines(Path.Combine(_dataFolder, "analytics.jsonl"));
        // Only the end of the line is compared, leaving its beginning open. The level number in
        // the event is the index, so the first level is 0.
        Assert.EndsWith(",\"name\":\"level_advanced\",\"params\":{\"level_number\":0}}", Assert.Single(lines));
    }

    [Fact]
    public void A_save_of_another_version_is_wiped_by_the_loading_scene_before_routing()
    {
        var store = new MemorySettingsStore();
        // Any version other than the current one counts as foreign. The level keys below would
        // lead into level 3 if routing came before the wipe.
        store.SetString(SaveKey.PREFS_VER, "0.5");
        store.SetInt(SaveKey.ACTIVE_LEVEL, 1);
        store.SetInt(SaveKey.CURRENT_LEVEL, 3);
        store.SetString(SaveKey.GAME_RESOURCES_KEY, "{}");
        using var host = GameHost.Start(store);

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));

        // Only the new version stamp is left, so the start ends on the map like a first one.
        Assert.Equal(new[] { SaveKey.PREFS_VER }, store.Keys);
        Assert.Equal("0.6", store.GetString(SaveKey.PREFS_VER));
    }

    [Fact]
    public void Resetting_the_game_deletes_every_key_and_quits_without_writing_back()
    {
        var store = new MemorySettingsStore();
        // Disposed by hand further down and not through a using, because the store must be looked
        // at after the host has gone.
        var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, LevelDifficulty.Normal));
        host.RunFor(4f);
        // Makes sure that there is something to delete; the 4 s before it include one periodic
        // save.
        Assert.True(store.HasKey(SaveKey.GAME_RESOURCES_KEY));

        GlobalControl.Instance!.ResetGame();
        Assert.True(host.World.QuitRequested);
        // Leaving a level normally writes the quit date and the wallet. After a reset this must
        // not happen, or keys would reappear in the emptied store.
        host.Dispose();

        Assert.Empty(store.Keys);
    }

    [Fact]
    public void The_test_panel_opens_with_a_tap_and_its_buttons_reach_the_wallet()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, LevelDifficulty.Normal), developerPanel: true);
        Assert.True(host.RunUntil(Started, 10f));
        host.Step(2);
        var gold = GlobalControl.Instance!.GetGameResource(ResourceType.Gold)!;

        // The first tap opens the panel and the second presses a button that adds 1000 gold to the
        // starting 1500.
        host.Tap(1830, 50);
        host.Tap(1730, 152);
        Assert.Equal(2500, gold.GetResourceAmount());

        // The same two taps now leave the gold alone: the first one closes the panel, so the
        // second finds no button.
        host.Tap(1830, 50);
        host.Tap(1730, 152);
        Assert.Equal(2500, gold.GetResourceAmount());
    }

    [Fact]
    public void Content_with_a_dangling_reference_stops_the_install_naming_the_file()
    {
        using var content = new ContentFixture();
        // The shortbow's name is changed where levels.json refers to it, so the reference points
        // to no item. If the name no longer occurred there, the text would stay as it was and the
        // test would fail for want of an exception.
        content.EditText("levels.json", text => text.Replace("\"Yew Shortbow\"", "\"Bow of Nowhere\"", StringComparison.Ordinal));

        // The install runs while the host is being built, so the constructor call itself has to be
        // inside the lambda. Assert.Throws accepts exactly this exception type, not one derived
        // from it.
        var failure = Assert.Throws<ContentException>(() =>
        {
            using var host = new Realmguard.Platform.Hosting.HeadlessHost(new Realmguard.Platform.Hosting.HeadlessOptions
            {
                Install = world => GameInstaller.Install(world, new GameOptions { ContentDirectory = content.Directory }),
            });
        });
        Assert.Contains("levels.json", failure.Message);
        // The message must name the missing item as well as the file, so that a content editor can
        // find the entry.
        Assert.Contains("Bow of Nowhere", failure.Message);
    }
}
