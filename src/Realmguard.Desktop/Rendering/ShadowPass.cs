using System.Numerics;
using Raylib_cs;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground under every model that casts a shadow, nudged away from the sun;
/// cheap, and enough to seat buildings and figures on the ground.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>Shadows lie just above the ground plane (y = 0) so they do not flicker into it.</summary>
    private const float GroundLift = 0.03f;

    /// <summary>Models reaching further than this are the ground or scenery, not things standing on it.</summary>
    private const float LargestCaster = 9f;

    private readonly PrimitiveMeshes _meshes;
    private Material _material;

    public ShadowPass(PrimitiveMeshes meshes, Texture2D disc)
    {
        _meshes = meshes;
        _material = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, disc);
    }

    public unsafe void Draw(List<Footprint> footprints, SunLight? sun, Vector3 viewPosition)
    {
        var maxDistance = sun?.ShadowDistance ?? 130f;
        var direction = sun?.Direction ?? new Vector3(0f, -1f, 0f);
        var lean = direction.Y < -0.05f ? new Vector3(direction.X, 0f, direction.Z) / -direction.Y : Vector3.Zero;
        Rlgl.DisableDepthMask();
        foreach (var footprint in footprints)
        {
            if (footprint.Radius <= 0.01f || footprint.Radius > LargestCaster)
            {
                continue;
            }

            var distance = Vector3.Distance(footprint.Position, viewPosition);
            if (distance > maxDistance)
            {
                continue;
            }

            var height = MathF.Max(footprint.Position.Y, 0f);
            var fade = Math.Clamp(1f - (distance / maxDistance), 0f, 1f) * Math.Clamp(1f - (height / 12f), 0.25f, 1f);
            var centre = new Vector3(footprint.Position.X, GroundLift, footprint.Position.Z) + (lean * MathF.Min(footprint.Radius, 1.5f) * 0.35f);
            var diameter = footprint.Radius * 2.3f;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(0, 0, 0, (int)(110 * fade));
            var matrix = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(centre);
            Raylib.DrawMesh(_meshes.Disc, _material, Matrix4x4.Transpose(matrix));
        }

        Rlgl.EnableDepthMask();
    }

    public unsafe void Dispose()
    {
        // The disc texture belongs to the renderer; detach it so unloading the material leaves it alone.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(_material);
    }
}
