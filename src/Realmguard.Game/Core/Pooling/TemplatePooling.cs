namespace Realmguard.Game.Core.Pooling;

/// <summary>What a template remembers about its pool.</summary>
public sealed class TemplatePoolState
{
    /// <summary>The pool that serves the template, remembered after the first request.</summary>
    public ObjectPool? poolInstanceForTemplate;
}

/// <summary>Requests for pooled instances, made on the template.</summary>
public static class TemplatePooling
{
    /// <summary>
    /// An instance from the template's pool, switched on, for the caller to initialise. The flag
    /// only counts when the pool is made; a pool destroyed with its scene is replaced, empty. A
    /// template belongs to one world (its <see cref="TemplateLibrary"/>), so its pool is that world's.
    /// </summary>
    public static T? GetPooledInstance<T>(this Template template, bool dontDestroyOnLoad)
        where T : PooledObject
    {
        var state = template.GetOrCreateState<TemplatePoolState>();
        var pool = state.poolInstanceForTemplate;
        if (pool == null || !pool.Exists)
        {
            pool = ObjectPool.GetPool(template, dontDestroyOnLoad);
            state.poolInstanceForTemplate = pool;
        }

        var instance = pool.GetObject();
        return instance == null ? null : (T)instance;
    }
}
