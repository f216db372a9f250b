using System.Numerics;
using Raylib_cs;

namespace Realmguard.Desktop.Rendering.Scenery;

/// <summary>
/// One square of the ground's grid: the baked models with parts standing in it, and their merged
/// meshes at each level of detail, built the first time that level is needed.
/// </summary>
internal sealed class SceneryRegion
{
    public SceneryRegion(int x, int z, int tiers)
    {
        X = x;
        Z = z;
        Tiers = new List<Mesh>?[tiers];
        TierVertices = new int[tiers];
        TierPieces = new int[tiers];
    }

    public int X { get; }

    public int Z { get; }

    /// <summary>Models baked with at least one part here; a model may stand in several regions.</summary>
    public List<BakedModel> Members { get; } = new(16);

    /// <summary>The merged meshes per level of detail; null until that level is first drawn.</summary>
    public List<Mesh>?[] Tiers { get; }

    public int[] TierVertices { get; }

    /// <summary>How many placed shapes each built level holds.</summary>
    public int[] TierPieces { get; }

    public Vector3 Min { get; set; } = new(float.MaxValue);

    public Vector3 Max { get; set; } = new(float.MinValue);

    public bool IsEmpty => Min.X > Max.X;

    public void Grow(Vector3 centre, float radius)
    {
        Min = Vector3.Min(Min, centre - new Vector3(radius));
        Max = Vector3.Max(Max, centre + new Vector3(radius));
    }

    /// <summary>Drops every built mesh, so the next draw bakes the region afresh.</summary>
    public void Invalidate(bool unload)
    {
        for (var t = 0; t < Tiers.Length; t++)
        {
            if (Tiers[t] is { } meshes)
            {
                if (unload)
                {
                    foreach (var mesh in meshes)
                    {
                        Raylib.UnloadMesh(mesh);
                    }
                }

                meshes.Clear();
                Tiers[t] = null;
            }

            TierVertices[t] = 0;
            TierPieces[t] = 0;
        }
    }

    /// <summary>How far the camera is from the nearest point of the region's box.</summary>
    public float DistanceTo(Vector3 point)
    {
        var nearest = Vector3.Clamp(point, Min, Max);
        return Vector3.Distance(point, nearest);
    }
}
