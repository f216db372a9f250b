namespace Realmguard.Platform;

/// <summary>
/// State the game keeps for one world (listeners, registries, sinks, the running session), keyed by
/// type. It lives and dies with the world, so a new world starts clean without reset hooks.
/// </summary>
public sealed partial class World
{
    private readonly Dictionary<Type, (object Service, Component? Owner)> _services = new();

    /// <summary>
    /// The service registered under <typeparamref name="T"/>, or none; never creates one. A service
    /// owned by a component counts only while its owner is alive (not destroyed or waiting to be).
    /// </summary>
    public T? FindService<T>()
        where T : class
    {
        if (!_services.TryGetValue(typeof(T), out var entry))
        {
            return null;
        }

        if (entry.Owner is { } owner && !owner.Exists)
        {
            if (owner.IsDestroyed)
            {
                _services.Remove(typeof(T));
            }

            return null;
        }

        return (T)entry.Service;
    }

    /// <summary>The service under <typeparamref name="T"/>, made and registered on the first call.</summary>
    public T GetOrAddService<T>()
        where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var entry))
        {
            return (T)entry.Service;
        }

        var created = new T();
        _services[typeof(T)] = (created, null);
        return created;
    }

    /// <summary>
    /// Registers the service under <typeparamref name="T"/>, replacing any other. With an owner, the
    /// service ends with it: a scene's session does not outlive the scene.
    /// </summary>
    public void SetService<T>(T service, Component? owner = null)
        where T : class => _services[typeof(T)] = (service, owner);

    /// <summary>Forgets the service under <typeparamref name="T"/> when it is this one; another stays.</summary>
    public void RemoveService<T>(T service)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out var entry) && ReferenceEquals(entry.Service, service))
        {
            _services.Remove(typeof(T));
        }
    }
}
