/*
 * Pins down when component hooks run: on creation, during frames, on enabling and disabling, and
 * at destruction. Recorder writes each hook to the host's journal, and Script lets a test act from
 * inside an update. The last two tests instead use components that look for a Flag in Awake, which
 * shows whether waking was held back until a template or scene was complete.
 */
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_over_a_life()
    {
        using var host = EngineTestKit.NewHost();
        var journal = host.Journal();
        var knight = host.World.CreateObject("Knight");
        knight.AddComponent<Recorder>();

        // No frame has been stepped yet: AddComponent itself runs Awake and OnEnable, while Start
        // waits for the first frame.
        Assert.Equal(new[] { "Knight.Awake", "Knight.OnEnable" }, journal.Lines);

        // Frame 1 (1/60 s) has no fixed step yet; frame 2 has one, before the frame's Update.
        host.Step(2);
        Assert.Equal(
            new[]
            {
                "Knight.Awake", "Knight.OnEnable",
                "Knight.Start", "Knight.Update", "Knight.LateUpdate",
                "Knight.FixedUpdate", "Knight.Update", "Knight.LateUpdate",
            },
            journal.Lines);

        journal.Clear();
        // Destroyed between frames, the knight still gets one full frame of updates before its
        // teardown. The second step must add nothing to the journal.
        Component.Destroy(knight);
        host.Step(1);
        host.Step(1);

        Assert.Equal(new[] { "Knight.FixedUpdate", "Knight.Update", "Knight.LateUpdate", "Knight.OnDisable", "Knight.OnDestroy" }, journal.Lines);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_before_its_first_update_next_frame()
    {
        using var host = EngineTestKit.NewHost();
        var journal = host.Journal();
        var spawner = host.World.CreateObject("Spawner").AddComponent<Script>();
        spawner.OnUpdate = self =>
        {
            // Clearing the hook from within makes the spawner act once, so the second frame brings
            // no other recruit.
            self.OnUpdate = null;
            journal.Add("spawning");
            self.World.CreateObject("Recruit").AddComponent<Recorder>();
        };

        host.Step(1);
        // Awake and OnEnable run inside the spawning update, but Start and Update do not follow in
        // that frame.
        Assert.Equal(new[] { "spawning", "Recruit.Awake", "Recruit.OnEnable" }, journal.Lines);

        journal.Clear();
        host.Step(1);
        // The second frame also holds a fixed step, which is filtered out because this test is
        // about Start and Update.
        Assert.Equal(new[] { "Recruit.Start", "Recruit.Update", "Recruit.LateUpdate" }, journal.Lines.Where(l => l != "Recruit.FixedUpdate"));
    }

    [Fact]
    public void Awake_and_Start_run_once_while_OnEnable_and_OnDisable_follow_every_switch()
    {
        using var host = EngineTestKit.NewHost();
        var journal = host.Journal();
        var archer = host.World.CreateObject("Archer");
        var recorder = archer.AddComponent<Recorder>();
        // Disabled before any frame, the component has woken but must not start, however many
        // frames pass.
        recorder.Enabled = false;
        host.Step(3);

        Assert.DoesNotContain("Archer.Start", journal.Lines);

        recorder.Enabled = true;
        host.Step(1);
        archer.SetActive(false);
        host.Step(2);
        archer.SetActive(true);
        // Switching off and on between frames still runs both hooks, and Start does not run again.
        recorder.Enabled = false;
        recorder.Enabled = true;
        host.Step(1);

        var lifecycle = journal.Lines.Where(l => !l.EndsWith("Update", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            new[]
            {
                "Archer.Awake", "Archer.OnEnable", "Archer.OnDisable",
                "Archer.OnEnable", "Archer.Start",
                "Archer.OnDisable",
                "Archer.OnEnable", "Archer.OnDisable", "Archer.OnEnable",
            },
            lifecycle);
        // One update comes from the frame after the first enabling and one from the last frame;
        // the two frames spent inactive add none.
        Assert.Equal(2, journal.Lines.Count(l => l == "Archer.Update"));
    }

    [Fact]
    public void Components_built_in_a_template_wake_after_the_whole_tree_exists()
    {
        using var host = EngineTestKit.NewHost();
        var barracks = new Template("Barracks", root =>
        {
            // The seeker is added before the flag on purpose: waking at once would find nothing,
            // so FoundFlag proves that Awake waited for the tree.
            root.AddComponent<FindsFlagOnAwake>();
            var flag = root.World.CreateObject("Flag", root.Transform);
            flag.AddComponent<Flag>();
        });

        var copy = host.World.Instantiate(barracks);

        Assert.True(copy.GetComponent<FindsFlagOnAwake>()!.FoundFlag);
        Assert.Same(barracks, copy.Template);

        // Built by hand, the same component wakes at once and finds nothing yet.
        var byHand = host.World.CreateObject("ByHand");
        var early = byHand.AddComponent<FindsFlagOnAwake>();
        host.World.CreateObject("Flag", byHand.Transform).AddComponent<Flag>();
        Assert.False(early.FoundFlag);
    }

    [Fact]
    public void Objects_in_a_scene_wake_after_the_whole_scene_is_built()
    {
        using var host = EngineTestKit.NewHost(world => world.Scenes.Register(0, "Town", w =>
        {
            // Seeker before flag again, this time as separate objects, so the search covers the
            // world and not children.
            w.CreateObject("Seeker").AddComponent<FindsFlagInWorldOnAwake>();
            w.CreateObject("Flag").AddComponent<Flag>();
        }));

        host.World.Scenes.LoadSceneNow(0);

        Assert.True(host.World.FindObjectOfType<FindsFlagInWorldOnAwake>()!.FoundFlag);
    }

    private sealed class Flag : Component
    {
    }

    private sealed class FindsFlagOnAwake : Component
    {
        public bool FoundFlag { get; private set; }

        /// <summary>
        /// The search runs once, in Awake, so the result keeps what existed at that moment and a
        /// flag added later does not change it.
        /// </summary>
        protected override void Awake() => FoundFlag = GetComponentInChildren<Flag>() != null;
    }

    private sealed class FindsFlagInWorldOnAwake : Component
    {
        public bool FoundFlag { get; private set; }

        protected override void Awake() => FoundFlag = World.FindObjectOfType<Flag>() != null;
    }
}
