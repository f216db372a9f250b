using System.Numerics;
using Raylib_cs;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground under every model that casts a shadow, nudged away from the sun;
/// cheap, and enough to seat buildings and figures on the ground. All discs go into raylib's batch
/// of quads with the one disc texture, so the whole pass is a single draw.
/// </summary>
internal sealed class ShadowPass
{
    /// <summary>Shadows lie just above the ground plane (y = 0) so they do not flicker into it.</summary>
    private const float GroundLift = 0.03f;

    /// <summary>Models reaching further than this are the ground or scenery, not things standing on it.</summary>
    private const float LargestCaster = 9f;

    private readonly Texture2D _disc;

    public ShadowPass(Texture2D disc) => _disc = disc;

    public void Draw(List<Footprint> footprints, SunLight? sun, Vector3 viewPosition, in ViewFrustum frustum, RenderCounter counter)
    {
        var maxDistance = sun?.ShadowDistance ?? 130f;
        var direction = sun?.Direction ?? new Vector3(0f, -1f, 0f);
        var lean = direction.Y < -0.05f ? new Vector3(direction.X, 0f, direction.Z) / -direction.Y : Vector3.Zero;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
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

            var centre = new Vector3(footprint.Position.X, GroundLift, footprint.Position.Z) + (lean * MathF.Min(footprint.Radius, 1.5f) * 0.35f);
            var half = footprint.Radius * 1.15f;
            if (!frustum.Intersects(centre, half * 1.5f))
            {
                continue;
            }

            var height = MathF.Max(footprint.Position.Y, 0f);
            var fade = Math.Clamp(1f - (distance / maxDistance), 0f, 1f) * Math.Clamp(1f - (height / 12f), 0.25f, 1f);
            Rlgl.Color4ub(0, 0, 0, (byte)(110 * fade));
            Rlgl.Normal3f(0f, 1f, 0f);
            Corner(centre, -half, -half, 0f, 0f);
            Corner(centre, -half, half, 0f, 1f);
            Corner(centre, half, half, 1f, 1f);
            Corner(centre, half, -half, 1f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        counter.FlushBatch();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 centre, float x, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(centre.X + x, centre.Y, centre.Z + z);
    }
}
