using System.Collections;

namespace Realmguard.Platform;

/// <summary>A running timed routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly List<IEnumerator> Stack = new(2);

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal WaitKind Wait { get; set; }

    internal float ResumeAt { get; set; }

    internal long YieldStamp { get; set; }

    internal Coroutine? WaitingOn { get; set; }

    internal ICustomWait? CustomWait { get; set; }

    /// <summary>Routines that yielded this one; they go on the moment it ends.</summary>
    internal List<Coroutine>? Waiters { get; set; }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Routine,
    Custom,
}
