/*
 * Draws each non-empty world label as outlined text, projecting its anchor through the camera and
 * sizing it in screen pixels, so distance does not shrink it.
 */
using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>World labels projected to the screen, centred on their point, skipped behind the camera.</summary>
internal sealed class LabelPass
{
    private readonly TextPainter _text;

    public LabelPass(TextPainter text) => _text = text;

    public void Draw(List<WorldLabel> labels, Camera camera, float uiScale)
    {
        foreach (var label in labels)
        {
            if (label.Text.Length == 0)
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(label.Transform.Position + label.Offset);
            // Z is compared as depth from the camera; points at or before the near plane have no
            // usable screen position.
            if (screen.Z <= camera.NearClip)
            {
                continue;
            }

            // Whole-pixel size, at least 6: 14 at scale 1.5 gives 21.
            var size = MathF.Max(6f, MathF.Round(label.FontSize * uiScale));
            var width = _text.Measure(label.Text, size);
            var topLeft = new Vector2(screen.X - (width * 0.5f), screen.Y - (size * 0.6f));
            _text.DrawOutlined(label.Text, topLeft, size, ColorConvert.ToRaylib(label.Color), ColorConvert.ToRaylib(label.OutlineColor));
        }
    }
}
