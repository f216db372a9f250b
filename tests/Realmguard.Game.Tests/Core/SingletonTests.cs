/*
 * Runs the Singleton base class through three private subclasses in a headless world: duplicates,
 * creation on lookup, destruction, reset, scene loads and the cost of a lookup. Most tests use
 * TestManager, so they hold only while a new HeadlessHost starts with no instance and no destroyed
 * state carried over from another test. Tests that check messages open a LogCapture before the
 * action that should log, or should stay silent.
 */
using Realmguard.Game.Core;
using Realmguard.Platform.Hosting;

namespace Realmguard.Game.Tests.Core;

public class SingletonTests
{
    /// <summary>
    /// Compared as a whole string, so the double space before the dash counts.
    /// </summary>
    private const string DuplicateError =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.";

    [Fact]
    public void Two_in_a_scene_log_the_error_once_and_the_duplicate_destroys_itself()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        TestManager first;
        TestManager second;
        // Holding activation back lets both components exist before either one wakes. Without it
        // the first would have registered before the second was made, and two managers placed
        // together in one scene would go untested.
        using (host.World.DeferActivation())
        {
            first = host.World.CreateObject("First").AddComponent<TestManager>();
            second = host.World.CreateObject("Second").AddComponent<TestManager>();
        }

        // The duplicate is checked only after a full step, which gives its own destruction time to
        // take effect.
        host.Step();

        Assert.Same(first, TestManager.Instance);
        Assert.True(first.Exists);
        Assert.False(second.Exists);
        Assert.Single(log.Messages(LogLevel.Error), DuplicateError);
    }

    [Fact]
    public void A_missing_instance_is_created_on_lookup_and_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        var made = TestManager.Instance;

        Assert.NotNull(made);
        // FullName joins a nested type with a plus sign, so the expected name ends in
        // "SingletonTests+TestManager".
        Assert.Equal("(singleton) " + typeof(TestManager).FullName, made!.Name);
        Assert.True(made.SceneObject.SurvivesSceneLoad);
        Assert.Same(made, TestManager.Instance);
        Assert.True(TestManager.HasInstance);
    }

    [Fact]
    public void After_the_instance_is_destroyed_lookups_warn_and_yield_none_until_a_new_one_wakes()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var made = TestManager.Instance!;
        // Destroyed at once rather than at the end of a frame, so the very next lookup already
        // meets the missing instance.
        host.World.DestroyImmediate(made.SceneObject);

        Assert.Null(TestManager.Instance);
        Assert.False(TestManager.HasInstance);
        // The warning is logged by the Instance lookup above, so that lookup has to come first.
        // Joining a Type to a string uses its ToString, which includes the namespace.
        Assert.Contains(
            "[Singleton] Instance '" + typeof(TestManager) + "' already destroyed on application quit. Won't create again - returning null.",
            log.Messages(LogLevel.Warning));

        // No deferral is open here, so the component wakes as it is added, and that lifts the
        // refusal to return an instance.
        var fresh = host.World.CreateObject("Fresh").AddComponent<TestManager>();
        Assert.Same(fresh, TestManager.Instance);
    }

    [Fact]
    public void Reset_instance_destroys_at_once_and_clears_the_quitting_flag()
    {
        using var host = new HeadlessHost();
        var made = TestManager.Instance!;
        TestManager.ResetInstance();

        Assert.False(made.Exists);
        // After a plain destroy this lookup would give null, as the test above shows. A new object
        // here proves that the reset also cleared the flag.
        var again = TestManager.Instance;
        Assert.NotNull(again);
        Assert.NotSame(made, again);
    }

    [Fact]
    public void A_scene_bound_singleton_does_not_survive_a_scene_load()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register(0, "A", w => w.CreateObject("Scoped").AddComponent<SceneScopedManager>());
        host.World.Scenes.Register(1, "B", _ => { });
        host.World.Scenes.LoadSceneNow(0);
        var scoped = SceneScopedManager.Instance!;
        Assert.False(scoped.SceneObject.SurvivesSceneLoad);

        // Scene B builds nothing, so only an object marked to survive loads could outlast this
        // call.
        host.World.Scenes.LoadSceneNow(1);
        Assert.False(scoped.Exists);
    }

    [Fact]
    public void Find_never_creates_and_logs_nothing_even_after_the_instance_is_gone()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();

        Assert.Null(TestManager.Find());
        // Inactive objects are counted too, so an instance that Find had made and hidden would
        // still show up.
        Assert.Equal(0, host.World.CountObjectsOfType<TestManager>(includeInactive: true));

        var made = host.World.CreateObject("Manager").AddComponent<TestManager>();
        Assert.Same(made, TestManager.Find());

        host.World.DestroyImmediate(made.SceneObject);
        Assert.Null(TestManager.Find());
        // The Instance property warns in this same state, and Find has to stay silent.
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Equal(0, host.World.CountObjectsOfType<TestManager>(includeInactive: true));
    }

    [Fact]
    public void A_scene_bound_singleton_left_behind_by_a_scene_load_does_not_mark_the_app_as_quitting()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        host.World.Scenes.Register(0, "A", w => w.CreateObject("Scoped").AddComponent<SceneScopedManager>());
        host.World.Scenes.Register(1, "B", _ => { });
        host.World.Scenes.LoadSceneNow(0);
        var first = SceneScopedManager.Instance!;

        host.World.Scenes.LoadSceneNow(1);
        // Scene B holds no manager, so this lookup must create one. It would give null with a
        // warning if the unload had been taken for the application quitting.
        var second = SceneScopedManager.Instance;

        Assert.False(first.Exists);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_lookup_that_finds_an_instance_not_yet_registered_allocates_nothing()
    {
        using var host = new HeadlessHost();

        // A first lookup and reset warm the lookup code and the world's record of the type.
        _ = CountedManager.Instance;
        CountedManager.ResetInstance();
        // While activation is deferred the component exists but has not registered itself, so the
        // lookup has to search the world instead of returning a stored reference.
        using (host.World.DeferActivation())
        {
            var waiting = host.World.CreateObject("Waiting").AddComponent<CountedManager>();

            // The counter covers the current thread only, so work on other threads cannot disturb
            // it. Nothing but the lookup may stand between the two readings, as an assertion there
            // could allocate and be counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var found = CountedManager.Instance;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Same(waiting, found);
            Assert.Equal(0, allocated);
        }
    }

    private sealed class TestManager : Singleton<TestManager>
    {
    }

    /// <summary>
    /// A type of its own keeps the warmed-up state of the allocation test apart from TestManager,
    /// since statics in a generic class exist once per type argument.
    /// </summary>
    private sealed class CountedManager : Singleton<CountedManager>
    {
    }

    private sealed class SceneScopedManager : Singleton<SceneScopedManager>
    {
        protected override bool SurvivesSceneLoads => false;
    }
}
