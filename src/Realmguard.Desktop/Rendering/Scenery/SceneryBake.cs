using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering.Scenery;

/// <summary>
/// Decides which models are still enough to bake into the scenery regions. A model is baked once
/// it has stood still for half a second (so a projectile or a pooled drop never is); once it moves
/// or changes (an upgrade, a chest opening, a flier taking off) it is drawn on its own again and
/// taken out of its regions, and it is only baked again after staying still for a while, longer
/// each time, so something that keeps changing settles on the crowd path. Figures (models with
/// bones or an animator) are never baked.
/// </summary>
internal sealed class SceneryBake
{
    /// <summary>Frames a model new to the scene stands still before it is baked.</summary>
    public const int NewSettleFrames = 30;

    private const int FirstSettleFrames = 90;
    private const int LongestSettleFrames = 3_600;

    private readonly SceneryRegions _regions;
    private readonly Dictionary<Model, BakedModel> _tracked = new();
    private readonly List<Model> _gone = new();

    // Entries of models gone from view, kept for the next ones seen: figures that fall and come back
    // would otherwise cost a new entry every time they reappear.
    private readonly Stack<BakedModel> _spare = new();
    private int _frame;

    public SceneryBake(SceneryRegions regions) => _regions = regions;

    /// <summary>Off, every model is drawn part by part (for comparing the two paths).</summary>
    public bool Enabled { get; set; } = true;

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
            var coverage = Opacity.Of(part, part.Color.Multiply(model.Tint));
            if (coverage == Coverage.SeeThrough)
            {
                entry.HasTranslucent = true;
            }
            else if (coverage == Coverage.Opaque)
            {
                shadow.Include(part);
            }
        }

        entry.Shadow = shadow.Of(model);
        _regions.Add(entry);
    }

    private void Unbake(BakedModel entry)
    {
        _regions.Remove(entry);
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
}
