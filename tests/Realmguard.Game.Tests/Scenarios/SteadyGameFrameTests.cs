using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>A level that is simply running (farm cycling, no saves due) allocates nothing per frame.</summary>
public sealed class SteadyGameFrameTests
{
    [Fact]
    public void Frames_between_saves_on_a_running_level_allocate_nothing()
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, Enums.LevelDifficulty.Normal));
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));

        // Warm up past first-use work, then measure 60 frames that end well before the next 3 s save.
        host.RunFor(6.2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
