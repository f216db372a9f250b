using System.Numerics;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>
/// A full-width shade behind text over the backdrop: dark in its middle (or at its top) and fading
/// smoothly to nothing at its edges, so the words stay readable without a hard-edged box.
/// </summary>
internal static class SoftBand
{
    private const int Steps = 64;

    /// <summary>A band across the parent, centred vertically on the anchor plus the offset.</summary>
    public static Image Across(Widget parent, string name, float anchorY, float offsetY, float height, Color shade, float topAlpha, float middleAlpha, float bottomAlpha)
    {
        var band = parent.Add(new Image(name)
        {
            Sprite = Fade(name, shade, topAlpha, middleAlpha, bottomAlpha),
            Color = Color.White,
            RaycastTarget = false,
            BlocksTouches = false,
        });
        band.Layout.AnchorMin = new Vector2(0f, anchorY);
        band.Layout.AnchorMax = new Vector2(1f, anchorY);
        band.Layout.Pivot = new Vector2(0.5f, 0.5f);
        band.Layout.AnchoredPosition = new Vector2(0f, offsetY);
        band.Layout.SizeDelta = new Vector2(0f, height);
        return band;
    }

    /// <summary>A tall thin sprite whose alpha eases from top to middle to bottom; stretched, it stays smooth.</summary>
    public static Sprite Fade(string name, Color shade, float topAlpha, float middleAlpha, float bottomAlpha)
    {
        var sprite = new Sprite(name, 2, Steps);
        for (var y = 0; y < Steps; y++)
        {
            var t = y / (float)(Steps - 1);
            var alpha = t < 0.5f
                ? MathUtil.Lerp(topAlpha, middleAlpha, SmoothStep(t * 2f))
                : MathUtil.Lerp(middleAlpha, bottomAlpha, SmoothStep((t - 0.5f) * 2f));
            var colour = shade.WithAlpha(alpha);
            sprite.SetPixel(0, y, colour);
            sprite.SetPixel(1, y, colour);
        }

        return sprite;
    }

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));
}
