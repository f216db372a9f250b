using System.Numerics;
using Realmguard.Platform.Animation;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering.Scenery;

/// <summary>What the bake remembers of a model: how it last looked and stood, and where it is baked.</summary>
internal sealed class BakedModel
{
    public BakedModel(Model model, bool isFigure) => Reuse(model, isFigure);

    public Model Model { get; private set; } = null!;

    /// <summary>Posed from an animator or on bones: always drawn instanced, never baked.</summary>
    public bool IsFigure { get; private set; }

    public List<SceneryRegion> Regions { get; } = new(2);

    public long Signature { get; set; } = -1;

    public Matrix4x4 World { get; set; }

    public int LastSeen { get; set; }

    public int StillFrames { get; set; }

    public int SettleFrames { get; set; } = SceneryBake.NewSettleFrames;

    public bool Baked { get; set; }

    public bool HasTranslucent { get; set; }

    public Footprint? Shadow { get; set; }

    /// <summary>Starts the entry afresh for another model (or, with none, lets go of the last one while it waits).</summary>
    public void Reuse(Model? model, bool isFigure)
    {
        Model = model!;
        IsFigure = isFigure;
        Regions.Clear();
        Signature = -1;
        World = default;
        LastSeen = 0;
        StillFrames = 0;
        SettleFrames = SceneryBake.NewSettleFrames;
        Baked = false;
        HasTranslucent = false;
        Shadow = null;
    }

    /// <summary>Every change to the model or one of its parts raises this sum.</summary>
    public static long SignatureOf(Model model)
    {
        long sum = model.Version;
        var parts = model.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            sum += parts[i].Version;
        }

        return sum;
    }

    public static bool IsPosed(Model model)
    {
        if (model.GetComponent<Animator>() != null)
        {
            return true;
        }

        var parts = model.Parts;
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
