namespace Realmguard.Game.Core;

/// <summary>A world's record of one singleton type: its registered instance and whether it went with the app.</summary>
internal sealed class SingletonSlot<T>
    where T : Component
{
    public T? Instance;

    public bool ApplicationIsQuitting;
}
