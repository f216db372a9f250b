using Realmguard.Platform;

namespace Realmguard.Desktop.Tests.Support;

/// <summary>Runs a test's callback late in every frame, to watch the game from inside the loop.</summary>
public sealed class FrameHook : Component
{
    public Action? OnLateUpdate { get; set; }

    protected override void LateUpdate() => OnLateUpdate?.Invoke();
}
