/*
 * Opens the settings window by its gear, in a level or on the map, and tries its buttons:
 * performance overlay, way back to the map and deletion of the save. StartLevel and StartOnMap
 * bring up a host on a given store with a fixed screen size, and OpenByGear taps the gear and
 * returns the visible window. Questions are answered through the YesNoPopupWindow singleton, and
 * the effects are read from the store, the active scene and the quit flag. Deleting needs a store
 * with a file behind it, so that test uses a StoreFolder where the others keep the store in
 * memory.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Settings;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.UI.Settings;

public sealed class SettingsWindowTests
{
    private static HeadlessHost StartLevel(ISettingsStore store)
    {
        var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, Enums.LevelDifficulty.Normal));
        host.SetScreenSize(1920, 1080);
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);
        return host;
    }

    /// <summary>A new player's map: the gear is the only way in.</summary>
    private static HeadlessHost StartOnMap(ISettingsStore store)
    {
        // The version is stored before the game starts, and the deletion test expects this key in
        // the copy of a save made on the map.
        store.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
        var host = GameHost.Start(store);
        host.SetScreenSize(1920, 1080);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));
        host.Step(2);
        return host;
    }

    /// <summary>The gear at the top right of the game's top bar, or of the map's corner, as a player taps it.</summary>
    private static SettingsWindow OpenByGear(HeadlessHost host, bool onMap)
    {
        if (onMap)
        {
            // This comes to the point (1846, 58), which holds for the 1920 by 1080 screen set in
            // StartOnMap; another size or layout needs new numbers.
            host.Tap(1920f - 36f - 38f, 20f + 38f);
        }
        else
        {
            var gear = host.World.FindObjectOfType<TopBar>()!.SettingsButton!;
            // The bar's gear is found in the scene, and its centre is converted from canvas to
            // screen coordinates because Tap works in the latter.
            var centre = gear.Canvas!.CanvasToScreen(gear.Rect).Center;
            host.Tap(centre.X, centre.Y);
        }

        host.Step(40);
        var window = SettingsWindow.Instance!;
        Assert.True(window.IsVisible());
        return window;
    }

    [Fact]
    public void The_performance_button_pressed_twice_leaves_the_overlay_as_it_was()
    {
        using var host = StartLevel(new MemorySettingsStore());
        var analytics = AnalyticsRecorder.Install();
        var window = OpenByGear(host, onMap: false);

        Assert.False(window.PerformanceOverlayShown);
        Assert.True(window.ShowFPSButton!.Click());
        host.Step(40);
        Assert.True(window.PerformanceOverlayShown);
        // The pattern asks for two spaces between the parts, as in "60 FPS  16.7 ms".
        Assert.Matches("^[0-9]+ FPS  [0-9.]+ ms$", host.World.FindObjectOfType<PerformanceOverlay>()!.Text);
        Assert.True(window.ShowFPSButton!.Click());

        Assert.False(window.PerformanceOverlayShown);
        // Turning the overlay off is reported as well as turning it on, so two presses make two
        // lines.
        Assert.Equal(2, analytics.Lines().Count(line => line.Contains(AnalyticsClickActions.TOGGLE_FPS, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_leave_question_declined_changes_nothing_and_confirmed_returns_to_the_map_without_the_active_level(bool confirm)
    {
        var store = new MemorySettingsStore();
        using var host = StartLevel(store);
        var window = OpenByGear(host, onMap: false);
        var confirmation = YesNoPopupWindow.Instance!;

        Assert.True(window.BackToMapButton!.Click());
        host.Step(40);
        Assert.Equal(Game.UI.GameTexts.LEAVE_GAME_POPUP_BODY_TEXT, confirmation.BodyText);
        if (confirm)
        {
            Assert.True(confirmation.ConfirmButton!.Click());
            // Reaching the map takes a scene change, so the test waits for the active scene before
            // looking at the store.
            Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));
            Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
            return;
        }

        // Declining must leave the level running, its key in the store and the settings still open
        // beneath the question. The time scale of 1 shows that the settings do not stop the game
        // as the pause menu does.
        confirmation.DeclineAndCloseWindow();
        host.RunFor(1f);
        Assert.True(GlobalControl.HasInstance);
        Assert.True(store.HasKey(SaveKey.ACTIVE_LEVEL));
        Assert.True(window.IsOpen);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void On_the_map_the_gear_opens_the_settings_without_the_way_back()
    {
        using var host = StartOnMap(new MemorySettingsStore());

        var window = OpenByGear(host, onMap: true);

        // The button exists on the map too, but is inactive there, as there is no level to leave.
        Assert.False(window.BackToMapButton!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_closes_the_settings_and_pauses_nothing(bool onMap)
    {
        using var host = onMap ? StartOnMap(new MemorySettingsStore()) : StartLevel(new MemorySettingsStore());
        var window = OpenByGear(host, onMap);

        host.PressKey(Platform.Input.Key.Escape);
        host.Step(40);

        Assert.False(window.IsOpen);
        // A pause menu that does not exist counts as closed. In a level Escape opens that menu
        // when no window is open, so this shows that one press does not close the settings and
        // open the menu as well.
        Assert.False(Game.UI.Pause.PauseMenuWindow.Instance?.IsOpen ?? false);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_confirmed_copies_the_save_empties_the_store_and_quits(bool onMap)
    {
        using var folder = new StoreFolder();
        // The store is declared outside the host's block, so it outlives the host and can still be
        // asked for its keys after Shutdown.
        using var store = folder.Open();
        using (var host = onMap ? StartOnMap(store) : StartLevel(store))
        {
            var window = OpenByGear(host, onMap);
            Assert.True(window.DeleteDataButton!.Click());
            host.Step(40);
            var confirmation = YesNoPopupWindow.Instance!;
            Assert.Equal(SettingsTexts.DeleteDataBody, confirmation.BodyText);
            Assert.True(confirmation.ConfirmButton!.Click());

            Assert.True(host.World.QuitRequested);
            Assert.Empty(store.Keys);
            host.World.Shutdown();
            // The second look matters: a save written during shutdown would bring the deleted data
            // back.
            Assert.Empty(store.Keys);
        }

        // The trailing * allows for whatever follows the suffix in the copy's name, and Single
        // fails on no copy as well as on two.
        var copy = Assert.Single(Directory.GetFiles(folder.Path, SqliteSettingsStore.FileName + SaveScheduler.DeletedCopySuffix + "*"));
        var copiedKeys = KeysIn(copy);
        Assert.Contains(SaveKey.PREFS_VER, copiedKeys);
        // The resources and the active level are expected only in a save made inside a level; the
        // map save is asked for its version alone.
        if (!onMap)
        {
            Assert.Contains(SaveKey.GAME_RESOURCES_KEY, copiedKeys);
            Assert.Contains(SaveKey.ACTIVE_LEVEL, copiedKeys);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_declined_or_without_a_copy_deletes_nothing(bool confirm)
    {
        // A store kept in memory has no file to copy: confirming must be refused.
        var store = new MemorySettingsStore();
        using var host = StartLevel(store);
        // The level runs on before the keys are listed, since a key first saved after that would
        // break the comparison at the end.
        host.RunFor(4f);
        // Sorted here and at the end, so that the order in which the store lists its keys does not
        // matter.
        var keys = store.Keys.Order().ToList();
        var window = OpenByGear(host, onMap: false);

        Assert.True(window.DeleteDataButton!.Click());
        host.Step(40);
        var confirmation = YesNoPopupWindow.Instance!;
        if (confirm)
        {
            Assert.True(confirmation.ConfirmButton!.Click());
            host.Step(40);
            // The refusal comes as a second pop-up with an OK button, after the question was
            // confirmed; the game neither quits nor loses a key.
            Assert.Equal(SettingsTexts.NoCopyBody, OKPopupWindow.Instance!.BodyText);
            Assert.True(OKPopupWindow.Instance.IsOpen);
        }
        else
        {
            confirmation.DeclineAndCloseWindow();
            host.Step(40);
        }

        Assert.False(host.World.QuitRequested);
        Assert.Equal(keys, store.Keys.Order().ToList());
    }

    /// <summary>
    /// Reads the copy directly with SQL, without opening it as a game store. Read-only mode keeps
    /// the check from changing or creating the file, and with pooling off the file is really closed
    /// when the connection is disposed.
    /// </summary>
    private static List<string> KeysIn(string file)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key FROM prefs";
        using var reader = select.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }
}
