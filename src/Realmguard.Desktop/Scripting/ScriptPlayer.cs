using System.Numerics;
using Realmguard.Desktop.Input;
using Realmguard.Platform;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Scripting;

/// <summary>Something that can save the frame being drawn as a PNG.</summary>
public interface IScreenCapture
{
    void RequestCapture(string path);
}

/// <summary>
/// Plays an <see cref="InputScript"/> into the world's input, frame by frame: a tap is a finger down
/// one frame and up the next, a double tap two such taps, a drag moves a finger over
/// <see cref="DragFrames"/> frames, a right drag turns two fingers as the right mouse button does.
/// Recorded finger lines are fed as they are. Held keys stay held until their release line.
/// </summary>
public sealed class ScriptPlayer
{
    public const int DragFrames = 10;
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Script fingers start here so they never collide with the mouse's fingers.</summary>
    private const int FirstFingerId = 100;

    /// <summary>Recorded fingers are offset by this, so they never meet a scripted gesture's finger.</summary>
    private const int RecordedFingerBase = 1000;

    private readonly InputScript _script;
    private readonly List<(int Frame, Touch Touch)> _scheduled = new();
    private readonly Dictionary<int, Vector2> _recordedStarts = new();
    private readonly HashSet<Key> _held = new();
    private int _next;
    private int _frame;
    private int _nextFingerId = FirstFingerId;

    public ScriptPlayer(InputScript script) => _script = script;

    public bool Finished => _next >= _script.Events.Count && _scheduled.Count == 0;

    /// <summary>Feeds what is due at <paramref name="time"/> and moves gestures already under way.</summary>
    public void Feed(World world, float time, IScreenCapture? capture)
    {
        var input = world.Input;
        var scale = new Vector2(world.Screen.Width / ReferenceWidth, world.Screen.Height / ReferenceHeight);
        foreach (var key in _held)
        {
            // The window's keyboard reports keys it does not see as up; the script's stay held.
            input.SetKeyHeld(key, true);
        }

        var events = _script.Events;
        while (_next < events.Count && events[_next].Time <= time)
        {
            Start(events[_next++], input, scale, capture);
        }

        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].Frame == _frame)
            {
                var touch = _scheduled[i].Touch;
                input.PointerPosition = touch.Position;
                input.AddTouch(touch);
            }
        }

        _scheduled.RemoveAll(s => s.Frame <= _frame);
        _frame++;
    }

    private void Start(ScriptEvent e, InputState input, Vector2 scale, IScreenCapture? capture)
    {
        switch (e.Action)
        {
            case ScriptAction.Tap:
                ScheduleTap(e.From * scale, 0, 1);
                break;
            case ScriptAction.DoubleTap:
                ScheduleTap(e.From * scale, 0, 1);
                ScheduleTap(e.From * scale, 2, 2);
                break;
            case ScriptAction.Drag:
                ScheduleDrag(e.From * scale, e.To * scale);
                break;
            case ScriptAction.RightDrag:
                ScheduleTwist(e.From * scale, (e.To.X - e.From.X) * scale.X);
                break;
            case ScriptAction.Wheel:
                input.PointerPosition = e.From * scale;
                input.ScrollDelta += e.Amount;
                break;
            case ScriptAction.Finger:
                ScheduleRecorded(e, scale);
                break;
            case ScriptAction.Key:
                input.PressKey(e.Key);
                break;
            case ScriptAction.Hold:
                _held.Add(e.Key);
                input.SetKeyHeld(e.Key, true);
                break;
            case ScriptAction.Release:
                _held.Remove(e.Key);
                input.SetKeyHeld(e.Key, false);
                break;
            case ScriptAction.Screenshot:
                if (capture != null)
                {
                    capture.RequestCapture(e.Path!);
                }
                else
                {
                    Log.Warning($"{_script.SourcePath}:{e.Line}: screenshot skipped, there is no window to capture");
                }

                break;
        }
    }

    private void ScheduleTap(Vector2 at, int delay, int tapCount)
    {
        var id = _nextFingerId++;
        Schedule(delay, new Touch { FingerId = id, Position = at, StartPosition = at, Phase = TouchPhase.Began, TapCount = tapCount });
        Schedule(delay + 1, new Touch { FingerId = id, Position = at, StartPosition = at, Phase = TouchPhase.Ended, TapCount = tapCount });
    }

    private void ScheduleDrag(Vector2 from, Vector2 to)
    {
        var id = _nextFingerId++;
        Schedule(0, new Touch { FingerId = id, Position = from, StartPosition = from, Phase = TouchPhase.Began, TapCount = 1 });
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            var previous = Vector2.Lerp(from, to, (frame - 1) / (float)DragFrames);
            var point = Vector2.Lerp(from, to, frame / (float)DragFrames);
            Schedule(frame, new Touch
            {
                FingerId = id,
                Position = point,
                StartPosition = from,
                DeltaPosition = point - previous,
                Phase = frame == DragFrames ? TouchPhase.Ended : TouchPhase.Moved,
                TapCount = 1,
            });
        }
    }

    /// <summary>Two fingers about the press point, turned as far as the right mouse button's drag would.</summary>
    private void ScheduleTwist(Vector2 anchor, float pixels)
    {
        var a = _nextFingerId++;
        var b = _nextFingerId++;
        Vector2 Offset(float angle) => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * PointerGestures.TwistRadius;
        for (var frame = 0; frame <= DragFrames; frame++)
        {
            var angle = pixels * PointerGestures.TwistRadiansPerPixel * frame / DragFrames;
            var before = pixels * PointerGestures.TwistRadiansPerPixel * Math.Max(0, frame - 1) / DragFrames;
            var phase = frame == 0 ? TouchPhase.Began : frame == DragFrames ? TouchPhase.Ended : TouchPhase.Moved;
            Schedule(frame, Twisting(a, anchor + Offset(angle), anchor + Offset(0f), Offset(angle) - Offset(before), phase));
            Schedule(frame, Twisting(b, anchor - Offset(angle), anchor - Offset(0f), Offset(before) - Offset(angle), phase));
        }
    }

    private static Touch Twisting(int id, Vector2 at, Vector2 start, Vector2 delta, TouchPhase phase) =>
        new() { FingerId = id, Position = at, StartPosition = start, DeltaPosition = phase == TouchPhase.Began ? Vector2.Zero : delta, Phase = phase, TapCount = 1 };

    private void ScheduleRecorded(ScriptEvent e, Vector2 scale)
    {
        var at = e.From * scale;
        var id = RecordedFingerBase + e.FingerId;
        if (e.Phase == TouchPhase.Began || !_recordedStarts.TryGetValue(id, out var start))
        {
            start = at;
            _recordedStarts[id] = start;
        }

        if (e.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            _recordedStarts.Remove(id);
        }

        Schedule(0, new Touch { FingerId = id, Position = at, StartPosition = start, DeltaPosition = e.To * scale, Phase = e.Phase, TapCount = e.TapCount });
    }

    private void Schedule(int delay, in Touch touch) => _scheduled.Add((_frame + delay, touch));
}
