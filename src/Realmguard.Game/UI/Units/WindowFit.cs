using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Units;

/// <summary>Where the unit windows stand: in the middle of the room the heads-up display leaves them.</summary>
internal static class WindowFit
{
    /// <summary>
    /// Centres a frame, anchored and pivoted at its canvas's middle, in the area windows may cover,
    /// drawn smaller where the canvas is too small for it, so the counters and the side buttons stay
    /// in sight. <paramref name="overhang"/> is what stands out of the frame above it (its ribbon).
    /// </summary>
    public static void IntoWindowArea(Widget frame, float overhang)
    {
        if (frame.Canvas is not { } canvas)
        {
            return;
        }

        var size = frame.Layout.SizeDelta;
        var area = HudLayout.WindowArea(canvas.Size);
        var outer = new Vector2(size.X + (2f * WindowKit.CloseButtonOverhang), size.Y + (2f * MathF.Max(overhang, WindowKit.CloseButtonOverhang)));
        var scale = MathF.Min(1f, MathF.Min(area.Width / outer.X, area.Height / outer.Y));
        var middle = new Vector2(area.X + (area.Width * 0.5f), area.Y + (area.Height * 0.5f));
        frame.Layout.Scale = new Vector2(scale);
        frame.Layout.AnchoredPosition = middle - (canvas.Size * 0.5f);
    }
}
