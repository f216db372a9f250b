using System.Numerics;
using Realmguard.Platform.Input;
using Realmguard.Platform.Notifications;
using Realmguard.Platform.Storage;

namespace Realmguard.Platform.Hosting;

/// <summary>Settings for a world without a window.</summary>
public sealed class HeadlessOptions
{
    public int Seed { get; init; } = 12345;

    /// <summary>The store; a fresh memory store when not given.</summary>
    public ISettingsStore? Store { get; init; }

    /// <summary>The wall clock; a manual clock at <see cref="StartTime"/> when not given.</summary>
    public TimeProvider? Clock { get; init; }

    public DateTimeOffset StartTime { get; init; } = new(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>The host's notification service; none (every call does nothing) when not given.</summary>
    public ILocalNotifications? Notifications { get; init; }

    /// <summary>Installs the game: registers scenes and systems on the fresh world.</summary>
    public Action<World>? Install { get; init; }
}

/// <summary>
/// Runs the real frame loop with no window: fake wall clock, seeded chance, memory store by default.
/// Tests step it frame by frame, tap screen points and read the world's state.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly float _frameSeconds;
    private int _nextFingerId = 1;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        _frameSeconds = options.FrameSeconds;
        Store = options.Store ?? new MemorySettingsStore();
        Clock = options.Clock ?? new ManualClock(options.StartTime);
        World = new World(Store, Clock, new RandomSource(options.Seed));
        if (options.Notifications != null)
        {
            World.Notifications = options.Notifications;
        }

        SetScreenSize(options.ScreenWidth, options.ScreenHeight);
        Engine.SetWorld(World);
        options.Install?.Invoke(World);
    }

    public World World { get; }

    public ISettingsStore Store { get; }

    public TimeProvider Clock { get; }

    public int FramesRun { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        World.Screen.Width = width;
        World.Screen.Height = height;
    }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !World.QuitRequested; i++)
        {
            StepOnce(_frameSeconds);
        }
    }

    /// <summary>Runs frames until the given seconds of game time have passed (or a frame cap is hit at time scale 0).</summary>
    public void RunFor(float gameSeconds)
    {
        var end = World.Time.Time + gameSeconds;
        var cap = FramesRun + (int)MathF.Ceiling(gameSeconds / _frameSeconds * 4f) + 10;
        while (World.Time.Time < end - 1e-4f && FramesRun < cap && !World.QuitRequested)
        {
            StepOnce(_frameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds = 60f)
    {
        var frames = (int)(maxRealSeconds / _frameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            if (World.QuitRequested)
            {
                return condition();
            }

            StepOnce(_frameSeconds);
        }

        return condition();
    }

    /// <summary>A finger goes down and up at a screen point over two frames.</summary>
    public void Tap(float x, float y, int tapCount = 1)
    {
        var id = _nextFingerId++;
        var at = new Vector2(x, y);
        Feed(new Touch { FingerId = id, Position = at, StartPosition = at, Phase = TouchPhase.Began, TapCount = tapCount });
        Feed(new Touch { FingerId = id, Position = at, StartPosition = at, Phase = TouchPhase.Ended, TapCount = tapCount });
    }

    public void DoubleTap(float x, float y)
    {
        Tap(x, y, 1);
        Tap(x, y, 2);
    }

    /// <summary>A finger moves from one point to another over the given frames.</summary>
    public void Drag(float x1, float y1, float x2, float y2, int frames = 10)
    {
        frames = Math.Max(1, frames);
        var id = _nextFingerId++;
        var from = new Vector2(x1, y1);
        var to = new Vector2(x2, y2);
        var previous = from;
        Feed(new Touch { FingerId = id, Position = from, StartPosition = from, Phase = TouchPhase.Began, TapCount = 1 });
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            var phase = i == frames ? TouchPhase.Ended : TouchPhase.Moved;
            Feed(new Touch { FingerId = id, Position = point, StartPosition = from, DeltaPosition = point - previous, Phase = phase, TapCount = 1 });
            previous = point;
        }
    }

    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        StepOnce(_frameSeconds);
    }

    public void Dispose()
    {
        World.Shutdown();
        Engine.ClearWorld();
    }

    private void Feed(in Touch touch)
    {
        World.Input.PointerPosition = touch.Position;
        World.Input.AddTouch(touch);
        StepOnce(_frameSeconds);
    }

    private void StepOnce(float seconds)
    {
        if (Clock is ManualClock manual)
        {
            manual.Advance(TimeSpan.FromSeconds(seconds));
        }

        World.QueuedInput.Feed(World.Input, World.Time.FrameCount);
        World.Loop.Tick(seconds);
        FramesRun++;
    }
}
