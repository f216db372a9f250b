using Raylib_cs;
using Realmguard.Desktop.Rendering.Figures;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Desktop.Rendering.Scenery;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Draws the world's models with the lit shaders: the baked scenery by region, every other model's
/// opaque parts as instances (one call per shape and detail in use), then see-through parts one by
/// one from far to near. Collects where models stand so the shadow pass can follow.
/// </summary>
internal sealed class ModelPass : IDisposable
{
    private static readonly Comparison<TranslucentPiece> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly ShapeLibrary _shapes;
    private readonly LitShader _shader;
    private readonly LitShader _instanced = new(LitVertex.Instanced);
    private readonly SceneryRegions _scenery;
    private readonly FigurePass _figures;
    private readonly CrowdInstances _crowd = new();
    private readonly List<Model> _drawn = new(256);
    private readonly List<Model> _translucent = new(32);

    public ModelPass(ShapeLibrary shapes, LitShader shader)
    {
        _shapes = shapes;
        _shader = shader;
        _scenery = new SceneryRegions(shapes);
        Bake = new SceneryBake(_scenery);
        _figures = new FigurePass(shapes);
    }

    public SceneryBake Bake { get; }

    public FigurePass Figures => _figures;

    /// <summary>Ground footprints of the models drawn this frame that cast shadows.</summary>
    public List<Footprint> Footprints { get; } = new(768);

    /// <summary>Draws the models in the frame's light, each of the pass's shaders set to it first.</summary>
    public void Draw(List<Model> models, in LitFrame frame, in ViewFrustum frustum, float focalPixels, RenderCounter counter)
    {
        _shader.SetFrame(frame);
        _instanced.SetFrame(frame);
        _figures.SetFrame(frame);
        var viewPosition = frame.ViewPosition;
        _drawn.Clear();
        _translucent.Clear();
        _crowd.Clear();
        _crowd.FocalPixels = focalPixels;
        _figures.BeginFrame();
        Bake.Update(models, _drawn, _translucent);
        foreach (var model in _drawn)
        {
            if (!_figures.TryAdd(model, viewPosition, frustum))
            {
                _crowd.Add(model, translucentOnly: false, viewPosition, frustum);
            }
        }

        foreach (var model in _translucent)
        {
            _crowd.Add(model, translucentOnly: true, viewPosition, frustum);
        }

        // Figures and other loose models first: the ground and scenery behind them then fail the
        // depth test before their (dearer) lighting is worked out, so a crowd hides pixels rather
        // than shading them twice. Each big pass is handed to the driver as soon as it is set up:
        // a software rasteriser's threads then fill the crowd's pixels while this thread still
        // works through the scenery's triangles, and the scenery's while it does the rest.
        _figures.Draw(counter);
        DrawInstances(counter);
        DirectGl.Flush();
        _shader.SetColor(Raylib_cs.Color.White);
        _scenery.Draw(frustum, viewPosition, _shader.Material, counter);
        DirectGl.Flush();
        DrawTranslucent(counter);

        Footprints.Clear();
        Footprints.AddRange(Bake.Footprints);
        Footprints.AddRange(_crowd.Footprints);
        Footprints.AddRange(_figures.Footprints);
    }

    public void Dispose()
    {
        _scenery.Dispose();
        _figures.Dispose();
        _instanced.Dispose();
    }

    private void DrawInstances(RenderCounter counter)
    {
        _instanced.SetColor(Raylib_cs.Color.White);
        for (var slot = 0; slot < _crowd.SlotCount; slot++)
        {
            var count = _crowd.CountIn(slot);
            if (count == 0)
            {
                continue;
            }

            var mesh = _shapes.MeshInSlot(slot);
            Raylib.DrawMeshInstanced(mesh, _instanced.Material, _crowd.TransformsIn(slot), count);
            counter.Instanced(mesh, count);
        }
    }

    private void DrawTranslucent(RenderCounter counter)
    {
        var pieces = _crowd.Translucent;
        if (pieces.Count == 0)
        {
            return;
        }

        pieces.Sort(FarToNear);
        Rlgl.DisableDepthMask();
        foreach (var piece in pieces)
        {
            var mesh = _shapes.MeshInSlot(piece.Slot);
            _shader.SetColor(ColorConvert.ToRaylib(piece.Color));
            Raylib.DrawMesh(mesh, _shader.Material, piece.Matrix);
            counter.Mesh(mesh);
        }

        Rlgl.EnableDepthMask();
    }
}
