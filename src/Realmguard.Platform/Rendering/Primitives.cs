using System.Numerics;

namespace Realmguard.Platform.Rendering;

/// <summary>The solid shapes a model is built from.</summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,
    Capsule,
    Plane,
}

/// <summary>
/// One shape of a model, placed relative to the model's object. Size is the shape's extent on each
/// axis (a sphere of size 1 has radius 0.5; a cylinder's Y is its height).
/// </summary>
public sealed class PrimitivePart
{
    public PrimitivePart(PrimitiveShape shape, Vector3 offset, Vector3 size, Color color)
    {
        Shape = shape;
        Offset = offset;
        Size = size;
        Color = color;
    }

    public PrimitiveShape Shape { get; }

    public Vector3 Offset { get; set; }

    public Vector3 Size { get; set; }

    public Color Color { get; set; }

    /// <summary>Rotation in degrees about X, Y and Z.</summary>
    public Vector3 EulerDegrees { get; set; }

    /// <summary>A named bone the part follows when the object is posed (e.g. "ArmRight"); empty for the body.</summary>
    public string Bone { get; set; } = string.Empty;

    public bool Visible { get; set; } = true;
}
