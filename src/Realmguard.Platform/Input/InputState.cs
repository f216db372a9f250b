using System.Numerics;

namespace Realmguard.Platform.Input;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen this frame (screen pixels, origin top-left).</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 StartPosition;

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 DeltaPosition;
    public TouchPhase Phase;

    /// <summary>1 for a single tap, 2 for the second tap of a double tap.</summary>
    public int TapCount;
}

/// <summary>Keys the game reads.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Q,
    E,
    F1,
    F2,
    F3,
    F4,
    Tab,
    Backspace,
    Plus,
    Minus,
    F11,
    U,
    C,
    I,
}

/// <summary>
/// Touches, pointer and keys for the current frame. The host (or a test) fills it before the frame
/// and the game reads it exactly as touch input on a phone.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new(4);
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();

    public int TouchCount => _touches.Count;

    public IReadOnlyList<Touch> Touches => _touches;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float ScrollDelta { get; set; }

    public Touch GetTouch(int index) => _touches[index];

    public void AddTouch(in Touch touch) => _touches.Add(touch);

    public void ClearTouches() => _touches.Clear();

    public bool IsKeyDown(Key key) => _held.Contains(key);

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyPressed => _pressed.Count > 0;

    public void SetKeyHeld(Key key, bool held)
    {
        if (held)
        {
            if (_held.Add(key))
            {
                _pressed.Add(key);
            }
        }
        else
        {
            _held.Remove(key);
        }
    }

    /// <summary>Presses and releases a key within one frame.</summary>
    public void PressKey(Key key) => _pressed.Add(key);

    /// <summary>Called at the end of each frame: one-frame facts are cleared, held keys stay.</summary>
    internal void EndFrame()
    {
        _pressed.Clear();
        ScrollDelta = 0f;
        _touches.Clear();
    }
}
