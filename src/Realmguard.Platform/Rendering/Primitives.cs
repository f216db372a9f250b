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

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From 0-255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var text = hex.TrimStart('#');
        if (text.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour.");
        }

        var value = Convert.ToUInt32(text, 16);
        if (text.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Multiply(Color other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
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
