using Raylib_cs;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering.Geometry;

/// <summary>
/// Every shape at every level of detail, built once: the triangles on the CPU for baking into
/// the scenery, and the same triangles on the GPU for parts and crowds drawn on their own.
/// </summary>
internal sealed class ShapeLibrary : IDisposable
{
    private static readonly PrimitiveShape[] Drawn = [PrimitiveShape.Box, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Sphere, PrimitiveShape.Plane];

    private readonly ShapeGeometry[,] _geometry;
    private readonly Mesh[,] _meshes;
    private readonly bool _uploaded;

    /// <summary>Builds the shapes; <paramref name="upload"/> false keeps them on the CPU only (no window needed).</summary>
    public ShapeLibrary(bool upload = true)
    {
        var levels = RoundDetail.Segments.Length;
        _geometry = new ShapeGeometry[Drawn.Length, levels];
        _meshes = new Mesh[Drawn.Length, levels];
        _uploaded = upload;
        for (var s = 0; s < Drawn.Length; s++)
        {
            for (var level = 0; level < levels; level++)
            {
                var round = Drawn[s] is PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Sphere;
                _geometry[s, level] = round || level == 0 ? ShapeGeometry.Build(Drawn[s], RoundDetail.Segments[level]) : _geometry[s, 0];
                if (upload)
                {
                    _meshes[s, level] = round || level == 0 ? MeshUpload.Upload(_geometry[s, level]) : _meshes[s, 0];
                }
            }
        }
    }

    /// <summary>Whether the shape's detail depends on its size (boxes and planes have one level).</summary>
    public static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Sphere;

    public ShapeGeometry Geometry(PrimitiveShape shape, int level) => _geometry[Index(shape), IsRound(shape) ? level : 0];

    public Mesh Mesh(PrimitiveShape shape, int level) => _meshes[Index(shape), IsRound(shape) ? level : 0];

    /// <summary>A slot per shape and level, for grouping instances by the mesh they share.</summary>
    public static int Slot(PrimitiveShape shape, int level) => (Index(shape) * RoundDetail.Segments.Length) + (IsRound(shape) ? level : 0);

    public static int SlotCount => Drawn.Length * RoundDetail.Segments.Length;

    public Mesh MeshInSlot(int slot) => _meshes[slot / RoundDetail.Segments.Length, slot % RoundDetail.Segments.Length];

    public void Dispose()
    {
        if (!_uploaded)
        {
            return;
        }

        for (var s = 0; s < Drawn.Length; s++)
        {
            for (var level = 0; level < RoundDetail.Segments.Length; level++)
            {
                if (IsRound(Drawn[s]) || level == 0)
                {
                    Raylib.UnloadMesh(_meshes[s, level]);
                }
            }
        }
    }

    private static int Index(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder => 1,
        PrimitiveShape.Cone => 2,
        PrimitiveShape.Sphere or PrimitiveShape.Capsule => 3,
        PrimitiveShape.Plane => 4,
        _ => 0,
    };
}
