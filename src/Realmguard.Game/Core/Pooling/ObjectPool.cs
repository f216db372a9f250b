namespace Realmguard.Game.Core.Pooling;

/// <summary>
/// The pool of one template: idle instances switched off, handed out last in, first out. Pools
/// never pre-fill and never shrink.
/// </summary>
public sealed class ObjectPool : Component
{
    /// <summary>The template this pool copies.</summary>
    public Template template = null!;

    /// <summary>Idle instances, each listed once.</summary>
    public readonly List<PooledObject> availableObjects = new();

    /// <summary>A new empty pool object named after the template, surviving scene loads when asked.</summary>
    public static ObjectPool GetPool(Template template, bool dontDestroyOnLoad)
    {
        var holder = Engine.World.CreateObject(template.Name + " Pool");
        if (dontDestroyOnLoad)
        {
            DontDestroyOnLoad(holder);
        }

        var pool = holder.AddComponent<ObjectPool>();
        pool.template = template;
        return pool;
    }

    /// <summary>An idle instance, or a new copy under this pool; reset before it is returned.</summary>
    public PooledObject? GetObject()
    {
        var instance = TakeIdle() ?? MakeInstance();
        instance?.ResetObject();
        return instance;
    }

    /// <summary>Switches the instance off and lists it as idle, unless it is listed already.</summary>
    public void AddObject(PooledObject obj)
    {
        obj.SceneObject.SetActive(false);
        if (obj.IsIdleInPool)
        {
            return;
        }

        obj.IsIdleInPool = true;
        availableObjects.Add(obj);
    }

    private PooledObject? TakeIdle()
    {
        // An idle instance can only vanish if something destroyed it behind the pool's back
        // (a parent it was moved under); such entries are dropped rather than handed out.
        while (availableObjects.Count > 0)
        {
            var last = availableObjects.Count - 1;
            var instance = availableObjects[last];
            availableObjects.RemoveAt(last);
            instance.IsIdleInPool = false;
            if (instance.Exists)
            {
                return instance;
            }
        }

        return null;
    }

    private PooledObject? MakeInstance()
    {
        var copy = World.Instantiate(template, Transform);
        var instance = copy.GetComponent<PooledObject>();
        if (instance == null)
        {
            Log.Error($"Template '{template.Name}' has no pooled component on its root; nothing to hand out.");
            Destroy(copy);
            return null;
        }

        instance.Pool = this;
        return instance;
    }
}
