namespace Realmguard.Platform;

/// <summary>Builds one scene's objects into the world.</summary>
public delegate void SceneBuilder(World world);

/// <summary>
/// Scenes by build index. A load replaces every object not marked to survive, runs the scene's
/// builder and raises <see cref="SceneLoaded"/>; background loads report progress and can hold
/// activation until the caller allows it.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Progress at which a held load waits for activation, as engines report it.</summary>
    public const float HeldProgress = 0.9f;

    /// <summary>Frames a background load takes to reach <see cref="HeldProgress"/>.</summary>
    public const int BackgroundLoadFrames = 6;

    private readonly World _world;
    private readonly Dictionary<int, (string Name, SceneBuilder Build)> _scenes = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Raised after a scene has been built, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>
    /// Raised just before the active scene's objects are destroyed by a switch, with its build
    /// index: the last moment its objects can still save what they hold.
    /// </summary>
    public event Action<int>? SceneUnloading;

    /// <summary>The scene last loaded; -1 before any.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => _scenes.TryGetValue(ActiveSceneIndex, out var scene) ? scene.Name : string.Empty;

    public int SceneCount => _scenes.Count;

    public bool IsLoading => _pending is { IsDone: false };

    public void Register(int buildIndex, string name, SceneBuilder build) => _scenes[buildIndex] = (name, build);

    public bool HasScene(int buildIndex) => _scenes.ContainsKey(buildIndex);

    public string GetSceneName(int buildIndex) => _scenes.TryGetValue(buildIndex, out var scene) ? scene.Name : string.Empty;

    /// <summary>Loads at the end of the current frame.</summary>
    public SceneLoadOperation LoadScene(int buildIndex)
    {
        var operation = Begin(buildIndex);
        operation.AllowSceneActivation = true;
        operation.Immediate = true;
        return operation;
    }

    /// <summary>Loads over a few frames; with activation held, stops at 0.9 until allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Begin(buildIndex);

    /// <summary>Switches now, outside the frame loop (the host's first scene, tests).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        Require(buildIndex);
        _pending = null;
        Activate(buildIndex);
    }

    internal void AdvanceLoading()
    {
        var operation = _pending;
        if (operation == null || operation.IsDone)
        {
            return;
        }

        if (!operation.Immediate && operation.Progress < HeldProgress)
        {
            operation.Progress = MathF.Min(HeldProgress, operation.Progress + (HeldProgress / BackgroundLoadFrames));
            return;
        }

        if (!operation.AllowSceneActivation)
        {
            return;
        }

        _pending = null;
        Activate(operation.BuildIndex);
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    private SceneLoadOperation Begin(int buildIndex)
    {
        Require(buildIndex);
        if (_pending is { IsDone: false })
        {
            // A newer request replaces one that has not switched yet.
            _pending.IsDone = true;
        }

        _pending = new SceneLoadOperation(buildIndex);
        return _pending;
    }

    private void Require(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        }
    }

    private void Activate(int buildIndex)
    {
        if (ActiveSceneIndex >= 0)
        {
            SceneUnloading?.Invoke(ActiveSceneIndex);
        }

        _world.DestroySceneObjects();
        ActiveSceneIndex = buildIndex;
        var (name, build) = _scenes[buildIndex];
        Log.Info($"Scene loaded: {buildIndex} {name}");
        using (_world.DeferActivation())
        {
            build(_world);
        }

        SceneLoaded?.Invoke(buildIndex);
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0 to 1; a held load stays at 0.9.</summary>
    public float Progress { get; internal set; }

    /// <summary>False holds the switch once loading has reached 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal bool Immediate { get; set; }
}
