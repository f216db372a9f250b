/*
 * Holds one node of the scene tree: its flags, its component list and a Transform that links it to
 * parent and children. Construction places the node, derives its active state and then registers
 * it with the World. Components added here are bound, listed and passed to the World, which
 * decides when their hooks run. ActiveInHierarchy is a cached result of the node's own switch and
 * its parent's cached flag, so SetActive and Transform.SetParent both end in
 * RefreshActiveInHierarchy, which pushes a change down the subtree. Destruction is carried out by
 * the World, which sets the destroy flags kept here.
 */
namespace Realmguard.Platform;

/// <summary>A named object in the scene tree: a transform plus behaviour and visual components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the current world (<see cref="Engine.World"/>).</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(Engine.World, name, parent)
    {
    }

    public SceneObject(World world, string name, Transform? parent = null)
    {
        // World must be set before SetParent below, which can reach World.OnObjectActivated
        // through OnParentChanged.
        World = world;
        Name = name;
        Transform = new Transform(this);
        SceneIndex = world.Scenes.ActiveSceneIndex;
        if (parent != null)
        {
            // Keeping the local pose leaves the new object at identity under its parent, so it
            // starts exactly at the parent's pose.
            Transform.SetParent(parent, false);
        }

        // A root never passes through SetParent, so its flag is derived here; for a child this
        // repeats the value already set.
        ActiveInHierarchy = ComputeActiveInHierarchy();
        world.Register(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and hit-test layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            // Observers rebuild caches when told, so setting the same layer again stays silent.
            if (_layer != value)
            {
                _layer = value;
                Transform.Observer?.OnObjectChanged(Transform);
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The template this object was instantiated from, if any.</summary>
    public Template? Template { get; internal set; }

    /// <summary>The build index of the scene the object was created in.</summary>
    public int SceneIndex { get; internal set; }

    /// <summary>Marked to survive scene loads (only meaningful on a root object).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Neither destroyed nor queued for destruction.</summary>
    public bool Exists => !IsDestroyed && !IsPendingDestroy;

    /// <summary>
    /// This is the live list, not a copy. The World walks it by index because a hook may add
    /// components during the walk.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// On an active object, with no activation being deferred, Awake and OnEnable have already run
    /// when this returns. Values the caller sets afterwards are therefore seen by Start, not by
    /// Awake.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>
    /// The type must derive from Component, or the cast throws, and needs a public parameterless
    /// constructor.
    /// </summary>
    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create component {type.FullName}."));
        Attach(component);
        return component;
    }

    /// <summary>
    /// Searches in the order of adding; T may be an interface. A component queued for destruction
    /// is still found until it is torn down at the end of the frame.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (!component.IsDestroyed && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets GetComponentsInChildren gather
    /// a whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (!component.IsDestroyed && component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object hides its whole subtree, and since the search starts here, calling
        // this on an inactive object gives null.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself and ignores active state, so a match on an inactive
        // ancestor is returned too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Under an inactive parent this changes just the object's own switch: the hierarchy flag stays
    /// false and no hook runs until the parent becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Re-derives the hierarchy flag for this subtree and runs the enable or disable hooks that change.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        // Children depend on this flag alone, so an unchanged value means nothing below can
        // change. If A is switched off and its child B was already off, the walk stops at B
        // without visiting B's children.
        if (now == ActiveInHierarchy)
        {
            return;
        }

        // Stored before the hooks run, because World.Activate and the children's own refresh read
        // it.
        ActiveInHierarchy = now;
        if (now)
        {
            World.OnObjectActivated(this);
        }
        else
        {
            World.OnObjectDeactivated(this);
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>
    /// Reads the parent's cached flag instead of walking to the root, so a parent must be refreshed
    /// before its children.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        // Adding to the World may run Awake at once, so the component is bound and listed first
        // and its own Awake can already find it through GetComponent.
        component.Bind(this);
        _components.Add(component);
        World.OnComponentAdded(component);
    }
}
