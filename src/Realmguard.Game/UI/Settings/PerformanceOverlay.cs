using System.Globalization;
using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Settings;

/// <summary>
/// Frames per second and the frame time at the top left, averaged over half a second of real time:
/// a figure that changed every frame could not be read, and writing it only twice a second keeps
/// the overlay from allocating a text each frame.
/// </summary>
public sealed class PerformanceOverlay : Component
{
    private const float RefreshSeconds = 0.5f;

    private Label? _label;
    private float _seconds;
    private int _frames;

    /// <summary>What the overlay shows: "60 FPS  16.7 ms".</summary>
    public string Text => _label?.Text ?? string.Empty;

    /// <summary>Builds the overlay, switched off, on the given canvas.</summary>
    public static SceneObject Build(World world, Widget canvasRoot, Transform parent)
    {
        var holder = world.CreateObject("Performance Overlay", parent);
        var panel = holder.AddWidget(canvasRoot, new Panel("Performance Overlay") { Color = UiColors.Backdrop, RaycastTarget = false });
        panel.Layout.Place(Vector2.Zero, new Vector2(12f, 12f), new Vector2(300f, 52f));
        var label = WindowKit.Text(panel, "Text", string.Empty, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(280f, 44f), 30f, UiColors.Cream, Alignment.Left);
        holder.AddComponent<PerformanceOverlay>()._label = label;
        holder.SetActive(false);
        return holder;
    }

    protected override void OnEnable()
    {
        _seconds = 0f;
        _frames = 0;
    }

    protected override void Update()
    {
        _seconds += World.Time.UnscaledDeltaTime;
        _frames++;
        if (_seconds < RefreshSeconds || _label == null)
        {
            return;
        }

        var frameMs = _seconds * 1000f / _frames;
        _label.Text = string.Format(CultureInfo.InvariantCulture, "{0:0} FPS  {1:0.0} ms", _frames / _seconds, frameMs);
        _seconds = 0f;
        _frames = 0;
    }
}
