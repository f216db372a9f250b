using System.Numerics;
using System.Runtime.InteropServices;

namespace Realmguard.Desktop.Rendering.Figures;

/// <summary>
/// What one figure costs the GPU: where it stands (its death tilt included), with its tint in the
/// matrix's spare column, and how far each limb swings this frame. Laid out as the figure shader's
/// per-instance attributes read it.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FigureInstance
{
    public const int Stride = 80;
    public const int SwingsOffset = 64;

    public Matrix4x4 Placement;
    public Vector4 Swings;
}
