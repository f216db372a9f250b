using System.Numerics;
using Realmguard.Platform.Input;

namespace Realmguard.Game.Camera;

/// <summary>The keyboard's share of the camera: arrows and WASD pan, Q and E turn, + and − zoom.</summary>
public sealed partial class ControlCamera
{
    /// <summary>Screen heights per second that a held pan key moves the view.</summary>
    public const float KeyPanScreensPerSecond = 0.9f;

    public const float KeyTurnDegreesPerSecond = 90f;

    /// <summary>Zoom ratio per second of a held zoom key.</summary>
    public const float KeyZoomPerSecond = 2.5f;

    private void MoveWithKeys(InputState input)
    {
        if (Camera == null)
        {
            return;
        }

        // Unscaled: the view still answers while a window has stopped the game.
        var dt = World.Time.UnscaledDeltaTime;
        var across = Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left);
        var ahead = Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down);
        var turn = Axis(input, Key.E, Key.None) - Axis(input, Key.Q, Key.None);
        var zoom = Axis(input, Key.Plus, Key.None) - Axis(input, Key.Minus, Key.None);
        if ((across == 0f && ahead == 0f && turn == 0f && zoom == 0f) || dt <= 0f)
        {
            return;
        }

        var centre = new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f);
        var focus = PlanePosition(centre);
        if (across != 0f || ahead != 0f)
        {
            var transform = Camera.Transform;
            var right = Flat(transform.Right);
            var forward = Flat(transform.Forward);
            var speed = MathF.Max(10f, Vector3.Distance(transform.Position, focus)) * KeyPanScreensPerSecond;
            transform.Position += ((right * across) + (forward * ahead)) * (speed * dt);
        }

        if (turn != 0f && Rotate)
        {
            TurnAround(focus, turn * KeyTurnDegreesPerSecond * dt);
        }

        if (zoom != 0f)
        {
            ZoomAround(focus, MathF.Pow(KeyZoomPerSecond, zoom * dt));
        }
    }

    private Vector3 Flat(Vector3 direction)
    {
        var flat = direction - (Plane.Normal * Vector3.Dot(direction, Plane.Normal));
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
    }

    /// <summary>A key held, or tapped within this frame (a scripted key press), counts for the frame.</summary>
    private static float Axis(InputState input, Key a, Key b) =>
        input.IsKeyDown(a) || input.IsKeyDown(b) || input.WasKeyPressed(a) || (b != Key.None && input.WasKeyPressed(b)) ? 1f : 0f;
}
