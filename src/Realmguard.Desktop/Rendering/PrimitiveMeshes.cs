using System.Numerics;
using Raylib_cs;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// One unit mesh per shape, built once and scaled per part: every shape is centred on its origin
/// with extent 1 on each axis, so a part's size is simply its scale.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int RoundSlices = 20;

    // raylib builds cylinders and cones standing on y = 0; this drops them to centre on the origin.
    private static readonly Matrix4x4 CentreUpright = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public PrimitiveMeshes()
    {
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1f, RoundSlices);
        Cone = Raylib.GenMeshCone(0.5f, 1f, RoundSlices);
        Sphere = Raylib.GenMeshSphere(0.5f, 14, RoundSlices);
        Plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        Disc = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh Cube { get; }

    public Mesh Cylinder { get; }

    public Mesh Cone { get; }

    public Mesh Sphere { get; }

    public Mesh Plane { get; }

    /// <summary>A flat quad for soft textured discs (blob shadows).</summary>
    public Mesh Disc { get; }

    /// <summary>The mesh and the shape's own fix-up, before the part's scale, rotation and offset.</summary>
    public (Mesh Mesh, Matrix4x4 Base) For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => (Cube, Matrix4x4.Identity),
        PrimitiveShape.Cylinder => (Cylinder, CentreUpright),
        PrimitiveShape.Cone => (Cone, CentreUpright),
        PrimitiveShape.Sphere => (Sphere, Matrix4x4.Identity),
        PrimitiveShape.Plane => (Plane, Matrix4x4.Identity),
        _ => (Cube, Matrix4x4.Identity),
    };

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Cone);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Disc);
    }
}
