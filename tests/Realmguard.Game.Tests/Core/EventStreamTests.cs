/*
 * Exercises the static event bus through listeners that append their name to a shared list, so the
 * list shows who ran and in what order. A test opens a HeadlessHost before it touches the bus,
 * because subscriptions are reached through static calls and a new world begins with none. The
 * tests then subscribe, fire and compare the list, covering order, duplicate subscriptions,
 * failing listeners and changes made in the middle of a firing. LogCapture is added where the
 * bus's log lines are part of the expected behaviour.
 */
using Realmguard.Game.Core;
using Realmguard.Platform.Hosting;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Core;

public class EventStreamTests
{
    [Fact]
    public void Firing_a_type_without_listeners_does_nothing_and_logs_nothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        EventStream.FireEvent(EventTypes.CardAdded);
        // Removal is tried on a type that nobody subscribed to, with a delegate that was never
        // added, and it too must pass silently.
        EventStream.RemoveListener(EventTypes.CardsUpdated, () => { });
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Listeners_run_in_subscription_order_and_a_double_subscription_runs_twice()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        var b = new Listener("B", calls);
        EventStream.AddListener(EventTypes.XPAdded, a.OnEvent);
        EventStream.AddListener(EventTypes.XPAdded, b.OnEvent);
        EventStream.AddListener(EventTypes.XPAdded, a.OnEvent);

        EventStream.FireEvent(EventTypes.XPAdded);
        Assert.Equal(new[] { "A", "B", "A" }, calls);

        // A fresh delegate for the same method of the same object removes one copy.
        calls.Clear();
        // Each mention of a.OnEvent builds a new delegate, but delegates compare equal when target
        // and method match, so this finds a copy. From A, B, A the first A goes, which leaves B,
        // A; removing the last copy would have left A, B.
        EventStream.RemoveListener(EventTypes.XPAdded, a.OnEvent);
        // The method is the same but the target is another object, so the delegates are unequal
        // and nothing is removed.
        EventStream.RemoveListener(EventTypes.XPAdded, new Listener("C", calls).OnEvent);
        EventStream.FireEvent(EventTypes.XPAdded);
        Assert.Equal(new[] { "B", "A" }, calls);
    }

    [Fact]
    public void A_destroyed_listener_is_logged_and_skipped_while_later_ones_still_run()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var calls = new List<string>();
        var owner = host.World.CreateObject("Forgetful").AddComponent<ForgetfulListener>();
        owner.Calls = calls;
        EventStream.AddListener(EventTypes.UnitLevelledUp, owner.OnLevelledUp);
        var later = new Listener("later", calls);
        EventStream.AddListener(EventTypes.UnitLevelledUp, later.OnEvent);
        // The owner is destroyed without unsubscribing, so its delegate is still on the bus when
        // the event fires.
        host.World.DestroyImmediate(owner.SceneObject);

        EventStream.FireEvent(EventTypes.UnitLevelledUp);

        Assert.Equal(new[] { "later" }, calls);
        // Only the start of the message is compared, because the text after the prefix is not part
        // of what this test pins down.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Failed to invoke callback for UnitLevelledUp tb: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Any_other_listener_failure_stops_the_firing_and_reaches_the_firer()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        // The failing listener is subscribed first, so an empty call list proves that the
        // exception ended the firing before the second one got its turn.
        EventStream.AddListener(EventTypes.ItemEquipped, () => throw new InvalidOperationException("boom"));
        EventStream.AddListener(EventTypes.ItemEquipped, new Listener("after", calls).OnEvent);

        Assert.Throws<InvalidOperationException>(() => EventStream.FireEvent(EventTypes.ItemEquipped));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_listener_that_unsubscribes_inside_a_firing_lets_every_other_listener_hear_it()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var b = new Listener("B", calls);
        // The variable is declared before the lambda is assigned because the lambda refers to
        // itself. It removes the very delegate that was added, and by the time it runs the
        // variable is set.
        Action? a = null;
        a = () =>
        {
            calls.Add("A");
            EventStream.RemoveListener(EventTypes.AdBonusChanged, a!);
        };
        EventStream.AddListener(EventTypes.AdBonusChanged, a);
        EventStream.AddListener(EventTypes.AdBonusChanged, b.OnEvent);

        EventStream.FireEvent(EventTypes.AdBonusChanged);
        EventStream.FireEvent(EventTypes.AdBonusChanged);

        // The first firing gives A and B, although A removes itself while running, and the second
        // gives only B. Skipping the entry that moves into A's place would lose the first B.
        Assert.Equal(new[] { "A", "B", "B" }, calls);
        Assert.Equal(1, EventStream.ListenerCount(EventTypes.AdBonusChanged));
    }

    [Fact]
    public void A_listener_removed_by_another_misses_the_firing_and_one_added_waits_for_the_next()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var b = new Listener("B", calls);
        var late = new Listener("Late", calls);
        EventStream.AddListener(EventTypes.AdBonusChanged, () =>
        {
            calls.Add("A");
            EventStream.RemoveListener(EventTypes.AdBonusChanged, b.OnEvent);
            EventStream.AddListener(EventTypes.AdBonusChanged, late.OnEvent);
        });
        EventStream.AddListener(EventTypes.AdBonusChanged, b.OnEvent);

        EventStream.FireEvent(EventTypes.AdBonusChanged);

        // B was subscribed when the firing began but is removed before its turn, so it stays
        // silent. Late joins during the same firing and is not called in it.
        Assert.Equal(new[] { "A" }, calls);
    }

    // The listeners in subscription order, and which of them removes one copy of A when it first
    // runs → the calls of that firing. After the removal exactly one copy of A is left to run.
    [Theory]
    [InlineData("B A A", "B", "B A")]
    [InlineData("B A A A", "B", "B A A")]
    [InlineData("A B A", "B", "A B A")]
    [InlineData("A A B", "A", "A A B")]
    public void A_copy_removed_during_a_firing_leaves_one_copy_fewer_to_run(string order, string remover, string expected)
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        var b = new Listener("B", calls);
        // The flag limits the removal to the remover's first run. In "A A B" the remover A runs
        // twice, and without the flag it would take away both of its copies.
        var removed = false;
        (remover == "A" ? a : b).Then = () =>
        {
            if (!removed)
            {
                removed = true;
                EventStream.RemoveListener(EventTypes.XPAdded, a.OnEvent);
            }
        };

        foreach (var name in order.Split(' '))
        {
            EventStream.AddListener(EventTypes.XPAdded, name == "A" ? a.OnEvent : b.OnEvent);
        }

        // In "A B A" the first A has already run when B removes a copy, yet the last A is still
        // called, giving A B A. In "B A A A" nothing but B has run, so two of the three copies
        // follow.
        EventStream.FireEvent(EventTypes.XPAdded);

        Assert.Equal(expected.Split(' '), calls);
        // Whichever copy the calls suggest was dropped, the bus itself must hold exactly one
        // subscription fewer, for example 3 instead of 4 for "B A A A".
        Assert.Equal(order.Split(' ').Length - 1, EventStream.ListenerCount(EventTypes.XPAdded));
    }

    // Event type → whether adding and removing a listener writes the type's listeners to the log.
    [Theory]
    [InlineData(EventTypes.FakeEvent, true)]
    [InlineData(EventTypes.CardAdded, false)]
    [InlineData(EventTypes.XPAdded, false)]
    public void Only_the_fake_event_logs_its_listeners_when_they_change(EventTypes type, bool logged)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        var b = new Listener("B", calls);

        EventStream.AddListener(type, a.OnEvent);
        EventStream.AddListener(type, b.OnEvent);
        EventStream.RemoveListener(type, a.OnEvent);

        // One line is expected per change, listing the subscriptions after it: one after the first
        // add, two after the second, one after the removal. Both instances print as
        // Listener.OnEvent, so the lines show how many remain but not which.
        var expected = logged
            ? new[] { $"{type} listeners: Listener.OnEvent", $"{type} listeners: Listener.OnEvent Listener.OnEvent", $"{type} listeners: Listener.OnEvent" }
            : Array.Empty<string>();
        Assert.Equal(expected, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_bus()
    {
        using (new HeadlessHost())
        {
            EventStream.AddListener(EventTypes.CardAdded, () => { });
        }

        using var host = new HeadlessHost();
        // The listener added in the first world was never removed by hand, so a zero here means
        // that subscriptions do not carry over from one world to the next.
        Assert.Equal(0, EventStream.ListenerCount(EventTypes.CardAdded));
    }

    /// <summary>
    /// Plain object that can be subscribed several times. Being a reference type with an instance
    /// method, it gives equal delegates for the same instance and unequal ones for different
    /// instances, which the removal tests depend on.
    /// </summary>
    private sealed class Listener
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Listener(string name, List<string> calls, Action? then = null)
        {
            _name = name;
            _calls = calls;
            Then = then;
        }

        /// <summary>Runs after the listener has noted its call.</summary>
        public Action? Then { get; set; }

        /// <summary>
        /// The name is noted before Then runs, so a Then that changes the subscriptions cannot hide
        /// the call that triggered it.
        /// </summary>
        public void OnEvent()
        {
            _calls.Add(_name);
            Then?.Invoke();
        }
    }

    /// <summary>
    /// Component that never unsubscribes, so destroying its object leaves a stale delegate on the
    /// bus. The word "destroyed" would appear in the list if that delegate's body ever ran.
    /// </summary>
    private sealed class ForgetfulListener : Component
    {
        public List<string> Calls { get; set; } = new();

        public void OnLevelledUp() => Calls.Add("destroyed");
    }
}
