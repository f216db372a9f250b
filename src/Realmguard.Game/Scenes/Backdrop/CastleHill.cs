using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>
/// The green hill the castle stands on: a flattened sphere rising from the meadow. Things placed on
/// its slopes ask it for the ground's height so they sit on the grass, not in the air or under it.
/// </summary>
internal static class CastleHill
{
    public const float Radius = 36f;
    public const float Top = 6f;

    // The sphere's centre sits under the meadow so the hill meets the grass on a gentle slope, not
    // at the sphere's steep waist.
    private const float Sunk = 3f;
    private const float HalfHeight = Top + Sunk;

    /// <summary>The castle's floor: the hill's crown, a touch below its very top so walls bite into the grass.</summary>
    public const float Floor = Top - 0.1f;

    public static float HeightAt(float x, float z)
    {
        var share = ((x * x) + (z * z)) / (Radius * Radius);
        return share >= 1f ? 0f : MathF.Max(0f, (HalfHeight * MathF.Sqrt(1f - share)) - Sunk);
    }

    public static Vector3 OnGround(float x, float z, float lift = 0f) => new(x, HeightAt(x, z) + lift, z);

    public static void Build(Model model)
    {
        model.AddPart(PrimitiveShape.Sphere, new Vector3(0f, -Sunk, 0f), new Vector3(Radius * 2f, HalfHeight * 2f, Radius * 2f), Palette.HillGrass);
    }
}
