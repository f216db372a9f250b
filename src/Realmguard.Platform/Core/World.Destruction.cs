/*
 * Takes objects and components out of the world in two stages. Destroy marks the target and queues
 * it, and the frame loop calls ProcessDestroyQueue after the end-of-frame work to run the hooks
 * and set IsDestroyed. Entries in the world's lists are merely flagged at that point and removed
 * later by CompactIfNeeded, so index loops over those lists keep their positions while hooks
 * destroy things.
 */
namespace Realmguard.Platform;

/// <summary>Destruction: queued during the frame, carried out at its end (or at once when asked).</summary>
public sealed partial class World
{
    /// <summary>Queues the object and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.Exists)
        {
            return;
        }

        // The whole subtree is marked, so Exists turns false for the children at once, but the top
        // object alone is queued; DestroyNow reaches the rest.
        MarkPending(target);
        _destroyQueue.Add(target);
    }

    public void Destroy(Component target)
    {
        if (target.IsDestroyed || target.PendingDestroy)
        {
            return;
        }

        target.PendingDestroy = true;
        target.Transform.Observer?.OnObjectChanged(target.Transform);
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public void DestroyImmediate(SceneObject target) => DestroyNow(target);

    internal void ProcessDestroyQueue()
    {
        // Count is read again on each turn, so anything a hook queues during this pass is
        // destroyed in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj:
                    DestroyNow(obj);
                    break;
                case Component component:
                    DestroyComponentNow(component);
                    break;
            }
        }

        _destroyQueue.Clear();
        CompactIfNeeded();
    }

    /// <summary>Removes every object that does not survive scene loads.</summary>
    internal void DestroySceneObjects()
    {
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            var obj = _objects[i];
            // Roots alone are tested, and their children go with them: a child marked
            // SurvivesSceneLoad under an unmarked root is still destroyed.
            if (!obj.IsDestroyed && obj.Transform.Parent == null && !obj.SurvivesSceneLoad)
            {
                DestroyNow(obj);
            }
        }

        CompactIfNeeded();
    }

    private static void MarkPending(SceneObject obj)
    {
        obj.IsPendingDestroy = true;
        obj.Transform.Observer?.OnObjectChanged(obj.Transform);
        foreach (var child in obj.Transform.Children)
        {
            MarkPending(child.SceneObject);
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Children go first so that a parent's OnDestroy still finds a consistent subtree gone.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(obj.Transform.GetChild(i).SceneObject);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            TearDown(components[i]);
        }

        // Set after the teardown, so the hooks still see their object as not destroyed and
        // attached to its parent.
        obj.IsDestroyed = true;
        obj.IsPendingDestroy = false;
        obj.Transform.Parent?.DetachChild(obj.Transform);
        _needsCompaction = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        TearDown(component);
        if (!component.SceneObject.IsDestroyed)
        {
            component.SceneObject.RemoveComponent(component);
        }
    }

    private void TearDown(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Routines stop before the hooks run. A component that never woke, such as one on an
        // object that was never active, gets no OnDestroy.
        Coroutines.StopAll(component);
        if (component.InEnabledState)
        {
            // Cleared before the hook, so disabling the component inside OnDisable does not run
            // the hook again.
            component.InEnabledState = false;
            Safely(component, static (c, _) => c.InvokeOnDisable(), false, "OnDisable");
        }

        if (component.Awoken)
        {
            Safely(component, static (c, _) => c.InvokeOnDestroy(), false, "OnDestroy");
        }

        component.IsDestroyed = true;
        component.PendingDestroy = false;
        _needsCompaction = true;
    }

    private void CompactIfNeeded()
    {
        if (!_needsCompaction)
        {
            return;
        }

        _needsCompaction = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
    }
}
