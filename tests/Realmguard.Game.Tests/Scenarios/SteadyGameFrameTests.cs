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
        var first = AllocatedOver(host, 60);
        if (first == 0)
        {
            return;
        }

        // Among many tests run at once, a first use of something the process shares can fall in
        // the window (seen once in a few dozen full runs, a few kilobytes): a steady frame is one
        // that repeats, so the next second, still before the save, must then allocate nothing.
        host.RunFor(0.1f);
        var second = AllocatedOver(host, 60);
        Assert.True(second == 0, $"{first} bytes over the first 60 frames, then {second} over the next 60");
    }

    private static long AllocatedOver(Realmguard.Platform.Hosting.HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
