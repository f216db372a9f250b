using Realmguard.Platform.Input;
using Realmguard.Platform.Physics;

namespace Realmguard.Platform;

/// <summary>Physics queries and tap dispatch of the world.</summary>
public sealed partial class World
{
    private PhysicsWorld? _physics;
    private TapDispatcher? _taps;

    /// <summary>Overlap and ray queries over the colliders of active objects.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld();

    /// <summary>Turns touches that end where they began into taps on colliders.</summary>
    public TapDispatcher Taps => _taps ??= AddEngineSystem(new TapDispatcher());

    // The engine systems every world has: taps must work whether or not game code ever touches them.
    partial void InitializeSystems()
    {
        // Every engine system exists from the start, so none is added while the loop walks the list.
        _ = UI;
        _ = Tweens;
        _ = Navigation;
        _ = Taps;
    }

    private T AddEngineSystem<T>(T system)
        where T : IWorldSystem
    {
        AddSystem(system);
        return system;
    }
}
