using System.Numerics;

namespace Realmguard.Platform.Rendering;

/// <summary>The scene's directional light; the renderer shades every model by it.</summary>
public sealed class SunLight : Component
{
    /// <summary>Direction the light travels (towards the ground).</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public float ShadowDistance { get; set; } = 130f;
}
