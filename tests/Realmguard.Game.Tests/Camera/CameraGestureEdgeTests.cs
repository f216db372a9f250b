/*
 * Runs one gesture per row and checks three results together: whether the camera turned, whether
 * it moved and how often a button was clicked. ButtonOver optionally lays a button over the screen
 * centre, where the drag and tap begin. Twist sends a two-finger turn as raw touches, while the
 * other gestures use the host's drag, tap and held keys. The pose is recorded after setup has
 * settled and before the gesture, so only the gesture can change it.
 */
using System.Numerics;
using Realmguard.Game.Camera;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Input;
using Realmguard.Platform.UI;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Camera;

/// <summary>
/// The camera's touch control on the first level after its intro: the level's twist setting, and a
/// button under the finger that lies on the camera-control layer or on an ordinary one.
/// </summary>
public sealed class CameraGestureEdgeTests
{
    /// <summary>
    /// Lies outside the layers used in the rows, because 0 is itself a layer under test.
    /// </summary>
    private const int NoButton = -1;

    /// <summary>
    /// A twist with rotation off still has to move the camera, only not turn it. A button on the
    /// camera layer lets a drag through without counting a click, yet still takes a tap; one on
    /// layer 0 stops the drag.
    /// </summary>
    [Theory]
    [InlineData("twist", true, NoButton, true, true, 0)]
    [InlineData("twist", false, NoButton, false, true, 0)]
    [InlineData("turn keys", false, NoButton, false, false, 0)]
    [InlineData("drag", true, ControlCamera.CameraControlLayer, false, true, 0)]
    [InlineData("drag", true, 0, false, false, 0)]
    [InlineData("tap", true, ControlCamera.CameraControlLayer, false, false, 1)]
    public void The_camera_turns_only_where_the_level_allows_and_pans_through_camera_layer_buttons(
        string gesture, bool rotate, int buttonLayer, bool turns, bool moves, int clicks)
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        game.World.FindObjectOfType<ControlCamera>()!.Rotate = rotate;
        var clicked = 0;
        if (buttonLayer != NoButton)
        {
            ButtonOver(game.World, buttonLayer).OnClick.AddListener(() => clicked++);
        }

        game.Host.Step(2);
        // Holds the live transform, whereas position and forward below are value copies that keep
        // the old pose for comparison.
        var camera = PlatformCamera.FindMain(game.World)!.Transform;
        var position = camera.Position;
        var forward = camera.Forward;

        switch (gesture)
        {
            case "twist":
                Twist(game, new Vector2(760f, 540f), new Vector2(1160f, 540f), new Vector2(1100f, 700f));
                break;
            case "turn keys":
                game.World.Input.SetKeyHeld(Key.E, true);
                game.Host.Step(30);
                game.World.Input.SetKeyHeld(Key.E, false);
                game.Host.Step(1);
                break;
            case "drag":
                game.Host.Drag(960f, 540f, 660f, 540f, 10);
                break;
            case "tap":
                game.Host.Tap(960f, 540f);
                game.Host.Step(1);
                break;
        }

        // The thresholds of one degree and 0.1 units keep rounding noise from counting as a turn
        // or a move.
        Assert.Equal(turns, YawDegrees(forward, camera.Forward) > 1f);
        Assert.Equal(moves, Vector3.Distance(position, camera.Position) > 0.1f);
        Assert.Equal(clicks, clicked);
    }

    /// <summary>A button over the middle of the screen, on a canvas of its own on the given layer, above the HUD.</summary>
    private static Button ButtonOver(World world, int layer)
    {
        var holder = world.CreateObject("Test overlay");
        holder.Layer = layer;
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = 50;
        var button = canvas.Root.Add(new Button("Over the field"));
        button.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        return button;
    }

    /// <summary>The first finger holds still while the second swings round it, in one frame.</summary>
    private static void Twist(GameSceneWorld game, Vector2 pivot, Vector2 from, Vector2 to)
    {
        // With the points used here the second finger swings about 25 degrees round the pivot, and
        // its distance shrinks from 400 to about 376 pixels, so the gesture is also a slight
        // pinch.
        var input = game.World.Input;
        input.AddTouch(new Touch { FingerId = 70, Position = pivot, StartPosition = pivot, Phase = TouchPhase.Began });
        input.AddTouch(new Touch { FingerId = 71, Position = from, StartPosition = from, Phase = TouchPhase.Began });
        game.Host.Step(1);
        input.AddTouch(new Touch { FingerId = 70, Position = pivot, StartPosition = pivot, Phase = TouchPhase.Stationary });
        input.AddTouch(new Touch { FingerId = 71, Position = to, StartPosition = from, DeltaPosition = to - from, Phase = TouchPhase.Moved });
        game.Host.Step(1);
        input.AddTouch(new Touch { FingerId = 70, Position = pivot, StartPosition = pivot, Phase = TouchPhase.Ended });
        input.AddTouch(new Touch { FingerId = 71, Position = to, StartPosition = from, Phase = TouchPhase.Ended });
        game.Host.Step(1);
    }

    /// <summary>
    /// Compares headings on the ground plane only, so a change of pitch or height does not count.
    /// From (0, 0, 1) to (1, 0, 1) gives 45, and the direction of the turn is dropped.
    /// </summary>
    private static float YawDegrees(Vector3 before, Vector3 after) =>
        MathF.Abs((MathF.Atan2(after.X, after.Z) - MathF.Atan2(before.X, before.Z)) * 180f / MathF.PI);
}
