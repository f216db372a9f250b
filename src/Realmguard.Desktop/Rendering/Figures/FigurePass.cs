using System.Numerics;
using Raylib_cs;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Platform.Animation;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering.Figures;

/// <summary>
/// Draws the figures: each one a single instance of its look's merged mesh, posed by the vertex
/// shader from its limb swings, so a crowd of hundreds costs one call per look and detail tier and
/// a few bytes each. Every instance of the frame goes to the GPU in one upload, each draw reading
/// its own stretch of it.
/// </summary>
internal sealed unsafe class FigurePass : IDisposable
{
    private const int FloatType = 0x1406;

    private readonly FigureLooks _looks;
    private readonly LitShader _shader = new(LitVertex.Figure);
    private readonly List<Group> _groups = new(32);
    private readonly Dictionary<(FigureLook Look, int Tier), int> _groupOf = new(32);
    private readonly uint _transformLocation;
    private readonly uint _swingsLocation;
    private readonly bool _usable;
    private FigureInstance[] _instances = new FigureInstance[1024];
    private FigureInstance[] _sorted = new FigureInstance[1024];
    private int[] _groupOfInstance = new int[1024];
    private int _count;
    private uint _buffer;
    private int _bufferCapacity;

    public FigurePass(ShapeLibrary shapes)
    {
        _looks = new FigureLooks(shapes);
        var transform = Raylib.GetShaderLocationAttrib(_shader.Shader, "instanceTransform");
        var swings = Raylib.GetShaderLocationAttrib(_shader.Shader, "instanceSwings");

        // Without the figure shader's inputs (it did not compile here) figures are drawn part by part.
        _usable = transform >= 0 && swings >= 0;
        _transformLocation = (uint)Math.Max(0, transform);
        _swingsLocation = (uint)Math.Max(0, swings);
    }

    /// <summary>Sets the figure shader's light for this frame.</summary>
    public void SetFrame(in LitFrame frame) => _shader.SetFrame(frame);

    /// <summary>Ground footprints of this frame's figures that cast shadows.</summary>
    public List<Footprint> Footprints { get; } = new(512);

    public void BeginFrame()
    {
        _looks.BeginFrame();
        _count = 0;
        _groups.Clear();
        _groupOf.Clear();
        Footprints.Clear();
    }

    /// <summary>Off, figures are drawn part by part like everything else (for comparing the two paths).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Takes the model as a figure instance; false when it must be drawn part by part.</summary>
    public bool TryAdd(Model model, Vector3 viewPosition, in ViewFrustum frustum)
    {
        if (!Enabled || !_usable)
        {
            return false;
        }

        var look = _looks.LookOf(model);
        if (look == null)
        {
            return false;
        }

        var transform = model.Transform;
        var scale = transform.LossyScale;
        var size = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var position = transform.Position;
        if (model.CastShadows)
        {
            Footprints.Add(Footprint.Of(transform, look.GroundReach));
        }

        if (!frustum.Intersects(position, look.Radius * size))
        {
            return true;
        }

        var motion = FigurePose.Read(model.GetComponent<Animator>());
        var tier = FigureLook.TierFor(Vector3.Distance(position, viewPosition) / MathF.Max(size, 1e-3f), motion.DeathTilt > 0f);
        var placement = FigurePose.Tilt(motion) * transform.LocalToWorldMatrix;
        var tint = model.Tint;
        placement.M14 = tint.R;
        placement.M24 = tint.G;
        placement.M34 = tint.B;
        placement.M44 = 1f;
        Add(look, tier, new FigureInstance { Placement = placement, Swings = FigurePose.LimbSwings(motion) });
        return true;
    }

    /// <summary>Uploads the frame's instances and draws them, one call per look and tier.</summary>
    public void Draw(RenderCounter counter)
    {
        if (_count == 0)
        {
            return;
        }

        var start = 0;
        for (var g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            group.Start = start;
            start += group.Count;
            group.Count = 0;
            _groups[g] = group;
        }

        for (var i = 0; i < _count; i++)
        {
            var g = _groupOfInstance[i];
            var group = _groups[g];
            _sorted[group.Start + group.Count] = _instances[i];
            group.Count++;
            _groups[g] = group;
        }

        Upload();
        var shader = _shader.Shader;
        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        foreach (var group in _groups)
        {
            var mesh = group.Look.MeshFor(group.Tier);

            // Past arm's length a figure is a few dozen pixels tall: its edges show no steps single-sampled.
            if (group.Tier == 0)
            {
                DirectGl.MultisamplingOn();
            }
            else
            {
                DirectGl.MultisamplingOff();
            }

            if (mesh.VaoId == 0 || !Rlgl.EnableVertexArray(mesh.VaoId))
            {
                continue;
            }

            Rlgl.EnableVertexBuffer(_buffer);
            var offset = group.Start * FigureInstance.Stride;
            for (uint column = 0; column < 4; column++)
            {
                Point(_transformLocation + column, offset + ((int)column * 16));
            }

            Point(_swingsLocation, offset + FigureInstance.SwingsOffset);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, group.Count);
            counter.Instanced(mesh, group.Count);
        }

        DirectGl.MultisamplingOn();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
        }

        _looks.Dispose();
        _shader.Dispose();
    }

    private static void Point(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, FloatType, false, FigureInstance.Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private void Add(FigureLook look, int tier, in FigureInstance instance)
    {
        if (!_groupOf.TryGetValue((look, tier), out var group))
        {
            group = _groups.Count;
            _groups.Add(new Group(look, tier));
            _groupOf.Add((look, tier), group);
        }

        if (_count == _instances.Length)
        {
            Array.Resize(ref _instances, _count * 2);
            Array.Resize(ref _sorted, _count * 2);
            Array.Resize(ref _groupOfInstance, _count * 2);
        }

        _instances[_count] = instance;
        _groupOfInstance[_count] = group;
        _count++;
        var counted = _groups[group];
        counted.Count++;
        _groups[group] = counted;
    }

    private void Upload()
    {
        var bytes = _count * FigureInstance.Stride;
        if (_bufferCapacity < bytes)
        {
            if (_buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffer);
            }

            _bufferCapacity = Math.Max(bytes, _bufferCapacity * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity, true);
        }

        fixed (FigureInstance* data = _sorted)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
        }
    }

    private record struct Group(FigureLook Look, int Tier)
    {
        public int Start { get; set; }

        public int Count { get; set; }
    }
}
