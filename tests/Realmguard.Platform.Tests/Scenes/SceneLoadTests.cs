/*
 * Follows a change from scene 0 to scene 1, once as a plain load and once as a background load
 * that is held back. NewCampaign builds the host with both scenes registered and scene 0 already
 * loaded, and passes out a list that grows with each SceneLoaded event. The tests then step the
 * host and check which objects remain, what the journal recorded and which scene indexes were
 * announced.
 */
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Scenes;

public sealed class SceneLoadTests
{
    [Fact]
    public void A_scene_load_keeps_survivors_destroys_the_rest_and_announces_itself()
    {
        using var host = NewCampaign(out var loaded);
        var world = host.World;
        var journal = host.Journal();
        journal.Clear();

        world.Scenes.LoadScene(1);
        // LoadScene only requests the change; the old scene stays until the next step.
        Assert.NotNull(world.Find("Town"));
        host.Step(1);

        Assert.Null(world.Find("Town"));
        Assert.Contains("Town.OnDestroy", journal.Lines);
        Assert.Contains("Gate.OnDestroy", journal.Lines);
        Assert.NotNull(world.Find("Music"));
        // Track was never marked as a survivor itself; it lives on as a child of Music.
        Assert.NotNull(world.Find("Track"));
        Assert.DoesNotContain("Music.OnDestroy", journal.Lines);
        Assert.NotNull(world.Find("LevelMap"));
        Assert.Equal(1, world.Scenes.ActiveSceneIndex);
        // The leading 0 comes from the load inside NewCampaign, not from this test.
        Assert.Equal(new[] { 0, 1 }, loaded);
    }

    [Fact]
    public void A_held_background_load_stops_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = NewCampaign(out var loaded);
        var world = host.World;

        var operation = world.Scenes.LoadSceneAsync(1);
        // Must be set before the first step, or the load could activate on its own.
        operation.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.Step(1);
            progress.Add(operation.Progress);
        }

        // Pairs each reading with the next one to show that progress never goes backwards.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second));
        Assert.True(progress[0] > 0f);
        // The eleventh step has already reached the ceiling, and the thirtieth is still there.
        Assert.Equal(0.9f, progress[10]);
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(operation.IsDone);
        Assert.Equal(0, world.Scenes.ActiveSceneIndex);
        Assert.NotNull(world.Find("Town"));
        Assert.Equal(new[] { 0 }, loaded);

        operation.AllowSceneActivation = true;
        host.Step(1);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, world.Scenes.ActiveSceneIndex);
        Assert.Null(world.Find("Town"));
        Assert.Equal(new[] { 0, 1 }, loaded);
    }

    // Scene 0 is a town with a music player that outlives it; scene 1 is the level map.
    private static HeadlessHost NewCampaign(out List<int> loaded)
    {
        // A lambda cannot capture an out parameter, so the handler fills this local and the caller
        // receives the same list.
        var raised = new List<int>();
        loaded = raised;
        var host = EngineTestKit.NewHost(world =>
        {
            world.Scenes.Register(0, "Town", w =>
            {
                var music = w.CreateObject("Music");
                music.AddComponent<Recorder>();
                w.CreateObject("Track", music.Transform);
                w.DontDestroyOnLoad(music);
                var town = w.CreateObject("Town");
                town.AddComponent<Recorder>();
                w.CreateObject("Gate", town.Transform).AddComponent<Recorder>();
            });
            world.Scenes.Register(1, "LevelMap", w => w.CreateObject("LevelMap"));
            world.Scenes.SceneLoaded += raised.Add;
        });
        // Runs after the handler is attached, so index 0 is recorded, and takes effect without a
        // step.
        host.World.Scenes.LoadSceneNow(0);
        return host;
    }
}
