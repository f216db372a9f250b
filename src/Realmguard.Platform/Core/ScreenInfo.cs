namespace Realmguard.Platform;

/// <summary>The size of the window (or the headless host's virtual screen) in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1600;

    public int Height { get; set; } = 900;

    public float Dpi { get; set; } = 96f;

    /// <summary>Whether the game wants the window to fill the screen; the host applies it before each frame.</summary>
    public bool FullScreen { get; set; }

    public System.Numerics.Vector2 Size => new(Width, Height);
}
