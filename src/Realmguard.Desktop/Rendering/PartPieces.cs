using System.Numerics;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Platform;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>One drawable shape of a part: the unit shape and where it is placed in the world.</summary>
internal readonly record struct Piece(PrimitiveShape Shape, Matrix4x4 Matrix, int Aspect = 0)
{
    /// <summary>Half the largest extent of the placed unit shape, in world units.</summary>
    public float Radius
    {
        get
        {
            var x = new Vector3(Matrix.M11, Matrix.M12, Matrix.M13).LengthSquared();
            var y = new Vector3(Matrix.M21, Matrix.M22, Matrix.M23).LengthSquared();
            var z = new Vector3(Matrix.M31, Matrix.M32, Matrix.M33).LengthSquared();
            return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z))) * 0.5f;
        }
    }

    public Vector3 Centre => Matrix.Translation;

    /// <summary>How far the placed shape reaches from its centre, at most (a capsule is longer than its unit).</summary>
    public float Reach => Radius * 1.75f * (1f + ShapeLibrary.CapsuleBody(Aspect));

    public int Slot(int level) => ShapeLibrary.Slot(Shape, level, Aspect);
}

/// <summary>
/// Turns a model's part into the unit shapes that draw it, placed by the part's offset, turn, size and pose and by the model's transform.
/// </summary>
internal static class PartPieces
{
    public const int MaxPieces = 1;

    /// <summary>The part's own placement in the model, before its size and pose.</summary>
    public static Matrix4x4 Local(PrimitivePart part) =>
        Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(part.EulerDegrees)) * Matrix4x4.CreateTranslation(part.Offset);

    /// <summary>How far the part reaches across the ground from the model's origin, for the model's shadow.</summary>
    public static float GroundReach(PrimitivePart part)
    {
        var size = part.Size;
        return new Vector2(part.Offset.X, part.Offset.Z).Length() + (MathF.Max(size.X, size.Z) * 0.5f);
    }

    /// <summary>Writes the pieces of a part placed by <paramref name="placed"/>; returns how many.</summary>
    public static int Expand(PrimitivePart part, in Matrix4x4 placed, Span<Piece> pieces)
    {
        var size = part.Size;
        if (part.Shape != PrimitiveShape.Capsule)
        {
            var scale = part.Shape == PrimitiveShape.Plane ? new Vector3(size.X, 1f, size.Z) : size;
            pieces[0] = new Piece(part.Shape, Matrix4x4.CreateScale(Safe(scale)) * placed);
            return 1;
        }

        // One closed shape of diameter 1 and height body + 1, in the nearest proportion kept.
        var diameter = MathF.Max(MathF.Max(size.X, size.Z), 1e-4f);
        var aspect = ShapeLibrary.CapsuleAspect(MathF.Max(size.Y - diameter, 0f) / diameter);
        var height = ShapeLibrary.CapsuleBody(aspect) + 1f;
        pieces[0] = new Piece(PrimitiveShape.Capsule, Matrix4x4.CreateScale(Safe(new Vector3(size.X, size.Y / height, size.Z))) * placed, aspect);
        return 1;
    }

    /// <summary>A zero extent would make the normal matrix singular; keep shapes a hair thick.</summary>
    private static Vector3 Safe(Vector3 size) => Vector3.Max(Vector3.Abs(size), new Vector3(1e-4f));
}
