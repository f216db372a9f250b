using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Hud;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Campaign;

public sealed class VictoryScreenTests
{
    [Theory]
    [InlineData(LevelDifficulty.Normal, 3)]
    [InlineData(LevelDifficulty.Heroic, 5)]
    public void Finishing_a_level_records_its_stars_and_the_map_opens_the_next_level(LevelDifficulty difficulty, int stars)
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, difficulty));
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);

        var bar = host.World.FindObjectOfType<BottomBar>()!;
        Assert.False(bar.IsFinishLevelButtonShown);

        // The warlord's point falls: the stars are recorded before the screen ever opens.
        GlobalControl.Instance!.CurrentLevelController!.VictoryConditionSpawnPoint!.OnSpawnPointCleared();
        host.Step(1);
        Assert.Equal(stars, GlobalControl.Instance!.LevelsResults.GetStars(difficulty, 1));
        Assert.True(bar.FinishLevelButton!.Click());
        host.RunFor(1f);

        var screen = VictoryScreen.Instance!;
        Assert.True(screen.IsVisible());
        Assert.Equal(difficulty, screen.ShownStars);
        Assert.Equal(stars, GlobalControl.Instance!.LevelsResults.GetStars(difficulty, 1));

        Assert.True(screen.NextLevelButton!.Click());
        Assert.True(host.RunUntil(() => !GlobalControl.HasInstance, 10f));
        host.RunFor(1f);

        Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
        Assert.Equal(1, store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 0));
        Assert.Contains("\"1\":" + stars, store.GetString(SaveKey.LEVELS_RESULTS_DATA, string.Empty));
    }
}
