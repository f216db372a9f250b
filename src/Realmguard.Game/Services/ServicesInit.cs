namespace Realmguard.Game.Services;

/// <summary>
/// Start-up services component of the splash scene: sets the remote configuration defaults and
/// starts the launch's one fetch.
/// </summary>
public sealed class ServicesInit : Component
{
    protected override void Start()
    {
        // The remote values belong to the world, and so does its one fetch.
        var remote = World.GetOrAddService<RemoteConfigState>();
        if (remote.FetchStarted)
        {
            return;
        }

        remote.FetchStarted = true;
        RemoteConfigManager.SetDefaultsParameters();
        _ = RemoteConfigManager.FetchDataAsync();
    }
}
