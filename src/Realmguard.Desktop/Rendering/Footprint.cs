using System.Numerics;
using Realmguard.Platform;
using Realmguard.Platform.Rendering;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering;

/// <summary>Where a model stands and how far it reaches across the ground.</summary>
internal readonly record struct Footprint(Vector3 Position, float Radius)
{
    /// <summary>
    /// The ground under a model whose parts reach <paramref name="groundReach"/> from its origin.
    /// Only the ground-plane scale widens it: a model stretched upwards casts no wider a blob.
    /// </summary>
    public static Footprint Of(Transform transform, float groundReach)
    {
        var scale = transform.LossyScale;
        return new Footprint(transform.Position, groundReach * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
    }
}

/// <summary>A model's shadow gathered part by part: flat parts (planes) lie on the ground and cast none.</summary>
internal struct ShadowReach
{
    private float _reach;
    private bool _solid;

    public void Include(PrimitivePart part)
    {
        if (part.Shape == PrimitiveShape.Plane)
        {
            return;
        }

        _solid = true;
        _reach = MathF.Max(_reach, PartPieces.GroundReach(part));
    }

    /// <summary>The model's footprint, or none when it casts no shadow or nothing included stands up from the ground.</summary>
    public readonly Footprint? Of(Model model) => model.CastShadows && _solid ? Footprint.Of(model.Transform, _reach) : null;
}
