using System.Numerics;
using Raylib_cs;

namespace Realmguard.Desktop.Rendering.Geometry;

/// <summary>Copies triangles into raylib's memory and onto the GPU; raylib frees both when the mesh is unloaded.</summary>
internal static unsafe class MeshUpload
{
    public static Mesh Upload(ShapeGeometry geometry) =>
        Upload(geometry.Positions, geometry.Normals, null, null, geometry.Indices, geometry.VertexCount, geometry.Indices.Length);

    /// <summary>
    /// Uploads the first <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices;
    /// colours and limbs are optional. Limbs travel in the tangent channel, which no shader of ours reads otherwise.
    /// </summary>
    public static Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<uint> colors, ReadOnlySpan<Vector4> limbs, ReadOnlySpan<ushort> indices, int vertexCount, int indexCount)
    {
        var mesh = new Mesh(vertexCount, indexCount / 3);
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * sizeof(Vector3)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * sizeof(Vector3)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        positions[..vertexCount].CopyTo(new Span<Vector3>(mesh.Vertices, vertexCount));
        normals[..vertexCount].CopyTo(new Span<Vector3>(mesh.Normals, vertexCount));
        indices[..indexCount].CopyTo(new Span<ushort>(mesh.Indices, indexCount));
        if (!colors.IsEmpty)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * sizeof(uint)));
            colors[..vertexCount].CopyTo(new Span<uint>(mesh.Colors, vertexCount));
        }

        if (!limbs.IsEmpty)
        {
            mesh.Tangents = (float*)Raylib.MemAlloc((uint)(vertexCount * sizeof(Vector4)));
            limbs[..vertexCount].CopyTo(new Span<Vector4>(mesh.Tangents, vertexCount));
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
