namespace Realmguard.Platform;

/// <summary>The running world, as game code expects a single engine.</summary>
/// <remarks>
/// The world is held per flow of execution: the host's thread and every task or thread it starts
/// see the world it set, so several worlds (one per test) can run side by side in one process.
/// </remarks>
public static class Engine
{
    private static readonly AsyncLocal<World?> Current = new();

    public static World World => Current.Value ?? throw new InvalidOperationException("No world is running.");

    public static bool HasWorld => Current.Value != null;

    public static GameClock Time => World.Time;

    public static void SetWorld(World world) => Current.Value = world;

    public static void ClearWorld() => Current.Value = null;
}
