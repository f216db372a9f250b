using System.Numerics;
using Raylib_cs;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Platform.Rendering;
using static Realmguard.Desktop.Rendering.FigurePose;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering.Figures;

/// <summary>
/// A figure's parts merged into one mesh per detail tier, every vertex tagged with the limb it
/// swings with, so a whole figure draws as one instance and the vertex shader poses it. Figures
/// built alike (every soldier of a kind) share one look. The look keeps what it was built from, to
/// tell whether another model looks the same.
/// </summary>
internal sealed class FigureLook : IDisposable
{
    /// <summary>The camera distances each tier is built for, near to far.</summary>
    public static readonly float[] TierDistance = [12f, 35f, 80f];

    /// <summary>
    /// Up to which distance (in the figure's own size) each tier but the last is taken. From 30
    /// sizes on, where the battle view sees most of a fight, a figure is a couple of dozen pixels
    /// tall and a head of four sides looks like one of six; the crowd's triangles are what a
    /// software rasteriser spends most on.
    /// </summary>
    private static readonly float[] TierLimit = [22f, 30f];

    /// <summary>
    /// The finest detail level of round parts in each tier. Figures are flat-shaded and a crowd of
    /// them is mostly triangles for the rasteriser to walk, so past the near tier a helmet or a
    /// head keeps six sides, and far away four.
    /// </summary>
    private static readonly int[] TierFinestLevel = [int.MaxValue, 1, 0];

    /// <summary>A figure's shadow spreads this far past its stance.</summary>
    private const float ShadowSpread = 1.5f;

    /// <summary>
    /// The tier for a figure this far away in its own size. Past the near tier its shapes have no
    /// bottoms, which only a figure falling over would show, so a falling one keeps the near tier.
    /// </summary>
    public static int TierFor(float distanceInSize, bool fallingOver)
    {
        if (fallingOver)
        {
            return 0;
        }

        var tier = 0;
        while (tier < TierLimit.Length && distanceInSize >= TierLimit[tier])
        {
            tier++;
        }

        return tier;
    }

    private readonly PartLook[] _parts;
    private readonly Mesh[] _meshes;
    private readonly bool _uploaded;

    private FigureLook(PartLook[] parts, int hash, Mesh[] meshes, bool uploaded, float radius, float groundReach)
    {
        _parts = parts;
        Hash = hash;
        _meshes = meshes;
        _uploaded = uploaded;
        Radius = radius;
        GroundReach = groundReach;
    }

    public int Hash { get; }

    /// <summary>How far the figure reaches from its origin, limbs swung included.</summary>
    public float Radius { get; }

    /// <summary>
    /// How far its shadow reaches across the ground: a little past where its legs stand, or its
    /// body's reach if it has no legs. Not what it holds out: a crowd's shadows cover much of the
    /// ground, and a spear's length of soft shadow only costs pixels.
    /// </summary>
    public float GroundReach { get; }

    /// <summary>Another look with the same hash, so a collision never merges two different figures.</summary>
    public FigureLook? NextWithSameHash { get; set; }

    public int LastUsedFrame { get; set; }

    /// <summary>Gone from the cache: models that held it look again.</summary>
    public bool Evicted { get; private set; }

    public Mesh MeshFor(int tier) => _meshes[tier];

    /// <summary>What stands for this look's parts in the cache: the same for every model built alike.</summary>
    public static int HashOf(Model model, FigurePose pose)
    {
        var hash = new HashCode();
        var parts = model.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Visible)
            {
                hash.Add(PartLook.Of(part, pose));
            }
        }

        return hash.ToHashCode();
    }

    /// <summary>Whether the model's visible parts are exactly the ones this look was built from.</summary>
    public bool Matches(Model model, FigurePose pose)
    {
        var parts = model.Parts;
        var next = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Visible)
            {
                continue;
            }

            if (next == _parts.Length || _parts[next] != PartLook.Of(part, pose))
            {
                return false;
            }

            next++;
        }

        return next == _parts.Length;
    }

    /// <summary>Builds the look of the model's visible parts, every tier at once.</summary>
    public static FigureLook Build(Model model, FigurePose pose, int hash, ShapeLibrary shapes, MergedMeshBuilder builder)
    {
        var parts = model.Parts;
        var looks = new List<PartLook>(parts.Count);
        var shoulder = pose.FindShoulder(parts);
        Span<Piece> pieces = stackalloc Piece[PartPieces.MaxPieces];
        var meshes = new Mesh[TierDistance.Length];
        var radius = 0f;
        var bodyReach = 0f;
        var stance = 0f;
        for (var tier = 0; tier < TierDistance.Length; tier++)
        {
            builder.Reset();
            for (var i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                if (!part.Visible)
                {
                    continue;
                }

                var look = PartLook.Of(part, pose);
                var limb = new Vector4(PivotOf(part, look.Kind, shoulder), (float)look.Kind);
                var count = PartPieces.Expand(part, PartPieces.Local(part), pieces);
                for (var p = 0; p < count; p++)
                {
                    var piece = pieces[p];
                    var level = Math.Min(RoundDetail.LevelFor(piece.Radius, TierDistance[tier]), TierFinestLevel[tier]);
                    var geometry = tier == 0
                        ? piece.Shape == PrimitiveShape.Box ? shapes.CornerBox : shapes.GeometryInSlot(piece.Slot(level))
                        : piece.Shape == PrimitiveShape.Box ? shapes.OpenCornerBox : shapes.LeanGeometryInSlot(piece.Slot(level));
                    builder.Append(geometry, piece.Matrix, MergedMeshBuilder.Pack(part.Color), limb);
                    if (tier == 0)
                    {
                        // A limb swings about its pivot, so it can reach as far as its far end from there.
                        var swing = Vector3.Distance(piece.Centre, limb.AsVector3()) + piece.Reach;
                        radius = MathF.Max(radius, MathF.Max(piece.Centre.Length() + piece.Reach, limb.AsVector3().Length() + swing));
                    }
                }

                if (tier == 0)
                {
                    looks.Add(look);
                    if (part.Shape != PrimitiveShape.Plane && look.Kind != BoneKind.Weapon)
                    {
                        var reach = PartPieces.GroundReach(part);
                        bodyReach = MathF.Max(bodyReach, reach);
                        if (look.Kind is BoneKind.LeftLeg or BoneKind.RightLeg)
                        {
                            stance = MathF.Max(stance, reach);
                        }
                    }
                }
            }

            builder.Finish();
            if (builder.Finished.Count > 0)
            {
                meshes[tier] = builder.Finished[0];
            }
        }

        builder.Reset();
        var shadowReach = stance > 0f ? MathF.Min(stance * ShadowSpread, bodyReach) : bodyReach;
        return new FigureLook(looks.ToArray(), hash, meshes, builder.Upload, radius, shadowReach);
    }

    public void Dispose()
    {
        Evicted = true;
        if (!_uploaded)
        {
            return;
        }

        foreach (var mesh in _meshes)
        {
            if (mesh.VaoId != 0)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }

    /// <summary>A part as the look sees it: everything that shapes the mesh.</summary>
    private readonly record struct PartLook(PrimitiveShape Shape, Vector3 Offset, Vector3 Size, Vector3 EulerDegrees, Platform.Color Color, BoneKind Kind)
    {
        public static PartLook Of(PrimitivePart part, FigurePose pose) =>
            new(part.Shape, part.Offset, part.Size, part.EulerDegrees, part.Color, pose.Classify(part.Bone));
    }
}
