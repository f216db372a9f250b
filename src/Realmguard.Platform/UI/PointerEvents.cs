using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>One step of a finger that pressed on a widget, in screen pixels.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 StartPosition, bool Inside);

/// <summary>
/// A widget that reacts to the finger that pressed on it. The UI system finds the handler by walking
/// up from the topmost widget under the press; that handler then gets the finger's moves and its
/// release (with whether it ended over the handler).
/// </summary>
public interface IPointerHandler
{
    /// <summary>Whether the handler takes a press now (a disabled button does not).</summary>
    bool AcceptsPointer { get; }

    /// <summary>A handler that keeps the finger even when it moves far (a slider); others let a scroll list take over.</summary>
    bool CapturesDrag => false;

    void OnPointerDown(in PointerEvent e);

    void OnPointerMove(in PointerEvent e)
    {
    }

    void OnPointerUp(in PointerEvent e);

    /// <summary>The press ended without a release (a scroll list took the finger, or the widget went away).</summary>
    void OnPointerCancel()
    {
    }
}
