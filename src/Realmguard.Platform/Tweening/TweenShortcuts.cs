using System.Numerics;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tweening;

/// <summary>
/// Ready-made tweens of transforms and widgets. Each is targeted at the thing it animates, so
/// <c>world.Tweens.KillAll(thing)</c> stops it; transform tweens also die with their object, and
/// widget tweens with the widget's owner object when it has one.
/// </summary>
public static class TweenShortcuts
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Of(transform).To(() => transform.Position, v => transform.Position = v, position, duration).SetTarget(transform).SetLink(transform.SceneObject);

    public static ValueTween<Vector3> MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Of(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration).SetTarget(transform).SetLink(transform.SceneObject);

    /// <summary>Moves only the local x coordinate (a highlight sliding across a card).</summary>
    public static ValueTween<float> MoveLocalXTo(this Transform transform, float x, float duration) =>
        Of(transform).To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration)
            .SetTarget(transform).SetLink(transform.SceneObject);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Of(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration).SetTarget(transform).SetLink(transform.SceneObject);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float scale, float duration) => transform.ScaleTo(new Vector3(scale), duration);

    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Of(transform).To(() => transform.Rotation, v => transform.Rotation = v, rotation, duration).SetTarget(transform).SetLink(transform.SceneObject);

    /// <summary>Fades a group's alpha (windows fading in and out).</summary>
    public static ValueTween<float> FadeTo(this FadeGroup group, float alpha, float duration) =>
        Of(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group).SetLink(SceneObjectOf(group));

    public static ValueTween<Color> ColorTo(this Widget widget, Color color, float duration) =>
        Of(widget).To(() => widget.Color, v => widget.Color = v, color, duration).SetTarget(widget).SetLink(SceneObjectOf(widget));

    /// <summary>Fades the widget's own colour alpha (not a group's).</summary>
    public static ValueTween<float> FadeColorTo(this Widget widget, float alpha, float duration) =>
        Of(widget).To(() => widget.Color.A, v => widget.Color = widget.Color.WithAlpha(v), alpha, duration).SetTarget(widget).SetLink(SceneObjectOf(widget));

    public static ValueTween<float> FillTo(this Image image, float fillAmount, float duration) =>
        Of(image).To(() => image.FillAmount, v => image.FillAmount = v, fillAmount, duration).SetTarget(image).SetLink(SceneObjectOf(image));

    /// <summary>Scales a widget about its pivot (a pulsing card).</summary>
    public static ValueTween<Vector2> ScaleTo(this Widget widget, Vector2 scale, float duration) =>
        Of(widget).To(() => widget.Layout.Scale, v => widget.Layout.Scale = v, scale, duration).SetTarget(widget).SetLink(SceneObjectOf(widget));

    public static ValueTween<Vector2> ScaleTo(this Widget widget, float scale, float duration) => widget.ScaleTo(new Vector2(scale), duration);

    public static ValueTween<Vector2> MoveAnchoredTo(this Widget widget, Vector2 anchoredPosition, float duration) =>
        Of(widget).To(() => widget.Layout.AnchoredPosition, v => widget.Layout.AnchoredPosition = v, anchoredPosition, duration)
            .SetTarget(widget).SetLink(SceneObjectOf(widget));

    public static ValueTween<float> ValueTo(this Slider slider, float value, float duration) =>
        Of(slider).To(() => slider.Value, v => slider.Value = v, value, duration).SetTarget(slider).SetLink(SceneObjectOf(slider));

    private static TweenSystem Of(Transform transform) => transform.SceneObject.World.Tweens;

    /// <summary>A widget's world: its canvas's, else the current one (a widget not yet on a canvas).</summary>
    private static TweenSystem Of(Widget widget) => (widget.Canvas?.World ?? Engine.World).Tweens;

    private static SceneObject? SceneObjectOf(Widget widget)
    {
        for (var w = widget; w != null; w = w.Parent)
        {
            if (w.Element != null)
            {
                return w.Element.SceneObject;
            }
        }

        return null;
    }
}
