using System.Numerics;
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
/// one frame and up the next, a drag moves a finger over <see cref="DragFrames"/> frames.
/// </summary>
public sealed class ScriptPlayer
{
    public const int DragFrames = 10;
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Script fingers start here so they never collide with the mouse's fingers.</summary>
    private const int FirstFingerId = 100;

    private readonly InputScript _script;
    private readonly List<Gesture> _gestures = new();
    private int _next;
    private int _nextFingerId = FirstFingerId;

    public ScriptPlayer(InputScript script) => _script = script;

    public bool Finished => _next >= _script.Events.Count && _gestures.Count == 0;

    /// <summary>Feeds what is due at <paramref name="time"/> and moves gestures already under way.</summary>
    public void Feed(World world, float time, IScreenCapture? capture)
    {
        var input = world.Input;
        var scale = new Vector2(world.Screen.Width / ReferenceWidth, world.Screen.Height / ReferenceHeight);
        AdvanceGestures(input);
        var events = _script.Events;
        while (_next < events.Count && events[_next].Time <= time)
        {
            Start(events[_next++], input, scale, capture);
        }
    }

    private void Start(ScriptEvent e, InputState input, Vector2 scale, IScreenCapture? capture)
    {
        switch (e.Action)
        {
            case ScriptAction.Tap:
            case ScriptAction.Drag:
                var gesture = new Gesture(_nextFingerId++, e.From * scale, e.To * scale, e.Action == ScriptAction.Tap ? 1 : DragFrames);
                var at = gesture.From;
                input.PointerPosition = at;
                input.AddTouch(new Touch { FingerId = gesture.FingerId, Position = at, StartPosition = at, Phase = TouchPhase.Began, TapCount = 1 });
                _gestures.Add(gesture);
                break;
            case ScriptAction.Key:
                input.PressKey(e.Key);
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

    private void AdvanceGestures(InputState input)
    {
        for (var i = _gestures.Count - 1; i >= 0; i--)
        {
            var g = _gestures[i];
            g.Frame++;
            var previous = Vector2.Lerp(g.From, g.To, (g.Frame - 1) / (float)g.Frames);
            var point = Vector2.Lerp(g.From, g.To, g.Frame / (float)g.Frames);
            var done = g.Frame >= g.Frames;
            input.PointerPosition = point;
            input.AddTouch(new Touch
            {
                FingerId = g.FingerId,
                Position = point,
                StartPosition = g.From,
                DeltaPosition = point - previous,
                Phase = done ? TouchPhase.Ended : TouchPhase.Moved,
                TapCount = 1,
            });
            if (done)
            {
                _gestures.RemoveAt(i);
            }
            else
            {
                _gestures[i] = g;
            }
        }
    }

    private struct Gesture(int fingerId, Vector2 from, Vector2 to, int frames)
    {
        public readonly int FingerId = fingerId;
        public readonly Vector2 From = from;
        public readonly Vector2 To = to;
        public readonly int Frames = frames;
        public int Frame;
    }
}
