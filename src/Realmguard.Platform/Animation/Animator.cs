namespace Realmguard.Platform.Animation;

/// <summary>
/// Named bool parameters and a current named state with its normalized time; the renderer reads
/// them to pose figures (walk cycle while "Walking", a swing while "Attack" plays).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    /// <summary>Seconds one play of a state lasts, for normalized time.</summary>
    public float StateLength { get; set; } = 1f;

    public float Speed { get; set; } = 1f;

    public string CurrentState { get; private set; } = "Idle";

    /// <summary>Progress through the current state; 1 is one full play.</summary>
    public float NormalizedTime { get; private set; }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    /// <summary>Jumps to a state at a normalized time (0 plays from the start).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        CurrentState = state;
        NormalizedTime = normalizedTime;
    }

    public bool IsInState(string state) => CurrentState == state;

    protected override void Update()
    {
        if (StateLength > 0f)
        {
            NormalizedTime += World.Time.DeltaTime * Speed / StateLength;
        }
    }
}
