using Raylib_cs;
using Realmguard.Desktop.Audio;
using Realmguard.Desktop.Input;
using Realmguard.Desktop.Rendering;
using Realmguard.Desktop.Scripting;
using Realmguard.Platform;
using Realmguard.Platform.Notifications;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// The windowed game: opens the window, feeds mouse, keyboard and script into the world before
/// each frame, ticks the frame loop with the renderer drawing inside it, plays the audio, and ends
/// through the world's quit path when the window closes or the run's time is up.
/// </summary>
internal sealed class WindowHost
{
    /// <summary>A longer frame (a drag of the window, a breakpoint) counts as this much, so the game never leaps.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public const int DefaultFrameRate = 60;

    private readonly LaunchOptions _options;
    private readonly WindowInput _input = new();
    private bool _everFocused;
    private int _frameRate;
    private bool _fullScreen;

    private readonly InputRecorder? _recorder;
    private readonly ILocalNotifications? _notifications;

    public WindowHost(LaunchOptions options, InputRecorder? recorder = null, ILocalNotifications? notifications = null)
    {
        _options = options;
        _recorder = recorder;
        _notifications = notifications;
    }

    public int Run(ISettingsStore store, int seed, QuitSignal quit, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.Width, _options.Height, "Realmguard");
        try
        {
            if (!Raylib.IsWindowReady())
            {
                errors.WriteLine("error: could not open a window (is the display reachable?)");
                return ExitCodes.Failure;
            }

            Raylib.SetExitKey(KeyboardKey.Null);
            return RunWorld(store, seed, quit, errors);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunWorld(ISettingsStore store, int seed, QuitSignal quit, TextWriter errors)
    {
        using var audio = new AudioOutput();
        using var renderer = new SceneRenderer();
        var reportFailed = false;
        var world = new World(store, _options.WorldClock(TimeProvider.System), new RandomSource(seed));
        Engine.SetWorld(world);
        if (_notifications != null)
        {
            world.Notifications = _notifications;
        }

        try
        {
            // Only a run with a window and a person before it opens the browser; headless runs have no opener.
            world.SetService<IExternalLinks>(new SystemLinkOpener());
            world.Loop.Renderer = renderer;
            UpdateScreen(world);
            Program.Install(world, _options);
            var report = RunReport.ForWindow(_options, renderer);
            var finished = Loop(world, renderer, audio, quit, report);
            if (!finished && _options.ScreenshotPath != null)
            {
                // Closed before the time was up: the screenshot still shows the last state.
                renderer.RequestCapture(_options.ScreenshotPath);
                renderer.Draw(world);
            }

            // The quit path writes the store before the report's file is tried, so a report that
            // cannot be written never costs the save.
            var composed = report?.Compose(world);
            world.Shutdown();
            if (report != null && (composed == null || !report.Save(composed)))
            {
                errors.WriteLine($"error: could not write the report '{report.Path}'");
                reportFailed = true;
            }
        }
        finally
        {
            Engine.ClearWorld();
        }

        foreach (var path in renderer.FailedCaptures)
        {
            errors.WriteLine($"error: could not write the screenshot '{path}'");
        }

        return renderer.FailedCaptures.Count == 0 && !reportFailed ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>Runs frames; true when the run's time ran out, false when something asked to quit first.</summary>
    private bool Loop(World world, SceneRenderer renderer, AudioOutput audio, QuitSignal quit, RunReport? report)
    {
        var script = _options.Script != null ? new ScriptPlayer(_options.Script) : null;
        var end = _options.RunSeconds;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !quit.Requested)
        {
            var dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            UpdateScreen(world);
            UpdatePause(world);
            UpdateFrameRate(world);
            UpdateFullScreen(world);
            _input.Update(world);
            script?.Feed(world, world.Time.UnscaledTime, renderer);
            world.QueuedInput.Feed(world.Input, world.Time.FrameCount);
            _recorder?.Capture(world, world.Time.UnscaledTime);
            var last = end.HasValue && world.Time.UnscaledTime + dt >= end.Value - 1e-4f;
            if (last && _options.ScreenshotPath != null)
            {
                renderer.RequestCapture(_options.ScreenshotPath);
            }

            world.Loop.Tick(dt);
            audio.Update(world);
            report?.OnFrame(world);
            if (last)
            {
                return true;
            }
        }

        return false;
    }

    private static void UpdateScreen(World world)
    {
        world.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        world.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    private void UpdatePause(World world)
    {
        // Some desktops (a bare virtual screen) never focus the window; only losing focus pauses.
        var focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        world.SetApplicationPaused(Raylib.IsWindowMinimized() || (_everFocused && !focused));
    }

    /// <summary>
    /// The game keeps the wanted state (F11 and the settings flip it, and it is saved); --fullscreen
    /// holds the window full for its run without touching what the game keeps.
    /// </summary>
    private void UpdateFullScreen(World world)
    {
        var wanted = _options.Fullscreen || world.Screen.FullScreen;
        if (wanted != _fullScreen)
        {
            _fullScreen = wanted;
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void UpdateFrameRate(World world)
    {
        var wanted = world.TargetFrameRate > 0 ? world.TargetFrameRate : DefaultFrameRate;
        if (wanted != _frameRate)
        {
            _frameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }
}
