/*
 * Steps iterator routines and parks each on a wait. Start runs a routine at once up to its first
 * wait; Advance pulls the next value and SetWait turns it into a wait kind with a stamp, a resume
 * time or an object to watch. The three Resume methods each pick the routines whose kind belongs
 * to their point of the frame. Finish only flags a routine and Compact removes it after a resume
 * pass, so indices into _running hold while routines start or stop one another.
 */
using System.Collections;

namespace Realmguard.Platform;

/// <summary>Runs every timed routine of a world and resumes each at the point of the frame its wait names.</summary>
public sealed class CoroutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Number of fixed-step passes so far. A wait is stamped with the current number and falls due
    /// once a later pass has raised it.
    /// </summary>
    private long _fixedPhase;
    private long _endOfFramePhase;
    private bool _hasFinished;

    internal CoroutineScheduler(World world) => _world = world;

    public int RunningCount
    {
        get
        {
            // Counted by hand because finished routines stay in the list until the next Compact.
            var count = 0;
            foreach (var routine in _running)
            {
                if (!routine.IsDone)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!");
            // Handing back a finished routine instead of null lets a caller yield it: SetWait sees
            // IsDone and the caller carries on without waiting.
            coroutine.IsDone = true;
            return coroutine;
        }

        // Added before the first step, so StopAll can find the routine if that step disables its
        // object.
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine coroutine) => Finish(coroutine);

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.Owner == owner && !routine.IsDone)
            {
                Finish(routine);
            }
        }
    }

    /// <summary>Next-frame, game-time, real-time, routine and custom waits, after Update.</summary>
    internal void ResumeFrameWaits()
    {
        var frame = _world.Time.FrameCount;
        var time = _world.Time.Time;
        var unscaled = _world.Time.UnscaledTime;
        // Fixed before the loop: routines started during the pass have already taken their first
        // step and are not looked at until the next one.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsDone)
            {
                continue;
            }

            // The stamp forces at least one frame of delay. A null yielded in frame 10 is stamped
            // 10, fails 10 < 10 and resumes in frame 11. A wait of 0.5 seconds begun at time 2.0
            // resumes in the first later frame whose time is 2.5 or more. Fixed-step and
            // end-of-frame waits fall to the last arm, since ResumePhase handles them.
            var ready = routine.Wait switch
            {
                WaitKind.NextFrame => routine.YieldStamp < frame,
                WaitKind.GameTime => routine.YieldStamp < frame && time >= routine.ResumeAt,
                WaitKind.RealTime => routine.YieldStamp < frame && unscaled >= routine.ResumeAt,
                WaitKind.Routine => routine.WaitingOn!.IsDone,
                WaitKind.Custom => routine.YieldStamp < frame && !routine.CustomWait!.KeepWaiting,
                _ => false,
            };
            if (ready)
            {
                Advance(routine);
            }
        }

        Compact();
    }

    internal void ResumeFixedWaits()
    {
        // Raised before resuming: a wait stamped 3 is due in pass 4, and a routine that yields
        // again during pass 4 is stamped 4 and so waits for pass 5.
        _fixedPhase++;
        ResumePhase(WaitKind.FixedStep, _fixedPhase);
    }

    internal void ResumeEndOfFrameWaits()
    {
        _endOfFramePhase++;
        ResumePhase(WaitKind.EndOfFrame, _endOfFramePhase);
    }

    private void ResumePhase(WaitKind kind, long phase)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsDone && routine.Wait == kind && routine.YieldStamp < phase)
            {
                Advance(routine);
            }
        }

        Compact();
    }

    /// <summary>Steps the routine until it waits again or ends; nested routines run inline.</summary>
    private void Advance(Coroutine routine)
    {
        while (!routine.IsDone)
        {
            // The last entry is the innermost nested routine; those below it are paused until it
            // ends.
            var top = routine.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                World.ReportHookFailure(routine.Owner, "coroutine", ex);
                // An exception in a nested routine ends the whole stack; the outer routines do not
                // get to continue.
                Finish(routine);
                return;
            }

            if (routine.IsDone)
            {
                // The routine stopped itself (or its object was deactivated) while running.
                return;
            }

            if (!moved)
            {
                // When a nested routine ends, the one below it goes on in the same step, without
                // losing a frame.
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    ResumeWaiters(routine);
                    return;
                }

                continue;
            }

            if (SetWait(routine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it should keep running now.</summary>
    private bool SetWait(Coroutine routine, object? yielded)
    {
        var time = _world.Time;
        routine.WaitingOn = null;
        routine.CustomWait = null;
        // The order of the cases counts: a value that is both an IEnumerator and an ICustomWait is
        // stepped as a nested routine.
        switch (yielded)
        {
            case null:
                routine.Wait = WaitKind.NextFrame;
                routine.YieldStamp = time.FrameCount;
                return true;
            case WaitForSeconds wait:
                routine.Wait = WaitKind.GameTime;
                routine.ResumeAt = time.Time + wait.Seconds;
                routine.YieldStamp = time.FrameCount;
                return true;
            case WaitForSecondsRealtime wait:
                routine.Wait = WaitKind.RealTime;
                routine.ResumeAt = time.UnscaledTime + wait.Seconds;
                routine.YieldStamp = time.FrameCount;
                return true;
            case WaitForFixedUpdate:
                routine.Wait = WaitKind.FixedStep;
                routine.YieldStamp = _fixedPhase;
                return true;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                routine.YieldStamp = _endOfFramePhase;
                return true;
            case IEnumerator nested:
                // Returning false makes Advance step the nested routine at once.
                routine.Stack.Add(nested);
                return false;
            case Coroutine other:
                if (other.IsDone)
                {
                    return false;
                }

                routine.Wait = WaitKind.Routine;
                routine.WaitingOn = other;
                (other.Waiters ??= new List<Coroutine>(1)).Add(routine);
                return true;
            case ICustomWait custom:
                // A condition that is already met costs no frame.
                if (!custom.KeepWaiting)
                {
                    return false;
                }

                routine.Wait = WaitKind.Custom;
                routine.CustomWait = custom;
                routine.YieldStamp = time.FrameCount;
                return true;
            default:
                // A value of any other type waits one frame, just as null does.
                routine.Wait = WaitKind.NextFrame;
                routine.YieldStamp = time.FrameCount;
                return true;
        }
    }

    /// <summary>
    /// A routine that yielded another continues in the same step that the other ends, wherever the two
    /// stand in the running list (otherwise it would lag a frame whenever it was started first).
    /// </summary>
    private void ResumeWaiters(Coroutine finished)
    {
        var waiters = finished.Waiters;
        if (waiters == null)
        {
            return;
        }

        finished.Waiters = null;
        for (var i = 0; i < waiters.Count; i++)
        {
            var waiter = waiters[i];
            // The waiter may have been stopped since it joined the list, so its state is checked
            // before it is stepped.
            if (!waiter.IsDone && waiter.Wait == WaitKind.Routine && waiter.WaitingOn == finished)
            {
                Advance(waiter);
            }
        }
    }

    /// <summary>
    /// Does not wake the waiters; Advance does that only for a routine that ran to its end. Those
    /// waiting on a stopped or failed routine see its IsDone in the next ResumeFrameWaits.
    /// </summary>
    private void Finish(Coroutine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.IsDone = true;
        routine.WaitingOn = null;
        routine.CustomWait = null;
        _hasFinished = true;
    }

    private void Compact()
    {
        // Spares the scan of the list in passes where nothing has ended.
        if (!_hasFinished)
        {
            return;
        }

        _hasFinished = false;
        _running.RemoveAll(static r => r.IsDone);
    }
}
