namespace Realmguard.Platform;

/// <summary>The one running world, as game code expects a single engine.</summary>
public static class Engine
{
    private static World? _world;

    /// <summary>Raised when a new world becomes current, so static registries can start clean.</summary>
    public static event Action<World>? WorldChanged;

    public static World World => _world ?? throw new InvalidOperationException("No world is running.");

    public static bool HasWorld => _world != null;

    public static GameClock Time => World.Time;

    public static void SetWorld(World world)
    {
        _world = world;
        WorldChanged?.Invoke(world);
    }

    public static void ClearWorld() => _world = null;
}
