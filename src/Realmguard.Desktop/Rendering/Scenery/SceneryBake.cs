using System.Numerics;
using Raylib_cs;
using Realmguard.Desktop.Rendering.Geometry;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering.Scenery;

/// <summary>
/// Bakes the models that never move or change into merged meshes per region of the ground, drawn
/// a few calls per region and only where the camera looks. A model is baked once it has stood
/// still for half a second (so a projectile or a pooled drop never is); once it moves or changes (an upgrade, a chest opening, a flier taking off) it is drawn on
/// its own again and its regions are baked afresh, and it is only baked again after staying still
/// for a while, longer each time, so something that keeps changing settles on the crowd path.
/// Figures (models with bones or an animator) are never baked.
/// </summary>
internal sealed class SceneryBake : IDisposable
{
    public const float RegionSize = 24f;

    /// <summary>The camera distances each level of detail is baked for, near to far.</summary>
    public static readonly float[] TierDistance = [10f, 25f, 60f, 150f];

    /// <summary>Frames a model new to the scene stands still before it is baked.</summary>
    public const int NewSettleFrames = 30;

    private const int FirstSettleFrames = 90;
    private const int LongestSettleFrames = 3_600;

    private readonly ShapeLibrary _shapes;
    private readonly MergedMeshBuilder _builder;
    private readonly Dictionary<Model, BakedModel> _tracked = new();
    private readonly Dictionary<long, SceneryRegion> _regionsByCell = new();
    private readonly List<Model> _gone = new();

    // Entries of models gone from view, kept for the next ones seen: figures that fall and come back
    // would otherwise cost a new entry every time they reappear.
    private readonly Stack<BakedModel> _spare = new();
    private readonly Piece[] _pieces = new Piece[PartPieces.MaxPieces];
    private int _frame;

    private readonly bool _upload;

    public SceneryBake(ShapeLibrary shapes, bool upload = true)
    {
        _shapes = shapes;
        _upload = upload;
        _builder = new MergedMeshBuilder { Upload = upload };
    }

    /// <summary>Off, every model is drawn part by part (for comparing the two paths).</summary>
    public bool Enabled { get; set; } = true;

    public List<SceneryRegion> Regions { get; } = new();

    /// <summary>Footprints of the baked models that cast shadows, kept from when they were baked.</summary>
    public List<Footprint> Footprints { get; } = new(512);

    public int BakedModelCount { get; private set; }

    /// <summary>
    /// Sorts this frame's models: baked ones are left to the regions; the rest are added to
    /// <paramref name="drawn"/>, and baked ones with see-through parts to <paramref name="translucent"/>.
    /// </summary>
    public void Update(List<Model> models, List<Model> drawn, List<Model> translucent)
    {
        _frame++;
        Footprints.Clear();
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i];
            if (!_tracked.TryGetValue(model, out var entry))
            {
                var posed = BakedModel.IsPosed(model);
                if (_spare.TryPop(out var spare))
                {
                    entry = spare;
                    entry.Reuse(model, posed);
                }
                else
                {
                    entry = new BakedModel(model, posed);
                }

                _tracked.Add(model, entry);
            }

            entry.LastSeen = _frame;
            if (entry.IsFigure)
            {
                // Never baked, so how it changed does not matter: a battle's hundreds skip the sums.
                drawn.Add(model);
                continue;
            }

            var signature = BakedModel.SignatureOf(model);
            var world = model.Transform.LocalToWorldMatrix;
            var same = signature == entry.Signature && world == entry.World;
            entry.Signature = signature;
            entry.World = world;
            if (entry.Baked && (!same || !Enabled))
            {
                Unbake(entry);
                entry.SettleFrames = Math.Min(Math.Max(FirstSettleFrames, entry.SettleFrames * 2), LongestSettleFrames);
            }
            else if (!entry.Baked)
            {
                entry.StillFrames = same ? entry.StillFrames + 1 : 0;
                if (Enabled && !entry.IsFigure && entry.StillFrames >= entry.SettleFrames)
                {
                    Bake(entry);
                }
            }

            if (!entry.Baked)
            {
                drawn.Add(model);
                continue;
            }

            if (entry.HasTranslucent)
            {
                translucent.Add(model);
            }

            if (entry.Shadow is { } shadow)
            {
                Footprints.Add(shadow);
            }
        }

        if (_tracked.Count > models.Count)
        {
            Sweep();
        }
    }

    /// <summary>Whether the model is held in the baked scenery now.</summary>
    public bool IsBaked(Model model) => _tracked.TryGetValue(model, out var entry) && entry.Baked;

    /// <summary>Draws the regions in view, each at the detail its distance needs.</summary>
    public void Draw(in ViewFrustum frustum, Vector3 viewPosition, Material material, RenderCounter counter)
    {
        foreach (var region in Regions)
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

    /// <summary>The region's merged meshes at that level, baking them now if needed.</summary>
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
        foreach (var model in region.Members)
        {
            pieces += AppendParts(model, region, tier);
        }

        region.TierPieces[tier] = pieces;

        _builder.Finish();
        var meshes = new List<Mesh>(_builder.Finished);
        region.Tiers[tier] = meshes;
        region.TierVertices[tier] = _builder.VerticesFinished;
        return meshes;
    }

    public void Dispose()
    {
        foreach (var region in Regions)
        {
            region.Invalidate(_upload);
        }
    }

    private int AppendParts(Model model, SceneryRegion region, int tier)
    {
        var appended = 0;
        var world = _tracked[model].World;
        var parts = model.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var color = part.Color.Multiply(model.Tint);
            if (Opacity.Of(part, color) != Coverage.Opaque)
            {
                continue;
            }

            var packed = MergedMeshBuilder.Pack(color);
            var count = PartPieces.Expand(part, PartPieces.Local(part) * world, _pieces);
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

    private void Bake(BakedModel entry)
    {
        var model = entry.Model;
        entry.Baked = true;
        entry.HasTranslucent = false;
        BakedModelCount++;
        var parts = model.Parts;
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

            if (coverage == Coverage.SeeThrough)
            {
                entry.HasTranslucent = true;
                continue;
            }

            var count = PartPieces.Expand(part, PartPieces.Local(part) * entry.World, _pieces);
            for (var p = 0; p < count; p++)
            {
                var region = RegionAt(CellOf(_pieces[p].Centre));
                region.Grow(_pieces[p].Centre, _pieces[p].Reach);
                if (!entry.Regions.Contains(region))
                {
                    entry.Regions.Add(region);
                    region.Members.Add(model);
                    region.Invalidate(_upload);
                }
            }

            shadow.Include(part);
        }

        entry.Shadow = shadow.Of(model);
    }

    private void Unbake(BakedModel entry)
    {
        foreach (var region in entry.Regions)
        {
            region.Members.Remove(entry.Model);
            region.Invalidate(_upload);
        }

        entry.Regions.Clear();
        entry.Baked = false;
        entry.StillFrames = 0;
        entry.Shadow = null;
        BakedModelCount--;
    }

    private void Sweep()
    {
        _gone.Clear();
        foreach (var (model, entry) in _tracked)
        {
            if (entry.LastSeen != _frame)
            {
                _gone.Add(model);
            }
        }

        foreach (var model in _gone)
        {
            var entry = _tracked[model];
            if (entry.Baked)
            {
                Unbake(entry);
            }

            _tracked.Remove(model);
            entry.Reuse(null, isFigure: false);
            _spare.Push(entry);
        }
    }

    private SceneryRegion RegionAt((int X, int Z) cell)
    {
        var key = ((long)cell.X << 32) | (uint)cell.Z;
        if (!_regionsByCell.TryGetValue(key, out var region))
        {
            region = new SceneryRegion(cell.X, cell.Z, TierDistance.Length);
            _regionsByCell.Add(key, region);
            Regions.Add(region);
        }

        return region;
    }

    public static (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / RegionSize), (int)MathF.Floor(point.Z / RegionSize));
}
