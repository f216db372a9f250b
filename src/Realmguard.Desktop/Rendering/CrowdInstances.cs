using System.Numerics;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Platform;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Rendering;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// The models drawn on their own this frame (figures, and anything that moved or changed lately),
/// gathered as instances: every opaque part becomes a transform and a colour in the list of the
/// unit shape and detail it needs, so a whole crowd draws with one call per shape in use.
/// A model takes this path by itself: any model the scenery bake does not hold comes here, and a
/// model with bones or an <see cref="Animator"/> is never baked, so figures always do. The pose is
/// applied per part; the bottom row of each transform carries the part's colour.
/// </summary>
internal sealed class CrowdInstances
{
    private readonly FigurePose _pose = new();
    private readonly Piece[] _pieces = new Piece[PartPieces.MaxPieces];
    private readonly Matrix4x4[][] _transforms;
    private readonly int[] _counts;

    public CrowdInstances()
    {
        _transforms = new Matrix4x4[ShapeLibrary.SlotCount][];
        _counts = new int[ShapeLibrary.SlotCount];
        for (var i = 0; i < _transforms.Length; i++)
        {
            _transforms[i] = new Matrix4x4[16];
        }
    }

    /// <summary>See-through parts, drawn one by one from far to near after everything opaque.</summary>
    public List<TranslucentPiece> Translucent { get; } = new(64);

    /// <summary>Ground footprints of the models gathered this frame that cast shadows.</summary>
    public List<Footprint> Footprints { get; } = new(256);

    /// <summary>Pixels per world unit at distance 1 for this frame's view, for choosing detail.</summary>
    public float FocalPixels { get; set; } = RoundDetail.ReferenceFocalPixels;

    public int SlotCount => _counts.Length;

    public int CountIn(int slot) => _counts[slot];

    public Matrix4x4[] TransformsIn(int slot) => _transforms[slot];

    public void Clear()
    {
        Array.Clear(_counts);
        Translucent.Clear();
        Footprints.Clear();
    }

    /// <summary>The colour a packed instance transform carries.</summary>
    public static Color ColorOf(in Matrix4x4 instance) => new(instance.M41, instance.M42, instance.M43, instance.M44);

    /// <summary>Adds the model's parts; with <paramref name="translucentOnly"/> just its see-through ones (the rest is baked).</summary>
    public void Add(Model model, bool translucentOnly, Vector3 viewPosition, in ViewFrustum frustum)
    {
        var parts = model.Parts;
        if (parts.Count == 0)
        {
            return;
        }

        var world = model.Transform.LocalToWorldMatrix;
        var motion = HasBones(parts) ? FigurePose.Read(model.GetComponent<Animator>()) : default;
        var shoulder = motion.Attacking ? _pose.FindShoulder(parts) : null;
        var shadow = default(ShadowReach);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var color = part.Color.Multiply(model.Tint);
            var coverage = Opacity.Of(part, color);
            if (coverage == Coverage.Hidden)
            {
                continue;
            }

            var opaque = coverage == Coverage.Opaque;
            shadow.Include(part);

            if (opaque && translucentOnly)
            {
                continue;
            }

            var local = PartPieces.Local(part);
            if (!motion.IsStill)
            {
                local *= _pose.For(part, motion, shoulder);
            }

            var count = PartPieces.Expand(part, local * world, _pieces);
            for (var p = 0; p < count; p++)
            {
                AddPiece(_pieces[p], color, opaque, viewPosition, frustum);
            }
        }

        if (!translucentOnly && shadow.Of(model) is { } footprint)
        {
            Footprints.Add(footprint);
        }
    }

    private void AddPiece(in Piece piece, Color color, bool opaque, Vector3 viewPosition, in ViewFrustum frustum)
    {
        var centre = piece.Centre;
        var radius = piece.Radius;
        if (!frustum.Intersects(centre, piece.Reach))
        {
            return;
        }

        var level = RoundDetail.LevelFor(radius, Vector3.Distance(centre, viewPosition), FocalPixels);

        // System.Numerics matrices act on row vectors; raylib's act on column vectors.
        var transposed = Matrix4x4.Transpose(piece.Matrix);
        if (!opaque)
        {
            Translucent.Add(new TranslucentPiece(piece.Slot(level), transposed, color, Vector3.DistanceSquared(centre, viewPosition)));
            return;
        }

        transposed.M41 = color.R;
        transposed.M42 = color.G;
        transposed.M43 = color.B;
        transposed.M44 = color.A;
        var slot = piece.Slot(level);
        var count = _counts[slot];
        if (count == _transforms[slot].Length)
        {
            Array.Resize(ref _transforms[slot], count * 2);
        }

        _transforms[slot][count] = transposed;
        _counts[slot] = count + 1;
    }

    private static bool HasBones(IReadOnlyList<PrimitivePart> parts)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Bone.Length > 0)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>A see-through piece waiting to be drawn in depth order.</summary>
internal readonly record struct TranslucentPiece(int Slot, Matrix4x4 Matrix, Color Color, float Depth);
