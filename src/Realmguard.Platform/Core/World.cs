using System.Diagnostics.CodeAnalysis;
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

    /// <summary>The player's music and sound volumes, which the host applies to every source.</summary>
    public Audio.AudioVolumes Volumes { get; } = new();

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
            if (component is T match && component.Exists && (includeInactive || component.SceneObject.ActiveInHierarchy))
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
            if (component is T match && component.Exists && (includeInactive || component.SceneObject.ActiveInHierarchy))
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
            if (obj.Exists && obj.ActiveInHierarchy && obj.Tag == tag)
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
            if (obj.Exists && obj.ActiveInHierarchy && obj.Tag == tag)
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
            if (obj.Exists && obj.ActiveInHierarchy && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called on the world like its other object calls: the world is the one the object lives in.")]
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
