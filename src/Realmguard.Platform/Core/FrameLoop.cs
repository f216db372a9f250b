namespace Realmguard.Platform;

/// <summary>Drawing hook between the frame's updates and its end-of-frame work.</summary>
public interface IFrameRenderer
{
    void Draw(World world);
}

/// <summary>
/// One frame: early systems, pending starts, fixed steps (FixedUpdate, fixed systems, fixed waits),
/// Update, timed routines, LateUpdate, late systems, drawing, end-of-frame waits, destroys, scene switch.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>At most this many fixed steps run in one frame; the rest of a long stall is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private readonly World _world;
    private float _fixedAccumulator;

    internal FrameLoop(World world) => _world = world;

    public IFrameRenderer? Renderer { get; set; }

    public void Tick(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds))
        {
            realSeconds = 0f;
        }

        var time = _world.Time;
        var scaled = realSeconds * time.TimeScale;
        time.FrameCount++;
        time.UnscaledDeltaTime = realSeconds;
        time.UnscaledTime += realSeconds;
        time.FrameDeltaTime = scaled;
        time.Time += scaled;

        var systems = _world.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].EarlyFrame(_world);
        }

        _world.RunPendingStarts();
        RunFixedSteps(scaled);
        _world.RunPendingStarts();

        _world.RunUpdates(UpdatePhase.Frame);
        _world.Coroutines.ResumeFrameWaits();
        _world.RunUpdates(UpdatePhase.Late);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].AfterLateUpdate(_world);
        }

        Renderer?.Draw(_world);
        _world.Coroutines.ResumeEndOfFrameWaits();
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].EndOfFrame(_world);
        }

        _world.ProcessDestroyQueue();
        _world.Scenes.AdvanceLoading();
        _world.Input.EndFrame();
    }

    private void RunFixedSteps(float scaledSeconds)
    {
        var time = _world.Time;
        var step = time.FixedDeltaTime;
        _fixedAccumulator += scaledSeconds;
        var steps = 0;
        var systems = _world.Systems;
        while (_fixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            time.FixedTime += step;
            time.FixedStepCount++;
            time.InFixedStep = true;
            try
            {
                _world.RunUpdates(UpdatePhase.Fixed);
                for (var i = 0; i < systems.Count; i++)
                {
                    systems[i].FixedStep(_world, step);
                }

                _world.Coroutines.ResumeFixedWaits();
            }
            finally
            {
                time.InFixedStep = false;
            }
        }

        if (_fixedAccumulator >= step)
        {
            // A stall longer than five steps is not caught up: the game slows instead of spiralling.
            _fixedAccumulator %= step;
        }
    }
}
