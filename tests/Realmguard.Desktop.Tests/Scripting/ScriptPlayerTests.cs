/*
 * Plays a short script into a headless world and checks what a component sees of it. The screen is
 * 960 by 540, half the size the script's coordinates are written for, so scaling shows in the
 * positions. InputRecorder collects touches and the Space key during Update, and the test reads
 * them after the loop.
 */
using System.Numerics;
using Realmguard.Desktop.Scripting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Tests.Scripting;

[Collection(EngineCollection.Name)]
public sealed class ScriptPlayerTests
{
    [Fact]
    public void Script_taps_drags_and_keys_reach_the_game_scaled_to_the_screen_at_their_time()
    {
        var script = InputScript.Parse("s.txt", "at 0.1 tap 960 540\nat 0.5 drag 0 0 1920 1080\nat 0.5 key Space\n");
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 960, ScreenHeight = 540 });
        var recorder = host.World.CreateObject("Recorder").AddComponent<InputRecorder>();
        var player = new ScriptPlayer(script);

        // Feed comes before Step, so the frame about to run sees the input that is due.
        while (!player.Finished)
        {
            player.Feed(host.World, host.World.Time.UnscaledTime, null);
            host.Step();
        }

        // The tap is due first, so the first touch recorded gives its finger id; the others belong
        // to the drag.
        var tap = recorder.Touches.Where(t => t.Touch.FingerId == recorder.Touches[0].Touch.FingerId).ToList();
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], tap.Select(t => t.Touch.Phase));
        Assert.All(tap, t => Assert.Equal(new Vector2(480, 270), t.Touch.Position));
        // Allows two frames of delay at 60 frames a second.
        Assert.InRange(tap[0].Time, 0.1f, 0.1f + (2f / 60f));

        var drag = recorder.Touches.Where(t => t.Touch.FingerId != tap[0].Touch.FingerId).ToList();
        Assert.Equal(ScriptPlayer.DragFrames + 1, drag.Count);
        Assert.Equal(TouchPhase.Ended, drag[^1].Touch.Phase);
        Assert.Equal(new Vector2(960, 540), drag[^1].Touch.Position);
        // The deltas must add up to the full path, so no movement is lost or counted twice.
        Assert.Equal(new Vector2(960, 540), drag.Aggregate(Vector2.Zero, (sum, t) => sum + t.Touch.DeltaPosition));
        // Exact equality works because both times are read from the same frame's clock.
        Assert.Equal(drag[0].Time, recorder.SpacePressedAt);
    }

    private sealed class InputRecorder : Component
    {
        public List<(float Time, Touch Touch)> Touches { get; } = new();

        /// <summary>
        /// Null until Space is seen.
        /// </summary>
        public float? SpacePressedAt { get; private set; }

        protected override void Update()
        {
            var input = World.Input;
            for (var i = 0; i < input.TouchCount; i++)
            {
                Touches.Add((World.Time.UnscaledTime, input.GetTouch(i)));
            }

            if (input.WasKeyPressed(Key.Space))
            {
                SpacePressedAt = World.Time.UnscaledTime;
            }
        }
    }
}
