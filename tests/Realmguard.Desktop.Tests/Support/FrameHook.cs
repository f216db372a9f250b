using Realmguard.Platform;

namespace Realmguard.Desktop.Tests.Support;

/// <summary>Runs a test's callbacks late in every frame and on the quit path, to watch the game from inside the loop.</summary>
public sealed class FrameHook : Component
{
    public Action? OnLateUpdate { get; set; }

    public Action? OnQuit { get; set; }

    protected override void LateUpdate() => OnLateUpdate?.Invoke();

    protected override void OnApplicationQuit() => OnQuit?.Invoke();
}
