using System.Numerics;
using Realmguard.Game.Camera;
using Realmguard.Platform.UI;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// The automatic player's finger: it taps what a person would tap, where it shows on the screen,
/// through the world's queued input, so its taps reach the game (and a recording) as a person's
/// do. A thing off screen is first brought into view with a drag of the ground.
/// </summary>
public sealed class AutoplayHand
{
    /// <summary>How far from the screen's edges a thing must be to be tapped safely, as a share of the screen.</summary>
    public const float SafeMargin = 0.18f;

    /// <summary>The longest drag one step makes, in pixels.</summary>
    public const float MaxDragPixels = 420f;

    public const int DragFrames = 8;

    private readonly World _world;

    public AutoplayHand(World world) => _world = world;

    /// <summary>Taps made through the interface and the world so far.</summary>
    public int UiTaps { get; private set; }

    /// <summary>Nothing of the last gesture is still waiting to be fed.</summary>
    public bool IsIdle => _world.QueuedInput.IsIdle;

    /// <summary>Taps a usable button at its centre; false when it is hidden, faded out or covered.</summary>
    public bool TapButton(Button? button)
    {
        if (button == null || !button.IsInteractableInHierarchy || button.Canvas is not { } canvas)
        {
            return false;
        }

        var point = canvas.CanvasToScreen(button.Rect).Center;
        if (_world.UI.TopWidgetAt(point) is not { } top || !top.IsDescendantOf(button))
        {
            return false;
        }

        Tap(point);
        return true;
    }

    /// <summary>
    /// Taps the world point when it shows well inside the screen and nothing of the interface
    /// covers it; otherwise drags the ground towards it and answers false (try again later).
    /// </summary>
    public bool TapWorld(Vector3 position)
    {
        if (!BringIntoView(position, out var point))
        {
            return false;
        }

        Tap(point);
        return true;
    }

    /// <summary>
    /// True, with its screen point, when the world point shows well inside the screen with nothing
    /// of the interface over it; otherwise one drag of the ground towards it is queued. False with
    /// nothing queued while an earlier gesture is still being fed.
    /// </summary>
    public bool BringIntoView(Vector3 position, out Vector2 point)
    {
        point = default;

        // A drag still waiting to be fed will move the view: a screen point read now would land elsewhere.
        var camera = PlatformCamera.FindMain(_world);
        if (camera == null || !IsIdle)
        {
            return false;
        }

        var screen = camera.WorldToScreenPoint(position);
        point = new Vector2(screen.X, screen.Y);
        if (ShowsWellInside(screen) && !_world.UI.IsPointerOverUi(point))
        {
            return true;
        }

        DragTowards(point, screen.Z > 0f, new Vector2(_world.Screen.Width, _world.Screen.Height));
        return false;
    }

    /// <summary>
    /// Whether a screen point, with its depth, shows in front of the camera and at least
    /// <see cref="SafeMargin"/> inside every edge of the screen, where a tap lands safely.
    /// </summary>
    public bool ShowsWellInside(Vector3 screen)
    {
        var size = new Vector2(_world.Screen.Width, _world.Screen.Height);
        var margin = size * SafeMargin;
        return screen.Z > 0f && screen.X > margin.X && screen.Y > margin.Y && screen.X < size.X - margin.X && screen.Y < size.Y - margin.Y;
    }

    /// <summary>
    /// True when the ground point shows at the middle of the screen, to within
    /// <see cref="ControlCamera.MinPanPixels"/>; otherwise one drag of the ground brings it closer
    /// and the answer is false. False with nothing queued while an earlier gesture is still being fed.
    /// </summary>
    public bool CentreOn(Vector3 groundPoint)
    {
        var camera = PlatformCamera.FindMain(_world);
        if (camera == null || !IsIdle)
        {
            return false;
        }

        var size = new Vector2(_world.Screen.Width, _world.Screen.Height);
        var screen = camera.WorldToScreenPoint(groundPoint);
        var away = new Vector2(screen.X, screen.Y) - (size * 0.5f);
        if (screen.Z > 0f && away.Length() < ControlCamera.MinPanPixels)
        {
            return true;
        }

        // The camera leaves out finger moves shorter than its least pan, so a short drag is fed in fewer, longer moves.
        var length = MathF.Min(MaxDragPixels, away.Length());
        var frames = Math.Clamp((int)(length / (ControlCamera.MinPanPixels * 1.5f)), 1, DragFrames);
        var step = Vector2.Normalize(screen.Z > 0f ? away : -away) * length;
        var centre = size * 0.5f;
        _world.QueuedInput.Drag(centre + (step * 0.5f), centre - (step * 0.5f), frames);
        return false;
    }

    /// <summary>
    /// True when the widget shows whole inside the list; otherwise one drag of the list, as a
    /// finger scrolls it, brings it closer and the answer is false. False with nothing queued while
    /// an earlier gesture is still being fed.
    /// </summary>
    public bool ScrollIntoView(ScrollList list, Widget item)
    {
        if (!IsIdle || list.Canvas is not { } canvas)
        {
            return false;
        }

        var view = canvas.CanvasToScreen(list.Rect);
        var shown = canvas.CanvasToScreen(item.Rect);
        if (shown.Top >= view.Top - 0.5f && shown.Bottom <= view.Bottom + 0.5f)
        {
            return true;
        }

        // The content follows the finger: a row below the view comes up when the finger moves up.
        var away = shown.Center.Y - view.Center.Y;
        var length = MathF.Min(MathF.Abs(away), view.Height * 0.4f) * MathF.Sign(away);
        var centre = view.Center;
        _world.QueuedInput.Drag(centre + new Vector2(0f, length * 0.5f), centre - new Vector2(0f, length * 0.5f), DragFrames);
        return false;
    }

    private void DragTowards(Vector2 point, bool inFront, Vector2 size)
    {
        var centre = size * 0.5f;
        var towards = inFront ? point - centre : centre - point;
        if (towards.LengthSquared() < 1f)
        {
            return;
        }

        // Dragging the ground from the thing's side towards the centre brings the thing closer to it.
        var step = Vector2.Normalize(towards) * MathF.Min(MaxDragPixels, towards.Length());
        _world.QueuedInput.Drag(centre + (step * 0.5f), centre - (step * 0.5f), DragFrames);
    }

    private void Tap(Vector2 point)
    {
        _world.QueuedInput.Tap(point);
        UiTaps++;
    }
}
