using System.Numerics;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Platform.Input;

/// <summary>
/// Turns touches into taps on the world. A touch that ends within a few pixels of where it began, never
/// wandered further, was not part of a multi-finger gesture, and is not over an interface element that
/// blocks touches is a tap: the main camera's ray through it picks the first collider, and the tap
/// handlers on that object (or on its nearest ancestor that has any) run.
/// </summary>
public sealed class TapDispatcher : IWorldSystem
{
    /// <summary>How far, in screen pixels, a finger may move and still tap.</summary>
    public const float DefaultSlopPixels = 10f;

    /// <summary>
    /// After the interface systems, so a touch that a button has already taken (and the window it opened)
    /// is seen as blocked here, and a window opened by a tap cannot take the same touch as a click.
    /// </summary>
    public const int DispatchOrder = 100;

    private readonly List<FingerTrack> _fingers = new(4);
    private readonly List<ITapHandler> _handlers = new(2);

    public int Order => DispatchOrder;

    /// <summary>While off, touches are still followed but no tap is delivered.</summary>
    public bool Enabled { get; set; } = true;

    public float SlopPixels { get; set; } = DefaultSlopPixels;

    /// <summary>Layers the tap ray can hit; all but the ignore-raycast layer by default.</summary>
    public int LayerMask { get; set; } = Physics.LayerMask.DefaultRaycastLayers;

    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The most recent tap; see <see cref="TapInfo.Frame"/> to tell whether it is this frame's.</summary>
    public TapInfo LastTap { get; private set; }

    /// <summary>How many taps have been recognised so far.</summary>
    public int TapsRecognised { get; private set; }

    /// <summary>Raised for every tap after its handlers ran, hit or not.</summary>
    public event Action<TapInfo>? Tapped;

    public void EarlyFrame(World world)
    {
        var input = world.Input;
        if (input.TouchCount == 0)
        {
            // A finger the host stopped reporting without an end is gone.
            _fingers.Clear();
            return;
        }

        var multiTouch = input.TouchCount > 1;
        if (multiTouch)
        {
            for (var i = 0; i < _fingers.Count; i++)
            {
                _fingers[i] = _fingers[i] with { Multi = true };
            }
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            Follow(world, input.GetTouch(i), multiTouch);
        }
    }

    private void Follow(World world, in Touch touch, bool multiTouch)
    {
        var index = IndexOf(touch.FingerId);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var began = new FingerTrack(touch.FingerId, touch.Position, false, multiTouch);
                if (index < 0)
                {
                    _fingers.Add(began);
                }
                else
                {
                    _fingers[index] = began;
                }

                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (index < 0)
                {
                    _fingers.Add(new FingerTrack(touch.FingerId, touch.StartPosition, false, multiTouch));
                    index = _fingers.Count - 1;
                }

                var track = _fingers[index];
                if (Vector2.Distance(touch.Position, track.Start) > SlopPixels)
                {
                    _fingers[index] = track with { Wandered = true };
                }

                break;
            case TouchPhase.Ended:
                var start = index >= 0 ? _fingers[index].Start : touch.StartPosition;
                var disqualified = multiTouch || (index >= 0 && (_fingers[index].Wandered || _fingers[index].Multi));
                if (index >= 0)
                {
                    _fingers.RemoveAt(index);
                }

                if (!disqualified && Vector2.Distance(touch.Position, start) <= SlopPixels)
                {
                    Dispatch(world, start, touch.Position, touch.TapCount);
                }

                break;
            default:
                if (index >= 0)
                {
                    _fingers.RemoveAt(index);
                }

                break;
        }
    }

    private void Dispatch(World world, Vector2 start, Vector2 end, int tapCount)
    {
        if (!Enabled || IsBlocked(world, start) || IsBlocked(world, end))
        {
            return;
        }

        var camera = Camera.FindMain(world);
        RaycastHit hit = default;
        var hitSomething = camera != null && world.Physics.Raycast(camera.ScreenPointToRay(end), out hit, MaxDistance, LayerMask);
        var info = new TapInfo(end, hitSomething, hitSomething ? hit.Point : Vector3.Zero, hitSomething ? hit.Collider : null,
            Math.Max(1, tapCount), world.Time.Time, world.Time.UnscaledTime, world.Time.FrameCount);
        LastTap = info;
        TapsRecognised++;
        if (hitSomething)
        {
            Deliver(hit.Transform);
        }

        Tapped?.Invoke(info);
    }

    private void Deliver(Transform hitTransform)
    {
        for (var t = hitTransform; t != null; t = t.Parent)
        {
            _handlers.Clear();
            t.SceneObject.GetComponents(_handlers);
            var delivered = false;
            for (var i = 0; i < _handlers.Count; i++)
            {
                var handler = _handlers[i];
                if (handler is Component component && !component.IsActiveAndEnabled)
                {
                    continue;
                }

                delivered = true;
                try
                {
                    handler.OnTap();
                }
                catch (Exception ex)
                {
                    Log.Error($"{handler.GetType().Name}.OnTap on '{t.SceneObject.Name}' failed: {ex}");
                }
            }

            if (delivered)
            {
                break;
            }
        }

        _handlers.Clear();
    }

    private static bool IsBlocked(World world, Vector2 point)
    {
        var systems = world.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i] is IPointerBlocker blocker && blocker.BlocksPointer(point))
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct FingerTrack(int FingerId, Vector2 Start, bool Wandered, bool Multi);
}
