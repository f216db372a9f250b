using Raylib_cs;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering.Geometry;

/// <summary>
/// Every shape at every level of detail: the triangles on the CPU for baking into the scenery, and
/// the same triangles on the GPU for parts and crowds drawn on their own. A capsule's round ends
/// must not stretch with its length, so capsules come in proportions (the straight part's length in
/// diameters, in quarter steps), each built the first time a part needs it.
/// </summary>
internal sealed class ShapeLibrary : IDisposable
{
    /// <summary>Capsule proportions kept apart: straight parts of 0 to 8 diameters in quarter steps.</summary>
    public const int CapsuleSteps = 33;

    private const float CapsuleStep = 0.25f;

    private static readonly PrimitiveShape[] Fixed = [PrimitiveShape.Box, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Sphere, PrimitiveShape.Plane];

    private static readonly int Levels = RoundDetail.Segments.Length;

    private readonly ShapeGeometry?[] _geometry = new ShapeGeometry?[SlotCount];
    private readonly Mesh[] _meshes = new Mesh[SlotCount];
    private readonly bool[] _uploadedSlots = new bool[SlotCount];
    private readonly bool _upload;
    private readonly ShapeGeometry?[] _lean = new ShapeGeometry?[SlotCount];
    private ShapeGeometry? _cornerBox;
    private ShapeGeometry? _openCornerBox;

    /// <summary>Builds the shapes; <paramref name="upload"/> false keeps them on the CPU only (no window needed).</summary>
    public ShapeLibrary(bool upload = true) => _upload = upload;

    public static int SlotCount => (Fixed.Length + CapsuleSteps) * Levels;

    /// <summary>Whether the shape's detail depends on its size (boxes and planes have one level).</summary>
    public static bool IsRound(PrimitiveShape shape) => shape is not (PrimitiveShape.Box or PrimitiveShape.Plane);

    /// <summary>The proportion step of a capsule whose straight part is that many diameters long.</summary>
    public static int CapsuleAspect(float bodyInDiameters) => Math.Clamp((int)MathF.Round(bodyInDiameters / CapsuleStep), 0, CapsuleSteps - 1);

    /// <summary>The straight part, in diameters, of the capsules of that proportion step.</summary>
    public static float CapsuleBody(int aspect) => aspect * CapsuleStep;

    /// <summary>A slot per shape, proportion and level, for grouping instances by the mesh they share.</summary>
    public static int Slot(PrimitiveShape shape, int level, int aspect = 0)
    {
        var kind = shape == PrimitiveShape.Capsule ? Fixed.Length + aspect : Index(shape);
        return (kind * Levels) + (IsRound(shape) ? level : 0);
    }

    /// <summary>The box of shared corners that flat-shaded meshes are built with.</summary>
    public ShapeGeometry CornerBox => _cornerBox ??= ShapeGeometry.CornerBox(withBottom: true);

    /// <summary>As <see cref="CornerBox"/> without the bottom face, for things only ever seen from above and the side.</summary>
    public ShapeGeometry OpenCornerBox => _openCornerBox ??= ShapeGeometry.CornerBox(withBottom: false);

    /// <summary>The slot's shape with as few triangles as keep its outline from above (see <see cref="ShapeGeometry.BuildLean"/>).</summary>
    public ShapeGeometry LeanGeometryInSlot(int slot) => _lean[slot] ??= BuildSlot(slot, lean: true);

    public ShapeGeometry Geometry(PrimitiveShape shape, int level, int aspect = 0) => GeometryInSlot(Slot(shape, level, aspect));

    public Mesh Mesh(PrimitiveShape shape, int level, int aspect = 0) => MeshInSlot(Slot(shape, level, aspect));

    public ShapeGeometry GeometryInSlot(int slot) => _geometry[slot] ??= BuildSlot(slot, lean: false);

    public Mesh MeshInSlot(int slot)
    {
        if (!_uploadedSlots[slot] && _upload)
        {
            _meshes[slot] = MeshUpload.Upload(GeometryInSlot(slot));
            _uploadedSlots[slot] = true;
        }

        return _meshes[slot];
    }

    public void Dispose()
    {
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (_uploadedSlots[slot])
            {
                Raylib.UnloadMesh(_meshes[slot]);
                _uploadedSlots[slot] = false;
            }
        }
    }

    /// <summary>Builds the shape a slot stands for: its kind (a fixed shape or a capsule of one aspect) at its detail level.</summary>
    private static ShapeGeometry BuildSlot(int slot, bool lean)
    {
        var kind = slot / Levels;
        var segments = RoundDetail.Segments[slot % Levels];
        var shape = kind < Fixed.Length ? Fixed[kind] : PrimitiveShape.Capsule;
        var body = kind < Fixed.Length ? 0f : CapsuleBody(kind - Fixed.Length);
        return lean ? ShapeGeometry.BuildLean(shape, segments, body) : ShapeGeometry.Build(shape, segments, body);
    }

    private static int Index(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder => 1,
        PrimitiveShape.Cone => 2,
        PrimitiveShape.Sphere => 3,
        PrimitiveShape.Plane => 4,
        _ => 0,
    };
}
