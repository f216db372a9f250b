using System.Numerics;
using Raylib_cs;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground under every model that casts a shadow, nudged away from the sun;
/// cheap, and enough to seat buildings and figures on the ground. All discs go into raylib's batch
/// of quads, so the whole pass is a single draw. The disc's soft edge is worked out per pixel
/// rather than read from a texture: a battle lays hundreds of shadows over the ground, and a
/// software rasteriser pays far more for a filtered texture read than for a few multiplies.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Clear at the rim, easing in towards the middle: the same profile as the soft disc texture.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float a = clamp(1.0 - length(fragTexCoord * 2.0 - 1.0), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a * a * (3.0 - 2.0 * a));
        }
        """;

    /// <summary>Shadows lie just above the ground plane (y = 0) so they do not flicker into it.</summary>
    private const float GroundLift = 0.03f;

    /// <summary>Models reaching further than this are the ground or scenery, not things standing on it.</summary>
    internal const float LargestCaster = 9f;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly Texture2D _disc;

    /// <summary>Takes the soft disc texture to fall back on should the shadow shader not compile here.</summary>
    public ShadowPass(Texture2D disc) => _disc = disc;

    private bool ShaderWorks => _shader.Id != Rlgl.GetShaderIdDefault();

    public void Draw(List<Footprint> footprints, SunLight? sun, Vector3 viewPosition, in ViewFrustum frustum, RenderCounter counter)
    {
        var maxDistance = sun?.ShadowDistance ?? 130f;
        var direction = sun?.Direction ?? new Vector3(0f, -1f, 0f);
        var lean = direction.Y < -0.05f ? new Vector3(direction.X, 0f, direction.Z) / -direction.Y : Vector3.Zero;
        Rlgl.DisableDepthMask();
        if (ShaderWorks)
        {
            Raylib.BeginShaderMode(_shader);
        }
        else
        {
            Rlgl.SetTexture(_disc.Id);
        }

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

        // The discs fade to nothing at their rims, so sampling each pixel once loses nothing.
        DirectGl.MultisamplingOff();
        counter.FlushBatch();
        DirectGl.MultisamplingOn();
        Rlgl.SetTexture(0);
        if (ShaderWorks)
        {
            Raylib.EndShaderMode();
        }

        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (ShaderWorks)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private static void Corner(Vector3 centre, float x, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(centre.X + x, centre.Y, centre.Z + z);
    }
}
