using System.Numerics;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>
/// Circles the camera slowly around the backdrop's castle in game time, so the start-up screens
/// feel alive without drawing the eye away from the interface.
/// </summary>
public sealed class DioramaCamera : Component
{
    /// <summary>The point the camera circles, on the ground.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>Distance from the centre across the ground.</summary>
    public float Distance { get; set; } = 50f;

    public float Height { get; set; } = 16f;

    /// <summary>How high above the centre the camera looks; higher sets the castle lower on the screen.</summary>
    public float LookHeight { get; set; } = 6f;

    public float DegreesPerSecond { get; set; } = 3f;

    /// <summary>The current bearing around the centre; 0 looks from +Z (the castle's gate side).</summary>
    public float Degrees { get; set; }

    /// <summary>Puts the camera where the current bearing says; the builder calls it once so the first frame is framed too.</summary>
    public void Place()
    {
        var radians = Degrees * MathUtil.Deg2Rad;
        Transform.Position = Centre + new Vector3(MathF.Sin(radians) * Distance, Height, MathF.Cos(radians) * Distance);
        Transform.LookAt(Centre + new Vector3(0f, LookHeight, 0f));
    }

    protected override void Update()
    {
        // Wrapped so a long stay on the map never loses float precision in the bearing.
        Degrees = (Degrees + (DegreesPerSecond * World.Time.DeltaTime)) % 360f;
        Place();
    }
}
