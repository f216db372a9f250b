namespace Realmguard.Platform;

/// <summary>A named factory that builds an object tree; <see cref="World.Instantiate(Template, Transform?)"/> makes copies.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;
    private readonly Dictionary<Type, object> _state = new();

    /// <param name="name">Name given to each copy's root object.</param>
    /// <param name="build">Fills a fresh root object with components and children.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Per-template state of the game's own (the object pool keeps its pool here).</summary>
    public T GetOrCreateState<T>()
        where T : class, new()
    {
        if (!_state.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            _state[typeof(T)] = value;
        }

        return (T)value;
    }

    public bool TryGetState<T>(out T? state)
        where T : class
    {
        if (_state.TryGetValue(typeof(T), out var value))
        {
            state = (T)value;
            return true;
        }

        state = null;
        return false;
    }

    public void SetState<T>(T? state)
        where T : class
    {
        if (state == null)
        {
            _state.Remove(typeof(T));
        }
        else
        {
            _state[typeof(T)] = state;
        }
    }

    public override string ToString() => Name;

    internal void Build(SceneObject root) => _build(root);
}
