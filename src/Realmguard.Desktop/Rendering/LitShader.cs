using System.Numerics;
using Raylib_cs;
using Realmguard.Platform;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// The one shader every model is drawn with: diffuse sunlight, a sky/ground ambient so faces turned
/// away from the sun keep their shape, and a light haze towards the sky colour with distance.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Crowds: one transform per instance, its unused bottom row carrying the instance's colour,
    // so a figure's part costs 64 bytes of instance data and no extra attribute.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // Parts are turned and stretched, never sheared, so the normal matrix R·S⁻¹ is the
            // transform's own M·S⁻², far cheaper per vertex than an inverse.
            mat3 turn = mat3(m);
            vec3 stretch = vec3(dot(turn[0], turn[0]), dot(turn[1], turn[1]), dot(turn[2], turn[2]));
            fragNormal = turn * (vertexNormal / stretch);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, toLight), 0.0);
            // Light bounced off the ground and sky keeps the shaded side from going flat black.
            float sky = 0.5 + 0.5 * n.y;
            float bounce = max(dot(n, -vec3(toLight.x, 0.0, toLight.z)), 0.0) * 0.12;
            vec3 ambient = ambientColor * mix(0.7, 1.0, sky) + vec3(bounce);
            vec4 albedo = colDiffuse * fragColor;
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse * 0.72);
            float d = length(viewPos - fragWorld) * hazeDensity;
            float haze = 1.0 - exp(-d * d);
            finalColor = vec4(mix(lit, hazeColor, clamp(haze, 0.0, 0.6)), albedo.a);
        }
        """;

    private readonly int _toLight;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _hazeColor;
    private readonly int _hazeDensity;

    /// <summary>The shader for single parts and baked scenery, or with <paramref name="instanced"/> the one for crowds.</summary>
    public LitShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        if (Shader.Id == Rlgl.GetShaderIdDefault())
        {
            // raylib falls back to its own shader: shapes still show in their colours, just unlit.
            Log.Warning("The lighting shader did not compile on this graphics driver; models are drawn unlit");
        }

        _toLight = Raylib.GetShaderLocation(Shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _hazeColor = Raylib.GetShaderLocation(Shader, "hazeColor");
        _hazeDensity = Raylib.GetShaderLocation(Shader, "hazeDensity");
        if (instanced)
        {
            // raylib feeds per-instance transforms to the attribute it finds in the model-matrix slot.
            unsafe
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            }
        }

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material parts are drawn with; its diffuse colour is set per part.</summary>
    public Material Material;

    /// <summary>Sets the light for this frame; with no sun the scene gets a soft overhead light.</summary>
    public void SetFrame(SunLight? sun, Vector3 viewPosition, Vector3 background, float hazeDensity)
    {
        var direction = sun?.Direction ?? new Vector3(-0.3f, -1f, -0.4f);
        var toLight = direction.LengthSquared() > 1e-8f ? -Vector3.Normalize(direction) : Vector3.UnitY;
        var color = sun != null ? ColorConvert.ToVector(sun.Color) * sun.Intensity : new Vector3(0.9f);
        var ambient = sun != null ? ColorConvert.ToVector(sun.Ambient) : new Vector3(0.45f);
        Raylib.SetShaderValue(Shader, _toLight, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeColor, background, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeDensity, hazeDensity, ShaderUniformDataType.Float);
    }

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
