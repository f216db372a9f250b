/*
 * Feeds made-up mouse samples to PointerGestures one frame at a time and checks the touches,
 * scroll and pointer position that come out. Frame sends one sample and moves a simulated clock
 * on, Click builds a press and release from two frames, and Single unwraps a frame that must hold
 * exactly one touch. The gesture object and the clock are shared by the calls within a test, so
 * the order of the frames matters; xUnit creates a new instance for each test case, which starts
 * both afresh.
 */
using System.Numerics;
using Realmguard.Desktop.Input;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Tests.Input;

public sealed class PointerGesturesTests
{
    private readonly PointerGestures _gestures = new();
    /// <summary>
    /// Simulated seconds handed over with each sample, so the double-tap timing does not depend on
    /// how fast the test runs.
    /// </summary>
    private double _time;

    [Fact]
    public void Left_drag_is_one_finger_that_begins_moves_and_ends_where_released()
    {
        var began = Frame(new Vector2(100, 100), left: true);
        var held = Frame(new Vector2(100, 100), left: true);
        var moved = Frame(new Vector2(130, 90), left: true);
        var ended = Frame(new Vector2(150, 90), left: false);

        Assert.Equal(TouchPhase.Began, Single(began).Phase);
        Assert.Equal(TouchPhase.Stationary, Single(held).Phase);
        Assert.Equal((TouchPhase.Moved, new Vector2(30, -10)), (Single(moved).Phase, Single(moved).DeltaPosition));
        var last = Single(ended);
        // The last delta counts from the last reported position: 150 - 130 = 20 across and 90 - 90
        // = 0 down. The start stays at the press point.
        Assert.Equal((TouchPhase.Ended, new Vector2(150, 90), new Vector2(100, 100), new Vector2(20, 0)), (last.Phase, last.Position, last.StartPosition, last.DeltaPosition));
        // The touch is reported as ended for one frame only, then it is gone.
        Assert.Empty(Frame(new Vector2(150, 90), left: false).Touches);
    }

    [Fact]
    public void A_slow_drag_is_gathered_into_steps_of_at_least_ten_pixels()
    {
        Frame(new Vector2(100, 100), left: true);
        var steps = new List<Touch>();
        // The pointer moves 3 pixels a frame from 100. At 109 it has gone 9, too few; at 112 it
        // has gone 12 and a move is reported. The next comes at 124, and 127 and 130 stay below
        // the limit again.
        for (var x = 103; x <= 130; x += 3)
        {
            steps.Add(Single(Frame(new Vector2(x, 100), left: true)));
        }

        var moves = steps.Where(t => t.Phase == TouchPhase.Moved).ToList();
        Assert.Equal(new[] { 12f, 12f }, moves.Select(t => t.DeltaPosition.X));
        // Each move starts where the one before it ended, at 100 and then at 112, so the gathered
        // steps leave no gap.
        Assert.All(moves, t => Assert.Equal(t.Position - t.DeltaPosition, moves.IndexOf(t) == 0 ? new Vector2(100, 100) : new Vector2(112, 100)));
        Assert.All(steps.Where(t => t.Phase != TouchPhase.Moved), t => Assert.Equal(Vector2.Zero, t.DeltaPosition));
        // The release hands over the distance not yet reported, 130 - 124 = 6, although it is
        // below ten pixels.
        Assert.Equal(new Vector2(6, 0), Single(Frame(new Vector2(130, 100), left: false)).DeltaPosition);
    }

    [Theory]
    [InlineData(0.2, 4f, 2)]
    [InlineData(0.6, 4f, 1)]
    [InlineData(0.2, 40f, 1)]
    public void A_quick_second_click_in_the_same_place_is_a_double_tap(double pause, float shift, int expectedTapCount)
    {
        Click(new Vector2(500, 500));
        _time += pause;

        var second = Single(Frame(new Vector2(500 + shift, 500), left: true));

        Assert.Equal(expectedTapCount, second.TapCount);
    }

    [Fact]
    public void A_third_quick_click_starts_a_new_single_tap()
    {
        Click(new Vector2(500, 500));
        Click(new Vector2(500, 500));

        // The second click completes the pair and uses it up, so the third counts from one again
        // instead of reaching three or pairing with the second.
        Assert.Equal(1, Single(Frame(new Vector2(500, 500), left: true)).TapCount);
    }

    [Fact]
    public void Right_drag_is_two_fingers_turning_about_the_press_point()
    {
        var anchor = new Vector2(800, 450);
        var began = Frame(anchor, right: true);
        var turned = Frame(anchor + new Vector2(100, 0), right: true);
        var ended = Frame(anchor + new Vector2(100, 0), right: false);

        Assert.All(began.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.Equal(2, turned.TouchCount);
        var a = turned.GetTouch(0).Position - anchor;
        var b = turned.GetTouch(1).Position - anchor;
        // The two fingers lie opposite each other at the same distance from the press point, so
        // their middle stays there while the mouse moves.
        Assert.Equal(-a, b);
        Assert.Equal(PointerGestures.TwistRadius, a.Length(), 3);
        // The angle grows with the sideways distance, here 100 pixels. Atan2 returns at most half
        // a turn, so a much longer drag could not be compared this way.
        Assert.Equal(100 * PointerGestures.TwistRadiansPerPixel, MathF.Atan2(a.Y, a.X), 3);
        Assert.All(ended.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Wheel_is_the_scroll_delta_and_the_pointer_follows_the_mouse()
    {
        var input = Frame(new Vector2(42, 24), wheel: -1.5f);

        Assert.Equal(-1.5f, input.ScrollDelta);
        Assert.Equal(new Vector2(42, 24), input.PointerPosition);
        Assert.Equal(0, input.TouchCount);
    }

    [Theory]
    [InlineData(float.NaN, 300f, 0f)]
    [InlineData(300f, float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, float.NaN, 0f)]
    [InlineData(300f, 300f, float.NaN)]
    public void A_pointer_reading_that_is_no_number_is_never_handed_on(float x, float y, float wheel)
    {
        // Both buttons are already down on a good reading, so the bad one arrives in the middle of
        // a gesture.
        Frame(new Vector2(200, 200), left: true, right: true);

        var spoilt = Frame(new Vector2(x, y), left: true, right: true, wheel: wheel);
        // The good frame after it is checked too: a bad position kept as the last one would show
        // up in this frame's delta.
        var next = Frame(new Vector2(260, 200), left: true, right: true);

        foreach (var input in new[] { spoilt, next })
        {
            Assert.True(float.IsFinite(input.PointerPosition.X) && float.IsFinite(input.PointerPosition.Y) && float.IsFinite(input.ScrollDelta));
            Assert.All(input.Touches, t => Assert.True(Finite(t.Position) && Finite(t.StartPosition) && Finite(t.DeltaPosition)));
        }
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private void Click(Vector2 at)
    {
        Frame(at, left: true);
        Frame(at, left: false);
        // Adds a short gap after the release, on top of the time that the two frames take.
        _time += 0.05;
    }

    private InputState Frame(Vector2 at, bool left = false, bool right = false, float wheel = 0f)
    {
        // A new InputState for each frame lets a test keep earlier frames and compare them later;
        // what carries over from frame to frame lives in _gestures.
        var input = new InputState();
        _gestures.Update(new PointerSample(at, left, right, wheel, _time), input);
        // The clock moves on after the sample is taken, so successive samples are a sixtieth of a
        // second apart.
        _time += 1.0 / 60.0;
        return input;
    }

    private static Touch Single(InputState input)
    {
        Assert.Equal(1, input.TouchCount);
        return input.GetTouch(0);
    }
}
