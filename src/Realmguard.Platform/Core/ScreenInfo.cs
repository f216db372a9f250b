namespace Realmguard.Platform;

/// <summary>The size of the window (or the headless host's virtual screen) in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1600;

    public int Height { get; set; } = 900;

    public float Dpi { get; set; } = 96f;

    public System.Numerics.Vector2 Size => new(Width, Height);
}
