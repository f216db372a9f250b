using System.Numerics;
using Raylib_cs;
using Realmguard.Platform;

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

    // Figures: a whole figure's parts in one mesh, each vertex tagged with its limb's pivot (xyz)
    // and which limb it is (w: 0 body, 1 left leg, 2 right leg, 3 left arm, 4 right arm, 5 weapon);
    // each instance says how far its limbs swing about their pivots, turning about the figure's X
    // axis. Lit per vertex and flat-shaded (a triangle takes its last vertex's light), so a figure's
    // boxes share their corners and its pixels cost nothing to shade: hundreds fill the screen in a
    // battle, each a few dozen pixels tall.
    private const string FigureVertexSource = "#version 330\n" + Sunlight + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        in mat4 instanceTransform;
        in vec4 instanceSwings;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        flat out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 albedo = colDiffuse * vertexColor * vec4(m[0][3], m[1][3], m[2][3], 1.0);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            int limb = int(vertexTangent.w + 0.5);
            float swing = limb == 1 ? instanceSwings.x
                : limb == 2 ? -instanceSwings.x
                : limb == 3 ? instanceSwings.y
                : limb == 4 ? instanceSwings.z
                : limb == 5 ? instanceSwings.w
                : 0.0;
            float c = cos(swing);
            float s = sin(swing);
            vec3 p = vertexPosition - vertexTangent.xyz;
            p = vec3(p.x, p.y * c - p.z * s, p.y * s + p.z * c) + vertexTangent.xyz;
            vec3 nm = vec3(vertexNormal.x, vertexNormal.y * c - vertexNormal.z * s, vertexNormal.y * s + vertexNormal.z * c);
            vec4 world = m * vec4(p, 1.0);
            mat3 turn = mat3(m);
            vec3 stretch = vec3(dot(turn[0], turn[0]), dot(turn[1], turn[1]), dot(turn[2], turn[2]));
            fragColor = sunlit(albedo, normalize(turn * (nm / stretch)), world.xyz);
            gl_Position = mvp * world;
        }
        """;

    private const string FlatFragmentSource = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string FragmentSource = "#version 330\n" + Sunlight + """
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = sunlit(colDiffuse * fragColor, n, fragWorld);
        }
        """;

    // How light falls, the same per pixel for parts and scenery and per vertex for figures.
    private const string Sunlight = """
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        vec4 sunlit(vec4 albedo, vec3 n, vec3 world)
        {
            float diffuse = max(dot(n, toLight), 0.0);
            // Light bounced off the ground and sky keeps the shaded side from going flat black.
            float sky = 0.5 + 0.5 * n.y;
            float bounce = max(dot(n, -vec3(toLight.x, 0.0, toLight.z)), 0.0) * 0.12;
            vec3 ambient = ambientColor * mix(0.7, 1.0, sky) + vec3(bounce);
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse * 0.72);
            float d = length(viewPos - world) * hazeDensity;
            float haze = 1.0 - exp(-d * d);
            return vec4(mix(lit, hazeColor, clamp(haze, 0.0, 0.6)), albedo.a);
        }

        """;

    private readonly int _toLight;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _hazeColor;
    private readonly int _hazeDensity;

    /// <summary>The shader for single parts and baked scenery, or for instanced parts or whole figures.</summary>
    public LitShader(LitVertex vertex = LitVertex.Single)
    {
        var source = vertex switch
        {
            LitVertex.Instanced => InstancedVertexSource,
            LitVertex.Figure => FigureVertexSource,
            _ => VertexSource,
        };
        Shader = Raylib.LoadShaderFromMemory(source, vertex == LitVertex.Figure ? FlatFragmentSource : FragmentSource);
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
        if (vertex == LitVertex.Instanced)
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
    public void SetFrame(in LitFrame frame)
    {
        var sun = frame.Sun;
        var direction = sun?.Direction ?? new Vector3(-0.3f, -1f, -0.4f);
        var toLight = direction.LengthSquared() > 1e-8f ? -Vector3.Normalize(direction) : Vector3.UnitY;
        var color = sun != null ? ColorConvert.ToVector(sun.Color) * sun.Intensity : new Vector3(0.9f);
        var ambient = sun != null ? ColorConvert.ToVector(sun.Ambient) : new Vector3(0.45f);
        Raylib.SetShaderValue(Shader, _toLight, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, frame.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeColor, frame.Background, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeDensity, frame.HazeDensity, ShaderUniformDataType.Float);
    }

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose() => Raylib.UnloadMaterial(Material);
}

/// <summary>Where a lit shader's vertices come from.</summary>
internal enum LitVertex
{
    /// <summary>One mesh drawn with its own transform (parts, baked scenery).</summary>
    Single,

    /// <summary>Unit shapes, one transform per instance.</summary>
    Instanced,

    /// <summary>Whole figures posed by their limb swings, one per instance.</summary>
    Figure,
}
