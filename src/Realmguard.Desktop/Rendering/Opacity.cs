using Realmguard.Platform;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>How a colour covers what lies behind it, as every pass sorts it.</summary>
internal enum Coverage
{
    /// <summary>Too faint to see: not drawn at all.</summary>
    Hidden,

    /// <summary>Drawn after everything opaque, far to near, without writing depth.</summary>
    SeeThrough,

    /// <summary>Drawn with the solid things: baked, instanced or merged into a figure.</summary>
    Opaque,
}

/// <summary>
/// The one place that decides when a colour counts as opaque or as gone. A fade that ends a hair
/// short of its end value (a tween's last step, a tint multiplied by a part's colour) must not
/// leave a shape on the dearer see-through path, nor draw a last invisible frame, so both ends
/// have a little slack.
/// </summary>
internal static class Opacity
{
    /// <summary>From this alpha up a colour is treated as fully opaque.</summary>
    public const float OpaqueFrom = 0.998f;

    /// <summary>At this alpha or below a colour is treated as not there.</summary>
    public const float HiddenUpTo = 0.004f;

    public static Coverage Of(float alpha) =>
        alpha >= OpaqueFrom ? Coverage.Opaque : alpha > HiddenUpTo ? Coverage.SeeThrough : Coverage.Hidden;

    /// <summary>The part drawn in <paramref name="color"/> (its own colour times its model's tint); a hidden part covers nothing.</summary>
    public static Coverage Of(PrimitivePart part, Color color) => part.Visible ? Of(color.A) : Coverage.Hidden;
}
