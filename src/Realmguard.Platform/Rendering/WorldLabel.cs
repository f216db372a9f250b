using System.Numerics;

namespace Realmguard.Platform.Rendering;

/// <summary>Text shown at a point in the world, projected to the screen and drawn facing the viewer.</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Offset from the object's position, in world units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Font size in reference pixels (1920×1080).</summary>
    public float FontSize { get; set; } = 28f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.8f);
}
