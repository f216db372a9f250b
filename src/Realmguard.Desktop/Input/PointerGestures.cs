using System.Numerics;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Input;

/// <summary>The mouse as sampled once per frame.</summary>
public readonly record struct PointerSample(Vector2 Position, bool LeftDown, bool RightDown, float Wheel, double Time);

/// <summary>
/// Turns the mouse into the touches a phone would report: the left button is one finger (a
/// quick second click is a double tap), the wheel is the pinch, and a right-button drag is two
/// fingers turning around the point where the button went down.
/// </summary>
public sealed class PointerGestures
{
    public const int PrimaryFingerId = 0;
    public const int TwistFingerA = 1;
    public const int TwistFingerB = 2;

    /// <summary>A second press this soon after the last tap, this close to it, is a double tap.</summary>
    public const double DoubleTapSeconds = 0.35;
    public const float DoubleTapDistance = 16f;

    /// <summary>Radius of the two twisting fingers, and radians turned per pixel of horizontal drag.</summary>
    public const float TwistRadius = 120f;
    public const float TwistRadiansPerPixel = 0.01f;

    /// <summary>The smallest step a left drag is handed over in: the camera's pan threshold.</summary>
    public const float GatherPixels = 10f;

    private bool _leftWasDown;
    private Vector2 _leftStart;
    private Vector2 _leftLast;
    private int _leftTapCount;
    private double _lastTapTime = double.NegativeInfinity;
    private Vector2 _lastTapPosition;

    private Vector2 _lastFinitePosition;

    private bool _rightWasDown;
    private Vector2 _twistAnchor;
    private Vector2 _twistA;
    private Vector2 _twistB;

    public void Update(in PointerSample sample, InputState input)
    {
        // A pointer reading that is no number (a driver's glitch) is never handed on: the pointer
        // stays where it last was, so no touch and no camera move is ever built from it.
        var position = float.IsFinite(sample.Position.X) && float.IsFinite(sample.Position.Y) ? sample.Position : _lastFinitePosition;
        var checkedSample = sample with { Position = position, Wheel = float.IsFinite(sample.Wheel) ? sample.Wheel : 0f };
        _lastFinitePosition = position;
        input.PointerPosition = checkedSample.Position;
        input.ScrollDelta += checkedSample.Wheel;
        UpdatePrimary(checkedSample, input);
        UpdateTwist(checkedSample, input);
    }

    private void UpdatePrimary(in PointerSample sample, InputState input)
    {
        var at = sample.Position;
        if (sample.LeftDown && !_leftWasDown)
        {
            var isSecondTap = sample.Time - _lastTapTime <= DoubleTapSeconds && Vector2.Distance(at, _lastTapPosition) <= DoubleTapDistance;
            _leftTapCount = isSecondTap ? 2 : 1;
            _leftStart = at;
            _leftLast = at;
            input.AddTouch(Finger(PrimaryFingerId, at, _leftStart, Vector2.Zero, TouchPhase.Began, _leftTapCount));
        }
        else if (sample.LeftDown)
        {
            // A phone's finger pans only when it moves 10 px within one frame; a mouse moved slowly
            // never does. Slow motion is gathered and handed over in steps of at least that much.
            var gathered = at - _leftLast;
            if (gathered.Length() >= GatherPixels)
            {
                input.AddTouch(Finger(PrimaryFingerId, at, _leftStart, gathered, TouchPhase.Moved, _leftTapCount));
                _leftLast = at;
            }
            else
            {
                input.AddTouch(Finger(PrimaryFingerId, at, _leftStart, Vector2.Zero, TouchPhase.Stationary, _leftTapCount));
            }
        }
        else if (_leftWasDown)
        {
            input.AddTouch(Finger(PrimaryFingerId, at, _leftStart, at - _leftLast, TouchPhase.Ended, _leftTapCount));

            // A double tap consumes the pair, so a third quick click starts a new single tap.
            _lastTapTime = _leftTapCount == 2 ? double.NegativeInfinity : sample.Time;
            _lastTapPosition = at;
        }

        _leftWasDown = sample.LeftDown;
    }

    private void UpdateTwist(in PointerSample sample, InputState input)
    {
        if (sample.RightDown && !_rightWasDown)
        {
            _twistAnchor = sample.Position;
            (_twistA, _twistB) = TwistPoints(0f);
            input.AddTouch(Finger(TwistFingerA, _twistA, _twistA, Vector2.Zero, TouchPhase.Began, 1));
            input.AddTouch(Finger(TwistFingerB, _twistB, _twistB, Vector2.Zero, TouchPhase.Began, 1));
        }
        else if (sample.RightDown || _rightWasDown)
        {
            var (a, b) = TwistPoints((sample.Position.X - _twistAnchor.X) * TwistRadiansPerPixel);
            var phase = !sample.RightDown ? TouchPhase.Ended : a == _twistA ? TouchPhase.Stationary : TouchPhase.Moved;
            var (startA, startB) = TwistPoints(0f);
            input.AddTouch(Finger(TwistFingerA, a, startA, a - _twistA, phase, 1));
            input.AddTouch(Finger(TwistFingerB, b, startB, b - _twistB, phase, 1));
            _twistA = a;
            _twistB = b;
        }

        _rightWasDown = sample.RightDown;
    }

    private (Vector2 A, Vector2 B) TwistPoints(float angle)
    {
        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * TwistRadius;
        return (_twistAnchor + offset, _twistAnchor - offset);
    }

    private static Touch Finger(int id, Vector2 at, Vector2 start, Vector2 delta, TouchPhase phase, int tapCount) =>
        new() { FingerId = id, Position = at, StartPosition = start, DeltaPosition = delta, Phase = phase, TapCount = tapCount };
}
