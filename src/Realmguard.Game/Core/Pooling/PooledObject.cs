namespace Realmguard.Game.Core.Pooling;

/// <summary>
/// Base of everything the battle makes in numbers. Instances are switched off and kept by their
/// template's pool instead of being destroyed, and every one goes back to its pool when a scene
/// has finished loading.
/// </summary>
public class PooledObject : Component
{
    /// <summary>The pool that made this instance; empty on objects placed in a scene by hand.</summary>
    public ObjectPool? Pool { get; set; }

    /// <summary>Listed in its pool's idle list (kept here so a return costs no list search).</summary>
    internal bool IsIdleInPool { get; set; }

    /// <summary>Gives the instance back: idle in its pool, or destroyed when the pool is gone.</summary>
    public void ReturnToPool()
    {
        if (Pool != null && Pool.Exists)
        {
            Pool.AddObject(this);
        }
        else
        {
            Destroy(SceneObject);
        }
    }

    /// <summary>Run by the pool on every instance it hands out, new or reused.</summary>
    public virtual void ResetObject() => SceneObject.SetActive(true);

    /// <summary>Subclasses that override this call it first.</summary>
    protected override void Awake()
    {
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(int buildIndex)
    {
        // An object placed in a scene by hand never had a pool; it lives and dies with its scene
        // (the new scene's own objects wake before this notification and must not be destroyed).
        if (Pool == null || !Exists)
        {
            return;
        }

        ReturnToPool();
    }
}
