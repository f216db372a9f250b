using System.Numerics;
using Raylib_cs;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering.Scenery;

/// <summary>
/// The ground cut into square regions, each holding the still models with opaque parts standing
/// in it, meshed into a few merged meshes per level of detail: a level is meshed the first time it
/// is drawn and again only after a member comes or goes, and only the regions the camera sees are
/// drawn, each at the detail its distance needs.
/// </summary>
internal sealed class SceneryRegions : IDisposable
{
    public const float RegionSize = 24f;

    /// <summary>The camera distances each level of detail is meshed for, near to far.</summary>
    public static readonly float[] TierDistance = [10f, 25f, 60f, 150f];

    private readonly ShapeLibrary _shapes;
    private readonly MergedMeshBuilder _builder;
    private readonly Dictionary<long, SceneryRegion> _byCell = new();
    private readonly Piece[] _pieces = new Piece[PartPieces.MaxPieces];
    private readonly bool _upload;

    public SceneryRegions(ShapeLibrary shapes, bool upload = true)
    {
        _shapes = shapes;
        _upload = upload;
        _builder = new MergedMeshBuilder { Upload = upload };
    }

    public List<SceneryRegion> All { get; } = new();

    /// <summary>Files the model in every region one of its opaque pieces stands in, noting them in <see cref="BakedModel.Regions"/>.</summary>
    public void Add(BakedModel member)
    {
        var parts = member.Model.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var count = OpaquePieces(member, parts[i], out _);
            for (var p = 0; p < count; p++)
            {
                var region = RegionAt(CellOf(_pieces[p].Centre));
                region.Grow(_pieces[p].Centre, _pieces[p].Reach);
                if (!member.Regions.Contains(region))
                {
                    member.Regions.Add(region);
                    region.Members.Add(member);
                    region.Invalidate(_upload);
                }
            }
        }
    }

    /// <summary>Takes the model out of the regions it stood in; they are meshed afresh when next drawn.</summary>
    public void Remove(BakedModel member)
    {
        foreach (var region in member.Regions)
        {
            region.Members.Remove(member);
            region.Invalidate(_upload);
        }

        member.Regions.Clear();
    }

    /// <summary>Draws the regions in view, each at the detail its distance needs.</summary>
    public void Draw(in ViewFrustum frustum, Vector3 viewPosition, Material material, RenderCounter counter)
    {
        foreach (var region in All)
        {
            if (region.Members.Count == 0 || region.IsEmpty || !frustum.Intersects(region.Min, region.Max))
            {
                continue;
            }

            var meshes = Built(region, TierFor(region.DistanceTo(viewPosition)));
            for (var m = 0; m < meshes.Count; m++)
            {
                Raylib.DrawMesh(meshes[m], material, Matrix4x4.Identity);
                counter.Mesh(meshes[m]);
            }
        }
    }

    public static int TierFor(float distance)
    {
        var tier = 0;
        while (tier + 1 < TierDistance.Length && TierDistance[tier + 1] <= distance)
        {
            tier++;
        }

        return tier;
    }

    /// <summary>The region's merged meshes at that level, meshing them now if needed.</summary>
    public List<Mesh> Built(SceneryRegion region, int tier)
    {
        if (region.Tiers[tier] is { } ready)
        {
            return ready;
        }

        _builder.Reset();
        region.Min = new Vector3(float.MaxValue);
        region.Max = new Vector3(float.MinValue);
        var pieces = 0;
        foreach (var member in region.Members)
        {
            pieces += AppendParts(member, region, tier);
        }

        region.TierPieces[tier] = pieces;

        _builder.Finish();
        var meshes = new List<Mesh>(_builder.Finished);
        region.Tiers[tier] = meshes;
        region.TierVertices[tier] = _builder.VerticesFinished;
        return meshes;
    }

    public static (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / RegionSize), (int)MathF.Floor(point.Z / RegionSize));

    public void Dispose()
    {
        foreach (var region in All)
        {
            region.Invalidate(_upload);
        }
    }

    private int AppendParts(BakedModel member, SceneryRegion region, int tier)
    {
        var appended = 0;
        var parts = member.Model.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var count = OpaquePieces(member, parts[i], out var color);
            var packed = MergedMeshBuilder.Pack(color);
            for (var p = 0; p < count; p++)
            {
                var piece = _pieces[p];
                if (CellOf(piece.Centre) != (region.X, region.Z))
                {
                    continue;
                }

                region.Grow(piece.Centre, piece.Reach);
                var level = RoundDetail.LevelFor(piece.Radius, TierDistance[tier]);
                _builder.Append(_shapes.GeometryInSlot(piece.Slot(level)), piece.Matrix, packed);
                appended++;
            }
        }

        return appended;
    }

    /// <summary>Writes the part's pieces as the model stood when baked; none for a part that is not opaque (see-through parts are drawn loose).</summary>
    private int OpaquePieces(BakedModel member, PrimitivePart part, out Platform.Color color)
    {
        color = part.Color.Multiply(member.Model.Tint);
        return Opacity.Of(part, color) == Coverage.Opaque ? PartPieces.Expand(part, PartPieces.Local(part) * member.World, _pieces) : 0;
    }

    private SceneryRegion RegionAt((int X, int Z) cell)
    {
        var key = ((long)cell.X << 32) | (uint)cell.Z;
        if (!_byCell.TryGetValue(key, out var region))
        {
            region = new SceneryRegion(cell.X, cell.Z, TierDistance.Length);
            _byCell.Add(key, region);
            All.Add(region);
        }

        return region;
    }
}
