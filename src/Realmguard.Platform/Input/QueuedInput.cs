using System.Numerics;

namespace Realmguard.Platform.Input;

/// <summary>
/// Touches the game itself asks for (an automatic player's finger). The host feeds them into the
/// frame's input together with the mouse and the script, before the frame runs, so they pass
/// through the same input path (and a recording) as a person's: a tap is a finger down one frame
/// and up the next, a drag moves over a number of frames.
/// </summary>
public sealed class QueuedInput
{
    /// <summary>Fingers of queued touches start here, apart from the mouse's and a script's.</summary>
    public const int FirstFingerId = 5000;

    private readonly List<(int Frame, Touch Touch)> _scheduled = new();
    private int _frame;
    private int _nextFingerId = FirstFingerId;
    private int _lastFedFrame = -1;

    /// <summary>Nothing is waiting to be fed.</summary>
    public bool IsIdle => _scheduled.Count == 0;

    /// <summary>Taps asked for so far (drags not counted).</summary>
    public int TapsQueued { get; private set; }

    public void Tap(Vector2 screenPoint)
    {
        var id = _nextFingerId++;
        var start = StartFrame();
        _scheduled.Add((start, new Touch { FingerId = id, Position = screenPoint, StartPosition = screenPoint, Phase = TouchPhase.Began, TapCount = 1 }));
        _scheduled.Add((start + 1, new Touch { FingerId = id, Position = screenPoint, StartPosition = screenPoint, Phase = TouchPhase.Ended, TapCount = 1 }));
        TapsQueued++;
    }

    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        var id = _nextFingerId++;
        var start = StartFrame();
        _scheduled.Add((start, new Touch { FingerId = id, Position = from, StartPosition = from, Phase = TouchPhase.Began, TapCount = 1 }));
        for (var i = 1; i <= frames; i++)
        {
            var previous = Vector2.Lerp(from, to, (i - 1) / (float)frames);
            var point = Vector2.Lerp(from, to, i / (float)frames);
            _scheduled.Add((start + i, new Touch
            {
                FingerId = id,
                Position = point,
                StartPosition = from,
                DeltaPosition = point - previous,
                Phase = i == frames ? TouchPhase.Ended : TouchPhase.Moved,
                TapCount = 1,
            }));
        }
    }

    /// <summary>
    /// Called by the host before each frame runs, with the frame's number; a second call for the
    /// same frame feeds nothing, so a host and the loop beneath it can both make sure of it.
    /// </summary>
    public void Feed(InputState input, int frameCount)
    {
        if (frameCount == _lastFedFrame)
        {
            return;
        }

        _lastFedFrame = frameCount;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].Frame == _frame)
            {
                var touch = _scheduled[i].Touch;
                input.PointerPosition = touch.Position;
                input.AddTouch(touch);
            }
        }

        for (var i = _scheduled.Count - 1; i >= 0; i--)
        {
            if (_scheduled[i].Frame <= _frame)
            {
                _scheduled.RemoveAt(i);
            }
        }

        _frame++;
    }

    /// <summary>One gesture at a time: the next starts the frame after the last one queued ends.</summary>
    private int StartFrame()
    {
        var start = _frame;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            start = Math.Max(start, _scheduled[i].Frame + 1);
        }

        return start;
    }
}
