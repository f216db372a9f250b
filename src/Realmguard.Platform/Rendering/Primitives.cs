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
    private Vector3 _offset;
    private Vector3 _size;
    private Color _color;
    private Vector3 _eulerDegrees;
    private bool _visible = true;

    public PrimitivePart(PrimitiveShape shape, Vector3 offset, Vector3 size, Color color)
    {
        Shape = shape;
        _offset = offset;
        _size = size;
        _color = color;
    }

    public PrimitiveShape Shape { get; }

    public Vector3 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Version++;
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Version++;
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Version++;
        }
    }

    /// <summary>Rotation in degrees about X, Y and Z.</summary>
    public Vector3 EulerDegrees
    {
        get => _eulerDegrees;
        set
        {
            _eulerDegrees = value;
            Version++;
        }
    }

    /// <summary>A named bone the part follows when the object is posed (e.g. "ArmRight"); empty for the body.</summary>
    public string Bone { get; set; } = string.Empty;

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            Version++;
        }
    }

    /// <summary>Goes up on every change of the part, so a renderer can tell a part that never changes.</summary>
    public int Version { get; private set; }
}
