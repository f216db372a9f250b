/*
 * Moves components through their life: Activate runs Awake once, then OnEnable, and queues the
 * component for Start. The frame loop calls RunPendingStarts before the fixed steps and again
 * before Update, and RunUpdates passes over whatever has not started. While _deferDepth is above
 * zero, new and newly activated objects are collected in _deferredObjects, and
 * EndDeferredActivation wakes them once the tree is built. An exception from a hook is logged and
 * does not stop the other components.
 */
namespace Realmguard.Platform;

/// <summary>Waking, enabling, starting, updating and disabling components as objects come and go.</summary>
public sealed partial class World
{
    internal void Register(SceneObject obj)
    {
        _objects.Add(obj);
        if (_deferDepth > 0)
        {
            _deferredObjects.Add(obj);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        _components.Add(component);
        // On an inactive object with no deferral nothing happens yet; OnObjectActivated wakes the
        // component later.
        if (_deferDepth == 0 && component.SceneObject.ActiveInHierarchy)
        {
            Activate(component);
        }
        else if (_deferDepth > 0 && !_deferredObjects.Contains(component.SceneObject))
        {
            _deferredObjects.Add(component.SceneObject);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (component.Enabled)
        {
            if (_deferDepth == 0 && component.SceneObject.ActiveInHierarchy)
            {
                Activate(component);
            }
        }
        else if (component.InEnabledState)
        {
            // Running routines are not stopped here, unlike in OnObjectDeactivated.
            component.InEnabledState = false;
            Safely(component, static (c, _) => c.InvokeOnDisable(), false, "OnDisable");
        }
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        if (_deferDepth > 0)
        {
            if (!_deferredObjects.Contains(obj))
            {
                _deferredObjects.Add(obj);
            }

            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A hook may have switched the object off; the remaining components must then stay
            // asleep until it is activated again.
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            Activate(components[i]);
        }
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Stops routines even for components that are not enabled, since those can still have
            // some running.
            Coroutines.StopAll(component);
            if (component.InEnabledState)
            {
                component.InEnabledState = false;
                Safely(component, static (c, _) => c.InvokeOnDisable(), false, "OnDisable");
            }
        }
    }

    internal void EndDeferredActivation()
    {
        // Deferrals nest: from depth 2 the first call leaves 1 and returns, and the second reaches
        // 0 and wakes the objects. The depth must be 0 before the loop, or OnObjectActivated would
        // only defer again.
        _deferDepth--;
        if (_deferDepth > 0)
        {
            return;
        }

        // Objects created by wake-up hooks below join the list and are handled in the same pass.
        for (var i = 0; i < _deferredObjects.Count; i++)
        {
            var obj = _deferredObjects[i];
            // An object may have been destroyed or switched off since it was listed; one that is
            // merely inactive wakes when it is next activated.
            if (obj.Exists && obj.ActiveInHierarchy)
            {
                OnObjectActivated(obj);
            }
        }

        _deferredObjects.Clear();
    }

    /// <summary>Starts every component that became enabled since the last pass, before its first update.</summary>
    internal void RunPendingStarts()
    {
        // Count is read again each turn, so a component enabled by another's Start is started in
        // this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            // Cleared even when Start is skipped, so a component disabled before this pass can be
            // queued again by its next OnEnable.
            component.QueuedForStart = false;
            if (!component.Started && component.IsActiveAndEnabled && !component.PendingDestroy)
            {
                // Set before the call, so a Start that throws is not retried.
                component.Started = true;
                Safely(component, static (c, _) => c.InvokeStart(), false, "Start");
            }
        }

        _startQueue.Clear();
    }

    internal void RunUpdates(UpdatePhase phase)
    {
        // Index loop: components added during the pass are appended and skipped until started.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            // Checked at its turn, so a component disabled or destroyed by an earlier hook in this
            // pass is skipped; destroyed ones stay listed until compaction.
            if (!component.Started || !component.InEnabledState || component.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case UpdatePhase.Fixed:
                        component.InvokeFixedUpdate();
                        break;
                    case UpdatePhase.Frame:
                        component.InvokeUpdate();
                        break;
                    default:
                        component.InvokeLateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                ReportHookFailure(component, phase.ToString(), ex);
            }
        }
    }

    internal static void ReportHookFailure(Component component, string hook, Exception ex)
    {
        Log.Error($"{component.GetType().Name}.{hook} on '{SafeName(component)}' failed: {ex}");
    }

    private static string SafeName(Component component) => component.IsDestroyed ? "(destroyed)" : component.Name;

    private void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.Awoken)
        {
            // Set first, so Awake runs once even if it throws or causes another activation. It
            // runs for a disabled component too, as long as its object is active.
            component.Awoken = true;
            Safely(component, static (c, _) => c.InvokeAwake(), false, "Awake");
        }

        // Tested after Awake because that hook may have disabled or destroyed the component or
        // switched its object off.
        if (component.Enabled && !component.InEnabledState && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
        {
            // Set before OnEnable, so a component that disables itself there still gets its
            // matching OnDisable.
            component.InEnabledState = true;
            Safely(component, static (c, _) => c.InvokeOnEnable(), false, "OnEnable");
            // Start comes once in a component's life: disabling and enabling it later repeats
            // OnEnable but does not queue it again.
            if (!component.Started && !component.QueuedForStart)
            {
                component.QueuedForStart = true;
                _startQueue.Add(component);
            }
        }
    }

    private static void Safely<TArg>(Component component, Action<Component, TArg> hook, TArg arg, string hookName)
    {
        try
        {
            hook(component, arg);
        }
        catch (Exception ex)
        {
            ReportHookFailure(component, hookName, ex);
        }
    }
}
