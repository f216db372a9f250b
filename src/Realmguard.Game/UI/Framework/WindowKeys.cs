using Realmguard.Platform.Input;

namespace Realmguard.Game.UI.Framework;

/// <summary>
/// Escape closes the topmost open window of the interface; with none open it runs the fallback
/// (the game scene's pause menu).
/// </summary>
public sealed class WindowKeys : Component
{
    private IReadOnlyList<IWindow> _windows = [];

    /// <summary>What Escape does when no window is open.</summary>
    public Action? WhenNoWindowOpen { get; set; }

    /// <summary>Another panel that takes the Escape for itself while it is open (the developer panel).</summary>
    public Func<bool>? OtherPanelOpen { get; set; }

    /// <summary>The builder hands over every window Escape may close, in the order they were made.</summary>
    public void Configure(IReadOnlyList<IWindow> windows) => _windows = windows;

    protected override void Update()
    {
        if (!World.Input.WasKeyPressed(Key.Escape) || (OtherPanelOpen?.Invoke() ?? false))
        {
            return;
        }

        var top = TopmostOpenWindow();
        if (top != null)
        {
            top.ForceCloseWindow();
        }
        else
        {
            WhenNoWindowOpen?.Invoke();
        }
    }

    /// <summary>The open window drawn above the others: the highest canvas, the last sibling.</summary>
    public IWindow? TopmostOpenWindow()
    {
        IWindow? best = null;
        var bestCanvas = int.MinValue;
        var bestIndex = -1;
        for (var i = 0; i < _windows.Count; i++)
        {
            var window = _windows[i];
            if (!window.IsOpen || window.Group?.Canvas is not { } canvas)
            {
                continue;
            }

            var index = window.Group.SiblingIndex;
            if (canvas.SortOrder > bestCanvas || (canvas.SortOrder == bestCanvas && index > bestIndex))
            {
                best = window;
                bestCanvas = canvas.SortOrder;
                bestIndex = index;
            }
        }

        return best;
    }
}
