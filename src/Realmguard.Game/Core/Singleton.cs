using System.Diagnostics.CodeAnalysis;

namespace Realmguard.Game.Core;

/// <summary>
/// Base of the game's single-instance managers and windows. What is registered for T belongs to
/// the current world, so a new world starts without the previous one's instance.
/// </summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "Every manager is reached as Singleton<T>.Instance; the static lookup per type is the point.")]
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static readonly object _lock = new();

    /// <summary>A registered instance exists and is still alive.</summary>
    public static bool HasInstance => Find() != null;

    /// <summary>
    /// The registered instance while it is alive, or none. Never creates one and logs nothing, so
    /// code that only asks (is there a game running?) cannot start what it asks about.
    /// </summary>
    public static T? Find() => ExistingSlot?.Instance is { Exists: true } instance ? instance : null;

    /// <summary>The registered instance; found in the scene or created when missing.</summary>
    public static T? Instance
    {
        get
        {
            var slot = Slot;
            if (slot.ApplicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (slot.Instance == null || !slot.Instance.Exists)
                {
                    var world = Engine.World;
                    slot.Instance = world.FindObjectOfType<T>();
                    if (world.CountObjectsOfType<T>() > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                        return slot.Instance;
                    }

                    if (slot.Instance == null)
                    {
                        var singleton = world.CreateObject("(singleton) " + typeof(T).FullName);
                        var component = singleton.AddComponent<T>();
                        slot.Instance ??= component;
                    }
                }

                return slot.Instance;
            }
        }
    }

    /// <summary>Clears the quitting flag, then looks the instance up.</summary>
    public static void Initialize()
    {
        Slot.ApplicationIsQuitting = false;
        _ = Instance;
    }

    /// <summary>Destroys the registered instance's object at once and forgets it.</summary>
    public static void ResetInstance()
    {
        if (ExistingSlot is not { } slot)
        {
            return;
        }

        if (slot.Instance != null)
        {
            var target = slot.Instance;
            slot.Instance = null;
            if (!target.IsDestroyed)
            {
                target.World.DestroyImmediate(target.SceneObject);
            }
        }

        slot.ApplicationIsQuitting = false;
    }

    protected override void Awake()
    {
        SlotOf(World).ApplicationIsQuitting = false;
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
        // Only an instance kept across scene loads goes with the app itself. One bound to its scene
        // is simply gone with the scene: the next lookup finds or makes another, without the quit warning.
        var slot = World.FindService<SingletonSlot<T>>();
        if (slot != null && ReferenceEquals(slot.Instance, this) && SurvivesSceneLoads)
        {
            slot.ApplicationIsQuitting = true;
        }
    }

    /// <summary>
    /// Whether the first instance is kept across scene loads. Managers of the whole app keep the
    /// default; a controller that must be fresh for each visit of its scene returns false.
    /// </summary>
    protected virtual bool SurvivesSceneLoads => true;

    /// <summary>True when this component was the one destroyed as a duplicate in Awake.</summary>
    protected bool IsDuplicate => !ReferenceEquals(World.FindService<SingletonSlot<T>>()?.Instance, this);

    private static SingletonSlot<T> Slot => SlotOf(Engine.World);

    private static SingletonSlot<T>? ExistingSlot => Engine.HasWorld ? Engine.World.FindService<SingletonSlot<T>>() : null;

    private static SingletonSlot<T> SlotOf(World world) => world.GetOrAddService<SingletonSlot<T>>();
}
