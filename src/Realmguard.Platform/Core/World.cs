using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;

namespace Realmguard.Platform;

/// <summary>
/// One running game: every scene object, the frame loop, clocks, chance, input, the settings store
/// and the engine systems (physics, navigation, UI, tweens) that other files add to this class.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<SceneObject> _deferredObjects = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<IWorldSystem> _systems = new();
    private int _deferDepth;
    private bool _needsCompaction;

    public World(ISettingsStore store, TimeProvider clock, RandomSource random)
    {
        Store = store;
        Clock = clock;
        Random = random;
        Time = new GameClock();
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
        Loop = new FrameLoop(this);
        Input = new InputState();
        Screen = new ScreenInfo();
        InitializeSystems();
    }

    public ISettingsStore Store { get; }

    /// <summary>Wall-clock dates (local time through <see cref="TimeProvider.GetLocalNow"/>).</summary>
    public TimeProvider Clock { get; }

    public RandomSource Random { get; }

    public GameClock Time { get; }

    public CoroutineScheduler Coroutines { get; }

    public SceneManager Scenes { get; }

    public FrameLoop Loop { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsApplicationPaused { get; private set; }

    public bool IsShutDown { get; private set; }

    /// <summary>Frame rate the host should aim for; 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<IWorldSystem> Systems => _systems;

    public void RequestQuit() => QuitRequested = true;

    public void AddSystem(IWorldSystem system)
    {
        // Insert after every system of the same or a lower order, so equal orders keep their adding order.
        var index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order)
        {
            index--;
        }

        _systems.Insert(index, system);
    }

    public T? GetSystem<T>()
        where T : class, IWorldSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Builds a copy of the template; its components wake only once the whole tree exists.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        using (DeferActivation())
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Template = template;
            return root;
        }
    }

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        using (DeferActivation())
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Template = template;
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
    }

    /// <summary>
    /// While the returned scope is open, new objects and components wait; on closing, every active one
    /// gets Awake and OnEnable in creation order. Lets a builder finish a tree before anything wakes.
    /// </summary>
    public ActivationScope DeferActivation()
    {
        _deferDepth++;
        return new ActivationScope(this);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive && (includeInactive || component.SceneObject.ActiveInHierarchy))
            {
                return match;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive && (includeInactive || component.SceneObject.ActiveInHierarchy))
            {
                results.Add(match);
            }
        }

        return results;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Tag == tag)
            {
                return obj;
            }
        }

        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var obj in _objects)
        {
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Tag == tag)
            {
                results.Add(obj);
            }
        }

        return results;
    }

    public SceneObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Queues the object and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.IsAlive)
        {
            return;
        }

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
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public void DestroyImmediate(SceneObject target) => DestroyNow(target);

    public void DontDestroyOnLoad(SceneObject target)
    {
        var root = target.Transform;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        root.SceneObject.SurvivesSceneLoad = true;
    }

    /// <summary>Tells every active component that the app was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
        {
            return;
        }

        IsApplicationPaused = paused;
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsActiveAndEnabled)
            {
                Safely(component, static (c, p) => c.InvokeOnApplicationPause(p), paused, "OnApplicationPause");
            }
        }
    }

    /// <summary>The normal quit path: quit hooks, every object destroyed, the store flushed.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsActiveAndEnabled)
            {
                Safely(component, static (c, _) => c.InvokeOnApplicationQuit(), false, "OnApplicationQuit");
            }
        }

        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            var obj = _objects[i];
            if (!obj.IsDestroyed && obj.Transform.Parent == null)
            {
                DestroyNow(obj);
            }
        }

        CompactIfNeeded();
        IsShutDown = true;
        try
        {
            Store.Flush();
        }
        catch (Exception ex)
        {
            Log.Error($"Could not write the settings store on quit: {ex.Message}");
        }
    }

    internal IReadOnlyList<Component> AllComponents => _components;

    internal bool IsDeferringActivation => _deferDepth > 0;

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
        _deferDepth--;
        if (_deferDepth > 0)
        {
            return;
        }

        // Objects created by wake-up hooks below join the list and are handled in the same pass.
        for (var i = 0; i < _deferredObjects.Count; i++)
        {
            var obj = _deferredObjects[i];
            if (obj.IsAlive && obj.ActiveInHierarchy)
            {
                OnObjectActivated(obj);
            }
        }

        _deferredObjects.Clear();
    }

    /// <summary>Starts every component that became enabled since the last pass, before its first update.</summary>
    internal void RunPendingStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component.QueuedForStart = false;
            if (!component.Started && component.IsActiveAndEnabled && !component.PendingDestroy)
            {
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

    internal void ProcessDestroyQueue()
    {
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
            if (!obj.IsDestroyed && obj.Transform.Parent == null && !obj.SurvivesSceneLoad)
            {
                DestroyNow(obj);
            }
        }

        CompactIfNeeded();
    }

    internal void ReportHookFailure(Component component, string hook, Exception ex)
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
            component.Awoken = true;
            Safely(component, static (c, _) => c.InvokeAwake(), false, "Awake");
        }

        if (component.Enabled && !component.InEnabledState && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
        {
            component.InEnabledState = true;
            Safely(component, static (c, _) => c.InvokeOnEnable(), false, "OnEnable");
            if (!component.Started && !component.QueuedForStart)
            {
                component.QueuedForStart = true;
                _startQueue.Add(component);
            }
        }
    }

    private void Safely<TArg>(Component component, Action<Component, TArg> hook, TArg arg, string hookName)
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

    private void MarkPending(SceneObject obj)
    {
        obj.IsPendingDestroy = true;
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

        Coroutines.StopAll(component);
        if (component.InEnabledState)
        {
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

    partial void InitializeSystems();

    /// <summary>Closes a <see cref="DeferActivation"/> scope.</summary>
    public readonly struct ActivationScope : IDisposable
    {
        private readonly World _world;

        internal ActivationScope(World world) => _world = world;

        public void Dispose() => _world.EndDeferredActivation();
    }
}

internal enum UpdatePhase
{
    Fixed,
    Frame,
    Late,
}
