using Raylib_cs;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Desktop.Scripting;
using Realmguard.Platform;
using Camera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Draws a frame of the world: the 3D scene from the main camera (lit models, blob shadows,
/// particles), then world labels projected to the screen, then the interface (world canvases, then
/// screen canvases in order). Saves the frame as a PNG when asked.
/// </summary>
internal sealed class SceneRenderer : IFrameRenderer, IScreenCapture, IDisposable
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private static readonly Raylib_cs.Color NoCameraBackground = new(24, 26, 32, 255);

    private readonly VisibleScene _scene = new();
    private readonly RenderCounter _counter = new();
    private readonly ShapeLibrary _shapes = new();
    private readonly LitShader _shader = new();
    private readonly Texture2D _disc = SoftDiscTexture.Create();
    private readonly ModelPass _models;
    private readonly ShadowPass _shadows;
    private readonly ParticlePass _particles;
    private readonly LabelPass _labels;
    private readonly UiPass _ui;
    private readonly List<string> _captures = new(2);
    private bool _framePending;

    public SceneRenderer()
    {
        Text = new TextPainter();
        _models = new ModelPass(_shapes, _shader);
        _shadows = new ShadowPass(_disc);
        _particles = new ParticlePass(_disc);
        _labels = new LabelPass(Text);
        _ui = new UiPass(Text, _counter);
    }

    public TextPainter Text { get; }

    /// <summary>How quickly distant shapes fade into the sky colour.</summary>
    public float HazeDensity { get; set; } = 0.0045f;

    /// <summary>Screenshots that could not be written; the host reports them and fails the run.</summary>
    public List<string> FailedCaptures { get; } = new();

    public int CapturesWritten { get; private set; }

    /// <summary>What the last frame handed to GL: draw calls, vertices (times instances) and instances.</summary>
    public RenderCounter Counts => _counter;

    /// <summary>Off, no scenery is baked: every model is drawn on its own (to compare the two paths).</summary>
    public bool BakeScenery
    {
        get => _models.Bake.Enabled;
        set => _models.Bake.Enabled = value;
    }

    /// <summary>Off, figures are drawn part by part instead of one merged instance each (to compare the two paths).</summary>
    public bool MergeFigures
    {
        get => _models.Figures.Enabled;
        set => _models.Figures.Enabled = value;
    }

    public void RequestCapture(string path) => _captures.Add(path);

    public void Draw(World world)
    {
        // The frame drawn last time is shown only now, after this frame's game logic: the driver
        // rasterised it meanwhile (see the flush below), so a software rasteriser's threads and
        // the game's update run side by side instead of one after the other.
        if (_framePending)
        {
            Raylib.EndDrawing();
        }

        Raylib.BeginDrawing();
        _counter.BeginFrame();
        _scene.Collect(world);
        var camera = _scene.MainCamera;
        var background = camera != null ? ColorConvert.ToRaylib(new Platform.Color(camera.BackgroundColor.X, camera.BackgroundColor.Y, camera.BackgroundColor.Z)) : NoCameraBackground;
        Raylib.ClearBackground(background);
        if (camera != null)
        {
            Draw3D(camera, world.Screen.Height);
            _labels.Draw(_scene.Labels, camera, UiScale(world));
        }

        _ui.Draw(world);
        _counter.FlushBatch();

        WriteCaptures();
        DirectGl.Flush();
        _framePending = true;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _shadows.Dispose();
        _models.Dispose();
        _shader.Dispose();
        _shapes.Dispose();
        _counter.Dispose();
        Raylib.UnloadTexture(_disc);
        Text.Dispose();
    }

    /// <summary>Reference pixels to window pixels, keeping the 1920×1080 layout inside the window.</summary>
    public static float UiScale(World world) => MathF.Min(world.Screen.Width / ReferenceWidth, world.Screen.Height / ReferenceHeight);

    private void Draw3D(Camera camera, int screenHeight)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        var view = new Camera3D(position, position + transform.Forward, transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        var frustum = ViewFrustum.Of(camera);
        var focal = screenHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        _models.Draw(_scene.Models, new LitFrame(_scene.Sun, position, camera.BackgroundColor, camera.HazeDensity ?? HazeDensity), frustum, focal, _counter);
        _shadows.Draw(_models.Footprints, _scene.Sun, position, frustum, _counter);
        _particles.Draw(_scene.Emitters, view, _counter);
        _counter.FlushBatch();
        Raylib.EndMode3D();
    }

    private void WriteCaptures()
    {
        if (_captures.Count == 0)
        {
            return;
        }

        var image = Raylib.LoadImageFromScreen();
        foreach (var path in _captures)
        {
            try
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                if (Raylib.ExportImage(image, path))
                {
                    CapturesWritten++;
                    Log.Info($"Screenshot saved to {path}");
                    continue;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not create the folder for the screenshot '{path}': {ex.Message}");
            }

            FailedCaptures.Add(path);
            Log.Error($"Could not write the screenshot '{path}'");
        }

        Raylib.UnloadImage(image);
        _captures.Clear();
    }
}
