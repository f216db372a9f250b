/*
 * Plays the first level to a win on a real store folder, leaves it through the pause menu and
 * checks both the saved file and the map that opens. The one test runs twice: once going straight
 * to the pause menu, once opening and closing the victory screen first, and both routes must end
 * in the same state. The win comes from the developer panel, so the host is installed with that
 * panel switched on. The file is read through a second store, so the checks see what was written
 * out and not what the running game holds in memory.
 */
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Game.Session.Startup;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Pause;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Input;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>A won level stays won whichever way the player leaves it.</summary>
public sealed class WinningTheLevelScenarioTests : IDisposable
{
    /// <summary>
    /// Levels are keyed from 1 in this record, while the start request and the building data key
    /// count from 0, so the level started as 0 appears here as "1", with its three stars.
    /// </summary>
    private const string LevelOneOnNormal = "{\"levelsData\":{\"Normal\":{\"1\":3},\"Epic\":{},\"Heroic\":{}}}";

    /// <summary>
    /// Opened twice in a test, once for the game and once to read back what the game saved.
    /// </summary>
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_a_won_level_through_the_pause_menu_keeps_its_stars_and_opens_the_next_level(bool openVictoryScreen)
    {
        using var store = _folder.Open();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Store = NoticeSeen.Mark(store),
            Clock = _folder.Clock,
            Seed = 4242,
            Install = world => GameInstaller.Install(world, new GameOptions
            {
                ContentDirectory = GameContent.FindContentDirectory(),
                DataDirectory = _folder.Path,
                StartLevel = new LevelStartRequest(0, LevelDifficulty.Normal),
                DeveloperPanel = true,
            }),
        });
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);

        // The developer's way to a won level: the test panel's "Win level".
        var panel = host.World.FindObjectOfType<TestUI>()!;
        panel.ToggleTestPanel();
        panel.WinLevel();
        host.RunFor(0.5f);
        var bar = host.World.FindObjectOfType<BottomBar>()!;
        Assert.True(bar.IsFinishLevelButtonShown);

        if (openVictoryScreen)
        {
            Assert.True(bar.FinishLevelButton!.Click());
            host.RunFor(1f);
            var screen = VictoryScreen.Instance!;
            Assert.True(screen.IsOpen);

            // Escape closes the victory screen instead of taking its button.
            host.PressKey(Key.Escape);
            // The screen must have closed before the next Escape, or that press would not reach
            // the pause menu.
            host.RunFor(1f);
            Assert.False(screen.IsOpen);
        }

        host.PressKey(Key.Escape);
        host.Step(40);
        Assert.True(PauseMenuWindow.Instance!.BackToMapButton!.Click());
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP && host.World.FindObjectOfType<MapSagaController>() is { Stages.Count: > 0 }, 10f));
        host.Step(2);

        // What reached the file, read by a store of its own.
        using (var fresh = _folder.Open())
        {
            // The fallback of -1 tells a missing key from a stored number. The 1 counts from 0, so
            // it means the second level.
            Assert.Equal(1, fresh.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT, -1));
            Assert.Equal(LevelOneOnNormal, fresh.GetString(SaveKey.LEVELS_RESULTS_DATA));
            Assert.True(fresh.HasKey(SaveKey.BUILDING_DATA_LEVEL(0)));
        }

        // The map shows the army on the won level and the next one as the level to beat.
        var stages = host.World.FindObjectOfType<MapSagaController>()!.Stages;
        // Stage 0 is the starting point, so level 1 stands at index 1 and the level to beat at
        // index 2.
        Assert.Equal("Army", stages[1].PlacedModel?.Name);
        Assert.True(stages[2].LevelTag!.LevelText!.ActiveInHierarchy);
        Assert.Equal("Level 2", stages[2].LevelTag!.LevelText!.Text);
    }
}
