namespace Realmguard.Game.Core;

/// <summary>
/// Base of the game's single-instance managers and windows. The static state exists once per
/// concrete T and is cleared whenever a new world starts.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton()
    {
        Engine.WorldChanged += _ => ClearStatics();
    }

    /// <summary>A registered instance exists and is still alive.</summary>
    public static bool HasInstance => _instance != null && _instance.IsAlive;

    /// <summary>The registered instance; found in the scene or created when missing.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (_instance == null || !_instance.IsAlive)
                {
                    var world = Engine.World;
                    _instance = world.FindObjectOfType<T>();
                    if (world.FindObjectsOfType<T>().Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                        return _instance;
                    }

                    if (_instance == null)
                    {
                        var singleton = world.CreateObject("(singleton) " + typeof(T).FullName);
                        var component = singleton.AddComponent<T>();
                        _instance ??= component;
                    }
                }

                return _instance;
            }
        }
    }

    /// <summary>Clears the quitting flag, then looks the instance up.</summary>
    public static void Initialize()
    {
        applicationIsQuitting = false;
        _ = Instance;
    }

    /// <summary>Destroys the registered instance's object at once and forgets it.</summary>
    public static void ResetInstance()
    {
        if (_instance != null)
        {
            var target = _instance;
            _instance = null;
            if (!target.IsDestroyed)
            {
                target.World.DestroyImmediate(target.SceneObject);
            }
        }

        applicationIsQuitting = false;
    }

    protected override void Awake()
    {
        applicationIsQuitting = false;
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        if (SurvivesSceneLoads)
        {
            DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            applicationIsQuitting = true;
        }
    }

    /// <summary>
    /// Whether the first instance is kept across scene loads. Managers of the whole app keep the
    /// default; a controller that must be fresh for each visit of its scene returns false.
    /// </summary>
    protected virtual bool SurvivesSceneLoads => true;

    /// <summary>True when this component was the one destroyed as a duplicate in Awake.</summary>
    protected bool IsDuplicate => !ReferenceEquals(_instance, this);

    private static void ClearStatics()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}
