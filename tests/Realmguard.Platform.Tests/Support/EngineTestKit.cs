using Realmguard.Platform.Hosting;

namespace Realmguard.Platform.Tests.Support;

/// <summary>Lines written by test components, in the order the engine called them.</summary>
internal sealed class Journal : IWorldSystem
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();
}

/// <summary>Writes every hook it receives to the world's journal as "ObjectName.Hook".</summary>
internal sealed class Recorder : Component
{
    private void Note(string hook) => World.GetSystem<Journal>()!.Add($"{Name}.{hook}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A component whose Update and LateUpdate run whatever the test gives it.</summary>
internal sealed class Script : Component
{
    public Action<Script>? OnUpdate { get; set; }

    public Action<Script>? OnLateUpdate { get; set; }

    protected override void Update() => OnUpdate?.Invoke(this);

    protected override void LateUpdate() => OnLateUpdate?.Invoke(this);
}

internal static class EngineTestKit
{
    /// <summary>A headless world with a journal; frames of 1/60 s, fixed steps of 0.02 s.</summary>
    public static HeadlessHost NewHost(Action<World>? install = null) => new(new HeadlessOptions
    {
        Install = world =>
        {
            world.AddSystem(new Journal());
            install?.Invoke(world);
        },
    });

    public static Journal Journal(this HeadlessHost host) => host.World.GetSystem<Journal>()!;
}
