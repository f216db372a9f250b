using System.Numerics;
using Raylib_cs;

namespace Realmguard.Desktop.Rendering.Geometry;

/// <summary>
/// Gathers placed, coloured shapes into merged meshes of up to 65,535 vertices (16-bit indices),
/// reusing its buffers from one mesh to the next. Shapes may carry a per-vertex limb (where the
/// limb hangs from, and which limb it is) for meshes posed in the vertex shader.
/// </summary>
internal sealed class MergedMeshBuilder
{
    private const int MaxVertices = ushort.MaxValue;

    private Vector3[] _positions = new Vector3[8192];
    private Vector3[] _normals = new Vector3[8192];
    private uint[] _colors = new uint[8192];
    private Vector4[] _limbs = new Vector4[8192];
    private ushort[] _indices = new ushort[16384];
    private int _vertexCount;
    private int _indexCount;
    private bool _hasLimbs;

    /// <summary>The meshes finished so far; the caller takes them and clears the list.</summary>
    public List<Mesh> Finished { get; } = new();

    /// <summary>When false (tests without a window), meshes are counted but never uploaded.</summary>
    public bool Upload { get; init; } = true;

    public int VerticesFinished { get; private set; }

    /// <summary>Packs a colour as the four bytes a mesh's colour channel holds.</summary>
    public static uint Pack(Platform.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
    }

    public void Append(ShapeGeometry shape, in Matrix4x4 matrix, uint color) => Append(shape, matrix, color, null);

    /// <summary>As <see cref="Append(ShapeGeometry, in Matrix4x4, uint)"/>, every vertex tagged with the limb it swings with.</summary>
    public void Append(ShapeGeometry shape, in Matrix4x4 matrix, uint color, Vector4? limb)
    {
        if (_vertexCount + shape.VertexCount > MaxVertices)
        {
            Finish();
        }

        Reserve(_vertexCount + shape.VertexCount, _indexCount + shape.Indices.Length);
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _vertexCount;
        var positions = shape.Positions;
        var normals = shape.Normals;
        _hasLimbs |= limb.HasValue;
        var tag = limb ?? Vector4.Zero;
        for (var i = 0; i < positions.Length; i++)
        {
            _positions[first + i] = Vector3.Transform(positions[i], matrix);
            var normal = Vector3.TransformNormal(normals[i], normalMatrix);
            var length = normal.Length();
            _normals[first + i] = length > 1e-12f ? normal / length : Vector3.UnitY;
            _colors[first + i] = color;
            _limbs[first + i] = tag;
        }

        var indices = shape.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            _indices[_indexCount + i] = (ushort)(first + indices[i]);
        }

        _vertexCount += positions.Length;
        _indexCount += indices.Length;
    }

    /// <summary>Closes the mesh being filled (if it has anything) and starts a new one.</summary>
    public void Finish()
    {
        if (_vertexCount == 0)
        {
            return;
        }

        VerticesFinished += _vertexCount;
        if (Upload)
        {
            var limbs = _hasLimbs ? _limbs.AsSpan(0, _vertexCount) : default;
            Finished.Add(MeshUpload.Upload(_positions, _normals, _colors, limbs, _indices, _vertexCount, _indexCount));
        }

        _vertexCount = 0;
        _indexCount = 0;
        _hasLimbs = false;
    }

    public void Reset()
    {
        Finished.Clear();
        VerticesFinished = 0;
        _vertexCount = 0;
        _indexCount = 0;
        _hasLimbs = false;
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices > _positions.Length)
        {
            var size = Math.Max(vertices, _positions.Length * 2);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _colors, size);
            Array.Resize(ref _limbs, size);
        }

        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }
}
