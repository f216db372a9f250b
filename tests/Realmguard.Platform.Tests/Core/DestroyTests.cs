/*
 * Checks that Component.Destroy marks its target at once but leaves the teardown to the end of the
 * frame, for whole objects and for single components. Recorder components write their hooks to the
 * host's journal, which is cleared before the part under test so that the expected lines hold just
 * the teardown.
 */
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void A_destroyed_object_stays_until_the_frame_ends_and_is_torn_down_once()
    {
        using var host = EngineTestKit.NewHost();
        var journal = host.Journal();
        var orc = host.World.CreateObject("Orc");
        orc.Tag = "Enemy";
        orc.AddComponent<Recorder>();
        host.World.CreateObject("Club", orc.Transform).AddComponent<Recorder>();
        var hunter = host.World.CreateObject("Hunter").AddComponent<Script>();
        host.Step(1);

        var seenLate = false;
        hunter.OnUpdate = self =>
        {
            var target = self.World.FindWithTag("Enemy")!;
            // Destroying twice in one frame must still give one teardown; Exists turns false at
            // once, while IsDestroyed waits for the frame's end.
            Component.Destroy(target);
            Component.Destroy(target);
            Assert.False(target.Exists);
            Assert.False(target.IsDestroyed);
        };
        // LateUpdate runs later in the same frame, so the orc must still be listed with its
        // component.
        hunter.OnLateUpdate = self => seenLate = self.World.Objects.Contains(orc) && orc.GetComponent<Recorder>() != null;
        journal.Clear();
        host.Step(1);

        Assert.True(seenLate);
        Assert.True(orc.IsDestroyed);
        Assert.DoesNotContain(orc, host.World.Objects);
        Assert.Null(host.World.FindObjectOfType<Recorder>());
        Assert.Equal(1, journal.Lines.Count(l => l == "Orc.OnDestroy"));
        Assert.Equal(1, journal.Lines.Count(l => l == "Club.OnDestroy"));
        // The child is torn down before its parent, each with OnDisable ahead of OnDestroy.
        Assert.Equal(new[] { "Club.OnDisable", "Club.OnDestroy", "Orc.OnDisable", "Orc.OnDestroy" }, journal.Lines.Where(l => l.Contains(".On")));

        journal.Clear();
        // Destroying an object already torn down must do nothing.
        Component.Destroy(orc);
        host.Step(2);
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_at_the_end_of_the_frame()
    {
        using var host = EngineTestKit.NewHost();
        var journal = host.Journal();
        var tower = host.World.CreateObject("Tower");
        var recorder = tower.AddComponent<Recorder>();
        host.Step(1);
        journal.Clear();

        Component.Destroy(recorder);
        Assert.Same(recorder, tower.GetComponent<Recorder>());
        host.Step(1);

        Assert.Null(tower.GetComponent<Recorder>());
        Assert.True(tower.Exists);
        Assert.Equal(new[] { "Tower.OnDisable", "Tower.OnDestroy" }, journal.Lines.Where(l => l.Contains(".On")));
    }
}
