using System.Numerics;
using Raylib_cs;
using Realmguard.Platform;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Rendering;
using Model = Realmguard.Platform.Rendering.Model;
using RlColor = Raylib_cs.Color;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Draws every model's primitive parts with the lit shader: opaque parts at once, see-through parts
/// afterwards from far to near. Notes where each model stands so the shadow pass can follow.
/// </summary>
internal sealed class ModelPass
{
    private static readonly Comparison<DrawItem> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _shader;
    private readonly FigurePose _pose = new();
    private readonly List<DrawItem> _translucent = new(64);

    public ModelPass(PrimitiveMeshes meshes, LitShader shader)
    {
        _meshes = meshes;
        _shader = shader;
    }

    /// <summary>Ground footprints of the models drawn this frame that cast shadows.</summary>
    public List<Footprint> Footprints { get; } = new(256);

    public void Draw(List<Model> models, Vector3 viewPosition)
    {
        Footprints.Clear();
        _translucent.Clear();
        foreach (var model in models)
        {
            DrawModel(model, viewPosition);
        }

        if (_translucent.Count == 0)
        {
            return;
        }

        _translucent.Sort(FarToNear);
        Rlgl.DisableDepthMask();
        foreach (var item in _translucent)
        {
            _shader.SetColor(item.Color);
            Raylib.DrawMesh(item.Mesh, _shader.Material, item.Matrix);
        }

        Rlgl.EnableDepthMask();
    }

    private void DrawModel(Model model, Vector3 viewPosition)
    {
        var parts = model.Parts;
        if (parts.Count == 0)
        {
            return;
        }

        var world = model.Transform.LocalToWorldMatrix;
        var motion = HasBones(parts) ? FigurePose.Read(model.GetComponent<Animator>()) : default;
        var shoulder = motion.Attacking ? _pose.FindShoulder(parts) : null;
        var reach = 0f;
        var solid = false;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var color = part.Color.Multiply(model.Tint);
            if (!part.Visible || color.A <= 0.004f)
            {
                continue;
            }

            var local = Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(part.EulerDegrees)) * Matrix4x4.CreateTranslation(part.Offset);
            if (!motion.IsStill)
            {
                local *= _pose.For(part, motion, shoulder);
            }

            var placed = local * world;
            var rl = ColorConvert.ToRaylib(color);
            var size = part.Size;
            if (part.Shape == PrimitiveShape.Capsule)
            {
                DrawCapsule(size, placed, rl, viewPosition);
            }
            else
            {
                var (mesh, shapeBase) = _meshes.For(part.Shape);
                var scale = part.Shape == PrimitiveShape.Plane ? new Vector3(size.X, 1f, size.Z) : size;
                Submit(mesh, shapeBase * Matrix4x4.CreateScale(Safe(scale)) * placed, rl, viewPosition);
            }

            if (part.Shape != PrimitiveShape.Plane)
            {
                solid = true;
                var flat = new Vector2(part.Offset.X, part.Offset.Z).Length() + (MathF.Max(size.X, size.Z) * 0.5f);
                reach = MathF.Max(reach, flat);
            }
        }

        if (model.CastShadows && solid)
        {
            var scale = model.Transform.LossyScale;
            Footprints.Add(new Footprint(model.Transform.Position, reach * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))));
        }
    }

    private void DrawCapsule(Vector3 size, Matrix4x4 placed, RlColor color, Vector3 viewPosition)
    {
        // A cylinder between two spheres; the caps take up the diameter's worth of the height.
        var diameter = MathF.Max(size.X, size.Z);
        var body = MathF.Max(size.Y - diameter, 0f);
        var (cylinder, cylinderBase) = _meshes.For(PrimitiveShape.Cylinder);
        if (body > 0f)
        {
            Submit(cylinder, cylinderBase * Matrix4x4.CreateScale(Safe(new Vector3(size.X, body, size.Z))) * placed, color, viewPosition);
        }

        var cap = Matrix4x4.CreateScale(Safe(new Vector3(size.X, MathF.Min(diameter, size.Y), size.Z)));
        Submit(_meshes.Sphere, cap * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * placed, color, viewPosition);
        Submit(_meshes.Sphere, cap * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * placed, color, viewPosition);
    }

    private void Submit(Mesh mesh, Matrix4x4 matrix, RlColor color, Vector3 viewPosition)
    {
        // System.Numerics matrices act on row vectors; raylib's act on column vectors.
        var transposed = Matrix4x4.Transpose(matrix);
        if (color.A < 255)
        {
            var depth = Vector3.DistanceSquared(matrix.Translation, viewPosition);
            _translucent.Add(new DrawItem(mesh, transposed, color, depth));
            return;
        }

        _shader.SetColor(color);
        Raylib.DrawMesh(mesh, _shader.Material, transposed);
    }

    private static bool HasBones(IReadOnlyList<PrimitivePart> parts)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Bone.Length > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A zero extent would make the normal matrix singular; keep shapes a hair thick.</summary>
    private static Vector3 Safe(Vector3 size) => Vector3.Max(Vector3.Abs(size), new Vector3(1e-4f));

    private readonly record struct DrawItem(Mesh Mesh, Matrix4x4 Matrix, RlColor Color, float Depth);
}

/// <summary>Where a model stands and how far it reaches across the ground.</summary>
internal readonly record struct Footprint(Vector3 Position, float Radius);
