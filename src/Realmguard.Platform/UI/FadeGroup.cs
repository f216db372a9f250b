namespace Realmguard.Platform.UI;

/// <summary>
/// Fades and gates a subtree: its alpha multiplies every widget under it, and when not interactable
/// no button, slider or dropdown under it reacts. With <see cref="Widget.BlocksTouches"/> false the
/// subtree cannot be hit at all, so touches go through to whatever lies below (a closed window).
/// </summary>
public sealed class FadeGroup : Widget
{
    private float _alpha = 1f;

    public FadeGroup(string name = "FadeGroup")
        : base(name)
    {
    }

    /// <summary>0 (invisible) to 1 (opaque), clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
}
