namespace Realmguard.Game.Services;

/// <summary>
/// Start-up services component of the splash scene: sets the remote configuration defaults and
/// starts the launch's one fetch.
/// </summary>
public sealed class ServicesInit : Component
{
    private static bool _fetchStarted;

    static ServicesInit()
    {
        Engine.WorldChanged += _ => _fetchStarted = false;
    }

    protected override void Start()
    {
        if (_fetchStarted)
        {
            return;
        }

        _fetchStarted = true;
        RemoteConfigManager.SetDefaultsParameters();
        _ = RemoteConfigManager.FetchDataAsync();
    }
}
