using Realmguard.Platform.Navigation;

namespace Realmguard.Platform;

/// <summary>Navigation of the world.</summary>
public sealed partial class World
{
    private NavigationSystem? _navigation;

    /// <summary>The level's walkable grid and the agents that walk it, moved each fixed step.</summary>
    public NavigationSystem Navigation => _navigation ??= AddEngineSystem(new NavigationSystem());
}
