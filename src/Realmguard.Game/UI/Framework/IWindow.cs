using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>What the Escape key needs of any window: whether it is open, where it is drawn, and its close.</summary>
public interface IWindow
{
    bool IsOpen { get; }

    /// <summary>The window's fade group: its place among its siblings says which window is on top.</summary>
    FadeGroup? Group { get; }

    void ForceCloseWindow();
}
