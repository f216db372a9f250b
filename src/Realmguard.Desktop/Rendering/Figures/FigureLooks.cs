using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Desktop.Rendering.Scenery;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering.Figures;

/// <summary>
/// Which look each figure in the scene wears. A model is looked at again only when it or one of
/// its parts changes, and models built alike share one look. Looks are few (one per kind of soldier
/// or orc, and per grade or colour) but the cache is bounded all the same: past its limit the look
/// unused the longest goes (never one in use this frame), and only a few new looks are built a
/// frame, so a scene full of new figures never stalls a frame: the rest are drawn part by part
/// until their turn.
/// </summary>
internal sealed class FigureLooks : IDisposable
{
    public const int MaxLooks = 64;
    public const int MaxBuildsPerFrame = 4;

    /// <summary>Figures with more parts than this are left to the part-by-part path.</summary>
    public const int MaxParts = 48;

    private const int SweepEveryFrames = 256;
    private const int ForgetAfterFrames = 120;

    private readonly ShapeLibrary _shapes;
    private readonly MergedMeshBuilder _builder;
    private readonly FigurePose _pose = new();
    private readonly Dictionary<Model, TrackedFigure> _tracked = new();
    private readonly Dictionary<int, FigureLook> _byHash = new();
    private readonly List<FigureLook> _looks = new(MaxLooks);
    private readonly Stack<TrackedFigure> _spare = new();
    private readonly List<Model> _gone = new();
    private int _frame;
    private int _builtThisFrame;

    public FigureLooks(ShapeLibrary shapes, bool upload = true)
    {
        _shapes = shapes;
        _builder = new MergedMeshBuilder { Upload = upload };
    }

    public int LookCount => _looks.Count;

    public void BeginFrame()
    {
        _frame++;
        _builtThisFrame = 0;
        if (_frame % SweepEveryFrames == 0)
        {
            Sweep();
        }
    }

    /// <summary>The look the model wears now, or null when it is drawn part by part.</summary>
    public FigureLook? LookOf(Model model)
    {
        if (!_tracked.TryGetValue(model, out var tracked))
        {
            tracked = _spare.TryPop(out var spare) ? spare : new TrackedFigure();
            tracked.Signature = -1;
            tracked.Look = null;
            _tracked.Add(model, tracked);
        }

        tracked.LastSeen = _frame;
        var signature = BakedModel.SignatureOf(model);
        if (signature != tracked.Signature || tracked.Look is { Evicted: true })
        {
            if (!Eligible(model))
            {
                tracked.Signature = signature;
                tracked.Look = null;
                return null;
            }

            var look = Find(model);
            if (look == null)
            {
                // Over this frame's building budget: try again next frame.
                return null;
            }

            tracked.Signature = signature;
            tracked.Look = look;
        }

        if (tracked.Look is { } worn)
        {
            worn.LastUsedFrame = _frame;
        }

        return tracked.Look;
    }

    public void Dispose()
    {
        foreach (var look in _looks)
        {
            look.Dispose();
        }

        _looks.Clear();
        _byHash.Clear();
    }

    /// <summary>Figures only (parts on bones), wholly opaque: see-through parts need drawing far to near.</summary>
    private static bool Eligible(Model model)
    {
        var parts = model.Parts;
        if (parts.Count == 0 || parts.Count > MaxParts || Opacity.Of(model.Tint.A) != Coverage.Opaque)
        {
            return false;
        }

        var boned = false;
        var visible = false;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            boned |= part.Bone.Length > 0;
            if (part.Visible)
            {
                visible = true;
                if (Opacity.Of(part.Color.A * model.Tint.A) != Coverage.Opaque)
                {
                    return false;
                }
            }
        }

        return boned && visible;
    }

    private FigureLook? Find(Model model)
    {
        var hash = FigureLook.HashOf(model, _pose);
        _byHash.TryGetValue(hash, out var first);
        for (var look = first; look != null; look = look.NextWithSameHash)
        {
            if (look.Matches(model, _pose))
            {
                return look;
            }
        }

        if (_builtThisFrame >= MaxBuildsPerFrame)
        {
            return null;
        }

        if (_looks.Count >= MaxLooks)
        {
            if (!TryEvictLeastUsed())
            {
                // Every look is in use this frame: this figure is drawn part by part rather than churn the cache.
                return null;
            }

            _byHash.TryGetValue(hash, out first);
        }

        _builtThisFrame++;
        var built = FigureLook.Build(model, _pose, hash, _shapes, _builder);
        built.NextWithSameHash = first;
        built.LastUsedFrame = _frame;
        _byHash[hash] = built;
        _looks.Add(built);
        return built;
    }

    private bool TryEvictLeastUsed()
    {
        var oldest = 0;
        for (var i = 1; i < _looks.Count; i++)
        {
            if (_looks[i].LastUsedFrame < _looks[oldest].LastUsedFrame)
            {
                oldest = i;
            }
        }

        var evicted = _looks[oldest];
        if (evicted.LastUsedFrame == _frame)
        {
            return false;
        }

        _looks.RemoveAt(oldest);
        Unlink(evicted);
        evicted.Dispose();
        return true;
    }

    private void Unlink(FigureLook look)
    {
        if (!_byHash.TryGetValue(look.Hash, out var first))
        {
            return;
        }

        if (first == look)
        {
            if (look.NextWithSameHash is { } next)
            {
                _byHash[look.Hash] = next;
            }
            else
            {
                _byHash.Remove(look.Hash);
            }

            return;
        }

        for (var previous = first; previous.NextWithSameHash != null; previous = previous.NextWithSameHash)
        {
            if (previous.NextWithSameHash == look)
            {
                previous.NextWithSameHash = look.NextWithSameHash;
                return;
            }
        }
    }

    /// <summary>Forgets models not seen for a while (gone from the scene or from view).</summary>
    private void Sweep()
    {
        _gone.Clear();
        foreach (var (model, tracked) in _tracked)
        {
            if (_frame - tracked.LastSeen > ForgetAfterFrames)
            {
                _gone.Add(model);
            }
        }

        foreach (var model in _gone)
        {
            _spare.Push(_tracked[model]);
            _tracked.Remove(model);
        }

        _gone.Clear();
    }

    private sealed class TrackedFigure
    {
        public long Signature { get; set; }

        public FigureLook? Look { get; set; }

        public int LastSeen { get; set; }
    }
}
