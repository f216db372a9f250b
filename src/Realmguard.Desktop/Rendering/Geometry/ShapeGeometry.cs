using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering.Geometry;

/// <summary>
/// A shape's triangles at one level of detail: unit extent on each axis, centred on the origin, so
/// a part's size is its scale. Indexed, so a round side shares its vertices between neighbouring
/// triangles (a software rasteriser pays per vertex it shades).
/// </summary>
internal sealed class ShapeGeometry
{
    private ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>Builds the shape with that many segments around its round sides (ignored by boxes and planes).</summary>
    public static ShapeGeometry Build(PrimitiveShape shape, int segments) => Build(shape, segments, 0f);

    /// <summary>
    /// As <see cref="Build(PrimitiveShape, int)"/>; a capsule is one closed shape of diameter 1 whose
    /// straight part is <paramref name="capsuleBody"/> diameters long, so its height is body + 1.
    /// </summary>
    public static ShapeGeometry Build(PrimitiveShape shape, int segments, float capsuleBody)
    {
        var builder = new Builder();
        switch (shape)
        {
            case PrimitiveShape.Capsule:
                builder.Capsule(segments, capsuleBody);
                break;
            case PrimitiveShape.Cylinder:
                builder.Tube(segments, 0.5f);
                builder.Cap(segments, 0.5f, 1f);
                builder.Cap(segments, -0.5f, -1f);
                break;
            case PrimitiveShape.Cone:
                builder.Tube(segments, 0f);
                builder.Cap(segments, -0.5f, -1f);
                break;
            case PrimitiveShape.Sphere:
                builder.Sphere(segments);
                break;
            case PrimitiveShape.Plane:
                builder.Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0f);
                break;
            default:
                builder.Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0.5f);
                builder.Face(-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0.5f);
                builder.Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0.5f);
                builder.Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0.5f);
                builder.Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0.5f);
                builder.Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0.5f);
                break;
        }

        return new ShapeGeometry(builder.Positions.ToArray(), builder.Normals.ToArray(), builder.Indices.ToArray());
    }

    /// <summary>
    /// The shape with as few triangles as keep its outline seen from above, for figures seen from
    /// afar: no bottom lids (a figure's staff, hat or skirt never shows one), lids fanned from
    /// their rim rather than their centre, and a four-sided sphere as an octahedron. Anything else
    /// is built as <see cref="Build(PrimitiveShape, int)"/> builds it.
    /// </summary>
    public static ShapeGeometry BuildLean(PrimitiveShape shape, int segments, float capsuleBody)
    {
        var builder = new Builder();
        switch (shape)
        {
            case PrimitiveShape.Cylinder:
                builder.Tube(segments, 0.5f);
                builder.RimCap(segments, 0.5f, 1f);
                break;
            case PrimitiveShape.Cone:
                builder.Tube(segments, 0f);
                break;
            case PrimitiveShape.Sphere:
                builder.Sphere(segments, stacks: segments <= 4 ? 2 : Math.Max(3, segments / 2));
                break;
            default:
                return Build(shape, segments, capsuleBody);
        }

        return new ShapeGeometry(builder.Positions.ToArray(), builder.Normals.ToArray(), builder.Indices.ToArray());
    }

    /// <summary>
    /// A unit box of eight shared corners for flat-shaded drawing, where a triangle takes the colour
    /// its last vertex was lit with: each face's two triangles end at a corner of its own, which
    /// carries the face's normal. A third of the vertices of <see cref="Build(PrimitiveShape, int)"/>'s box.
    /// Without <paramref name="withBottom"/> the face looking down is left out.
    /// </summary>
    public static ShapeGeometry CornerBox(bool withBottom)
    {
        var positions = new Vector3[8];
        var normals = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            positions[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            normals[i] = Vector3.Normalize(positions[i]);
        }

        // Each face with the corner it ends at; six faces, six different corners.
        (Vector3 Normal, int Corner)[] faces =
        [
            (Vector3.UnitX, Corner(1, 0, 0)), (-Vector3.UnitX, Corner(0, 1, 0)),
            (Vector3.UnitY, Corner(1, 1, 1)), (-Vector3.UnitY, Corner(0, 0, 1)),
            (Vector3.UnitZ, Corner(1, 0, 1)), (-Vector3.UnitZ, Corner(0, 0, 0)),
        ];
        var indices = new List<ushort>(36);
        Span<int> ring = stackalloc int[4];
        foreach (var (normal, corner) in faces)
        {
            normals[corner] = normal;
            if (!withBottom && normal.Y < 0f)
            {
                continue;
            }

            FaceRing(positions, normal, corner, ring);
            indices.Add((ushort)ring[1]);
            indices.Add((ushort)ring[2]);
            indices.Add((ushort)ring[0]);
            indices.Add((ushort)ring[2]);
            indices.Add((ushort)ring[3]);
            indices.Add((ushort)ring[0]);
        }

        return new ShapeGeometry(positions, normals, indices.ToArray());

        static int Corner(int x, int y, int z) => x | (y << 1) | (z << 2);
    }

    /// <summary>The face's four corners counter-clockwise seen from outside, starting at <paramref name="first"/>.</summary>
    private static void FaceRing(Vector3[] positions, Vector3 normal, int first, Span<int> ring)
    {
        var count = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            if (Vector3.Dot(positions[i], normal) > 0f)
            {
                ring[count++] = i;
            }
        }

        // Order by angle about the face's centre, counter-clockwise about its normal.
        var centre = normal * 0.5f;
        var u = Vector3.Normalize(positions[ring[0]] - centre);
        var v = Vector3.Cross(normal, u);
        Span<float> angles = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var d = positions[ring[i]] - centre;
            angles[i] = MathF.Atan2(Vector3.Dot(d, v), Vector3.Dot(d, u));
        }

        angles.Sort(ring);
        var start = ring.IndexOf(first);
        Span<int> turned = stackalloc int[4];
        for (var i = 0; i < 4; i++)
        {
            turned[i] = ring[(start + i) % 4];
        }

        turned.CopyTo(ring);
    }

    private sealed class Builder
    {
        public List<Vector3> Positions { get; } = new();

        public List<Vector3> Normals { get; } = new();

        public List<ushort> Indices { get; } = new();

        /// <summary>A square face of side 1 with its centre <paramref name="distance"/> along the normal.</summary>
        public void Face(Vector3 normal, Vector3 u, Vector3 v, float distance)
        {
            var centre = normal * distance;
            var first = Positions.Count;
            Add(centre - (u * 0.5f) - (v * 0.5f), normal);
            Add(centre + (u * 0.5f) - (v * 0.5f), normal);
            Add(centre + (u * 0.5f) + (v * 0.5f), normal);
            Add(centre - (u * 0.5f) + (v * 0.5f), normal);
            Triangle(first, first + 1, first + 2, normal);
            Triangle(first, first + 2, first + 3, normal);
        }

        /// <summary>The round side from the bottom rim (radius 0.5) to the top rim; a top radius of 0 makes a cone.</summary>
        public void Tube(int segments, float topRadius)
        {
            var slope = 0.5f - topRadius;
            var first = Positions.Count;
            for (var i = 0; i <= segments; i++)
            {
                var angle = MathF.Tau * i / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var normal = Vector3.Normalize(new Vector3(cos, slope, sin));
                Add(new Vector3(cos * 0.5f, -0.5f, sin * 0.5f), normal);

                // A cone's tip gets one vertex per segment so each face keeps its own slope.
                var tipAngle = topRadius > 0f ? angle : MathF.Tau * (i + 0.5f) / segments;
                var (tipSin, tipCos) = MathF.SinCos(tipAngle);
                var tipNormal = Vector3.Normalize(new Vector3(tipCos, slope, tipSin));
                Add(new Vector3(cos * topRadius, 0.5f, sin * topRadius), topRadius > 0f ? normal : tipNormal);
            }

            for (var i = 0; i < segments; i++)
            {
                var a = first + (i * 2);
                var rim = Positions[a] + Positions[a + 2];
                var outward = new Vector3(rim.X, 0f, rim.Z);
                Triangle(a, a + 2, a + 1, outward);
                if (topRadius > 0f)
                {
                    Triangle(a + 1, a + 2, a + 3, outward);
                }
            }
        }

        /// <summary>A flat round lid of radius 0.5 at height y, facing up (side 1) or down (-1).</summary>
        public void Cap(int segments, float y, float side)
        {
            var normal = new Vector3(0f, side, 0f);
            var centre = Positions.Count;
            Add(new Vector3(0f, y, 0f), normal);
            for (var i = 0; i < segments; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
                Add(new Vector3(cos * 0.5f, y, sin * 0.5f), normal);
            }

            for (var i = 0; i < segments; i++)
            {
                Triangle(centre, centre + 1 + i, centre + 1 + ((i + 1) % segments), normal);
            }
        }

        /// <summary>A flat round lid like <see cref="Cap"/>, fanned from its first rim point: two triangles fewer, no centre point.</summary>
        public void RimCap(int segments, float y, float side)
        {
            var normal = new Vector3(0f, side, 0f);
            var first = Positions.Count;
            for (var i = 0; i < segments; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
                Add(new Vector3(cos * 0.5f, y, sin * 0.5f), normal);
            }

            for (var i = 1; i < segments - 1; i++)
            {
                Triangle(first, first + i, first + i + 1, normal);
            }
        }

        public void Sphere(int segments) => Sphere(segments, Math.Max(3, segments / 2));

        public void Sphere(int segments, int stacks)
        {
            var first = Positions.Count;
            for (var s = 0; s <= stacks; s++)
            {
                Ring(MathF.PI * s / stacks, segments, 0f);
            }

            StitchRings(first, stacks, segments);
        }

        /// <summary>Two half-spheres joined by an open tube: one shape, and no faces hidden inside it.</summary>
        public void Capsule(int segments, float body)
        {
            var half = Math.Max(1, segments / 4);
            var rings = (half * 2) + 1;
            var first = Positions.Count;
            for (var s = 0; s <= rings; s++)
            {
                // Rings 0..half cover the top dome, half+1..rings the bottom one; the tube joins them.
                var top = s <= half;
                var step = top ? s : s - 1;
                Ring(MathF.PI * step / (half * 2), segments, top ? body * 0.5f : -body * 0.5f);
            }

            StitchRings(first, rings, segments);
        }

        /// <summary>
        /// A ring of a ball of radius 0.5 raised by <paramref name="lift"/>, at <paramref name="polar"/>
        /// radians from its top: segments + 1 points, the seam twice, so a band's last segment needs no wrapping round.
        /// </summary>
        private void Ring(float polar, int segments, float lift)
        {
            var (ringSin, ringCos) = MathF.SinCos(polar);
            for (var i = 0; i <= segments; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
                var normal = new Vector3(ringSin * cos, ringCos, ringSin * sin);
                Add((normal * 0.5f) + new Vector3(0f, lift, 0f), normal);
            }
        }

        /// <summary>
        /// Joins <paramref name="bands"/> + 1 rings laid down from <paramref name="first"/> by <see cref="Ring"/>.
        /// The first and last rings sit on the poles, so the bands next to them take one triangle a segment, not two.
        /// </summary>
        private void StitchRings(int first, int bands, int segments)
        {
            var row = segments + 1;
            for (var s = 0; s < bands; s++)
            {
                for (var i = 0; i < segments; i++)
                {
                    var a = first + (s * row) + i;
                    var b = a + row;
                    var outward = Normals[a] + Normals[b + 1];
                    if (s > 0)
                    {
                        Triangle(a, a + 1, b + 1, outward);
                    }

                    if (s < bands - 1)
                    {
                        Triangle(a, b + 1, b, outward);
                    }
                }
            }
        }

        private void Add(Vector3 position, Vector3 normal)
        {
            Positions.Add(position);
            Normals.Add(normal);
        }

        /// <summary>Adds the triangle wound counter-clockwise as seen from the outward side (raylib culls the other side).</summary>
        private void Triangle(int a, int b, int c, Vector3 outward)
        {
            var facing = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            if (Vector3.Dot(facing, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            Indices.Add((ushort)a);
            Indices.Add((ushort)b);
            Indices.Add((ushort)c);
        }
    }
}
