namespace Realmguard.Platform.Rendering;

/// <summary>
/// What the renderer draws for an object: a list of primitive parts, tinted as a whole.
/// Logic never draws; it only describes. A model that stays still and unchanged is merged into
/// the scenery's few big meshes; a figure (a part on a bone, or an <see cref="Animation.Animator"/>
/// beside it) and anything that moves or changes is drawn instanced, one call per shape for the
/// whole crowd. Nothing needs marking: keep figures' parts few and shared in shape, and they are cheap.
/// </summary>
public sealed class Model : Component
{
    private readonly List<PrimitivePart> _parts = new();
    private Color _tint = Color.White;
    private bool _castShadows = true;

    /// <summary>A name for the look ("Farm", "Swordsman"); the renderer may use it for caching.</summary>
    public string ModelName { get; set; } = string.Empty;

    public IReadOnlyList<PrimitivePart> Parts => _parts;

    /// <summary>Multiplies every part's colour (flashes, fades, team tints).</summary>
    public Color Tint
    {
        get => _tint;
        set
        {
            _tint = value;
            Version++;
        }
    }

    public bool CastShadows
    {
        get => _castShadows;
        set
        {
            _castShadows = value;
            Version++;
        }
    }

    /// <summary>
    /// Goes up whenever the list of parts, the tint or the shadow flag changes (each part counts its
    /// own changes), so the renderer can keep a model that never changes baked into the scenery.
    /// </summary>
    public int Version { get; private set; }

    public Model AddPart(PrimitivePart part)
    {
        _parts.Add(part);
        Version++;
        return this;
    }

    /// <summary>Adds a part, optionally turned by Euler angles in degrees about X, Y and Z.</summary>
    public Model AddPart(PrimitiveShape shape, System.Numerics.Vector3 offset, System.Numerics.Vector3 size, Color color, System.Numerics.Vector3 eulerDegrees = default)
    {
        _parts.Add(new PrimitivePart(shape, offset, size, color) { EulerDegrees = eulerDegrees });
        Version++;
        return this;
    }

    public void ClearParts()
    {
        _parts.Clear();
        Version++;
    }
}
