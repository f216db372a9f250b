/*
 * Routes each touch to the widget that took its press. ProcessPointer dispatches by phase: Press
 * hit-tests the point and stores a FingerState, and Move and Lift find that state by finger id,
 * ignoring fingers that have none. A press therefore settles which handler and scroll list can
 * receive the rest of the gesture. It may turn into a scroll once, after which the handler hears
 * no more of it. Lift frees the state for reuse by a later press.
 */
using System.Numerics;
using Realmguard.Platform.Input;

namespace Realmguard.Platform.UI;

/// <summary>Touches on the interface: presses, clicks, drags and scrolling.</summary>
public sealed partial class UiSystem
{
    private const int MaxTrackedFingers = 16;

    private readonly List<FingerState> _fingers = new();
    private readonly Stack<FingerState> _spareFingers = new();
    /// <summary>
    /// Where fingers pressed or lifted on the interface this frame. BlocksPointer reads it, so the
    /// points stay until the next ProcessPointer clears them.
    /// </summary>
    private readonly List<Vector2> _claimedPoints = new();
    private readonly List<UiHit> _pressHits = new();

    /// <summary>Screen pixels a finger must move before a press inside a scroll list becomes a scroll.</summary>
    public float DragThreshold { get; set; } = 10f;

    private void ProcessPointer()
    {
        _claimedPoints.Clear();
        var input = _world.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(touch);
                    break;
                case TouchPhase.Ended:
                    Lift(touch, false);
                    break;
                default:
                    Lift(touch, true);
                    break;
            }
        }

        if (input.ScrollDelta != 0f)
        {
            Wheel(input.PointerPosition, input.ScrollDelta);
        }
    }

    private void Press(in Touch touch)
    {
        var previous = FindFinger(touch.FingerId);
        // The finger is still tracked from an earlier press whose end was not seen. Cancelling it
        // keeps the old handler from staying pressed and leaves one state per finger id.
        if (previous != null)
        {
            previous.Handler?.OnPointerCancel();
            Release(previous);
        }

        HitTest(touch.Position, _pressHits);
        if (_pressHits.Count == 0)
        {
            return;
        }

        Claim(touch);
        if (_fingers.Count >= MaxTrackedFingers)
        {
            Release(_fingers[0]);
        }

        var state = _spareFingers.Count > 0 ? _spareFingers.Pop() : new FingerState();
        state.FingerId = touch.FingerId;
        _fingers.Add(state);

        var top = _pressHits[0].Widget;
        // Climbs from the topmost hit only, so widgets behind it get nothing. The nearest list and
        // the nearest handler are found independently: a button inside a list yields both, and the
        // movement later decides between them.
        for (var widget = top; widget != null; widget = widget.Parent)
        {
            if (state.Scroll == null && widget is ScrollList list)
            {
                state.Scroll = list;
            }

            if (state.Handler == null && state.HandlerWidget == null && widget is IPointerHandler handler)
            {
                // A disabled button swallows the press rather than passing it to something behind it.
                state.HandlerWidget = widget;
                state.Handler = handler.AcceptsPointer ? handler : null;
            }
        }

        state.Handler?.OnPointerDown(new PointerEvent(touch.FingerId, touch.Position, touch.DeltaPosition, touch.StartPosition, true));
    }

    private void Move(in Touch touch)
    {
        var state = FindFinger(touch.FingerId);
        if (state == null)
        {
            return;
        }

        if (state.Scrolling)
        {
            state.Scroll!.DragBy(touch.DeltaPosition);
            return;
        }

        // Straight distance from the start, not the path covered; at the default of 10, exactly 10
        // pixels is not yet a scroll.
        var travelled = Vector2.Distance(touch.Position, touch.StartPosition) > DragThreshold;
        var capturing = state.Handler is { CapturesDrag: true };
        if (travelled && state.Scroll != null && !capturing)
        {
            // The cancel keeps the lift from counting as a click. The first drag covers the whole
            // way from the start so the list catches up with the finger: after 12 pixels it moves
            // 12, and later moves add only their deltas.
            state.Handler?.OnPointerCancel();
            state.Handler = null;
            state.Scrolling = true;
            state.Scroll.DragBy(touch.Position - touch.StartPosition);
            return;
        }

        if (state.Handler != null)
        {
            var inside = IsOver(state.HandlerWidget!, touch.Position);
            state.Handler.OnPointerMove(new PointerEvent(touch.FingerId, touch.Position, touch.DeltaPosition, touch.StartPosition, inside));
        }
    }

    private void Lift(in Touch touch, bool canceled)
    {
        var state = FindFinger(touch.FingerId);
        if (state == null)
        {
            return;
        }

        Claim(touch);
        // Copied out first because Release wipes the state. Releasing before the callbacks means
        // the finger is no longer tracked, whatever a handler does.
        var handler = state.Handler;
        var widget = state.HandlerWidget;
        var scroll = state.Scrolling ? state.Scroll : null;
        Release(state);
        if (scroll != null)
        {
            scroll.DragBy(touch.DeltaPosition);
            return;
        }

        if (handler == null)
        {
            return;
        }

        if (canceled)
        {
            handler.OnPointerCancel();
            return;
        }

        // The lift can carry the last bit of movement; the handler sees it before the release.
        var inside = IsOver(widget!, touch.Position);
        var e = new PointerEvent(touch.FingerId, touch.Position, touch.DeltaPosition, touch.StartPosition, inside);
        if (touch.DeltaPosition != Vector2.Zero)
        {
            handler.OnPointerMove(e);
        }

        // A lift outside the widget is reported as well; the event's inside flag tells the handler
        // which it was.
        handler.OnPointerUp(e);
    }

    private void Wheel(Vector2 point, float notches)
    {
        HitTest(point, _pressHits);
        if (_pressHits.Count == 0)
        {
            return;
        }

        // Only the nearest list around the topmost widget scrolls; an outer list does not get the
        // notches.
        for (var widget = _pressHits[0].Widget; widget != null; widget = widget.Parent)
        {
            if (widget is ScrollList list)
            {
                list.Wheel(notches);
                return;
            }
        }
    }

    /// <summary>Whether the topmost widget at the point is the given widget or one of its children.</summary>
    private bool IsOver(Widget widget, Vector2 point)
    {
        HitTest(point, _probe);
        // Tests afresh at the current point, so a widget now lying in front makes this false even
        // within the given widget's rectangle.
        return _probe.Count > 0 && _probe[0].Widget.IsDescendantOf(widget);
    }

    /// <summary>
    /// Claims both ends of the gesture, so after a drag BlocksPointer answers true for the start
    /// point as well as the current one.
    /// </summary>
    private void Claim(in Touch touch)
    {
        _claimedPoints.Add(touch.Position);
        _claimedPoints.Add(touch.StartPosition);
    }

    private FingerState? FindFinger(int fingerId)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].FingerId == fingerId)
            {
                return _fingers[i];
            }
        }

        return null;
    }

    private void Release(FingerState state)
    {
        _fingers.Remove(state);
        // Press fills the list and handler fields only while they are null, so leftovers in a
        // pooled state would send the next press to old widgets.
        state.Reset();
        _spareFingers.Push(state);
    }

    private sealed class FingerState
    {
        public int FingerId;
        public IPointerHandler? Handler;
        /// <summary>
        /// Can be set while Handler is null: the widget refused the press, or a scroll took over.
        /// It is set whenever Handler is, which Move and Lift rely on.
        /// </summary>
        public Widget? HandlerWidget;
        public ScrollList? Scroll;
        /// <summary>
        /// True only once Scroll is set, so Move can use the list without a null check.
        /// </summary>
        public bool Scrolling;

        public void Reset()
        {
            FingerId = 0;
            Handler = null;
            HandlerWidget = null;
            Scroll = null;
            Scrolling = false;
        }
    }
}
