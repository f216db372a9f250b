namespace Realmguard.Platform.Rendering;

/// <summary>
/// What the renderer draws for an object: a list of primitive parts, tinted as a whole.
/// Logic never draws; it only describes.
/// </summary>
public sealed class Model : Component
{
    private readonly List<PrimitivePart> _parts = new();

    /// <summary>A name for the look ("Farm", "Swordsman"); the renderer may use it for caching.</summary>
    public string ModelName { get; set; } = string.Empty;

    public IReadOnlyList<PrimitivePart> Parts => _parts;

    /// <summary>Multiplies every part's colour (flashes, fades, team tints).</summary>
    public Color Tint { get; set; } = Color.White;

    public bool CastShadows { get; set; } = true;

    public Model AddPart(PrimitivePart part)
    {
        _parts.Add(part);
        return this;
    }

    /// <summary>Adds a part, optionally turned by Euler angles in degrees about X, Y and Z.</summary>
    public Model AddPart(PrimitiveShape shape, System.Numerics.Vector3 offset, System.Numerics.Vector3 size, Color color, System.Numerics.Vector3 eulerDegrees = default)
    {
        _parts.Add(new PrimitivePart(shape, offset, size, color) { EulerDegrees = eulerDegrees });
        return this;
    }

    public void ClearParts() => _parts.Clear();
}
