using Realmguard.Desktop.Scripting;
using Realmguard.Platform;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Notifications;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// --headless: the headless host's frame loop with the real store and the real clock, 1/60 s frames
/// as fast as the machine goes, until the run's seconds are up or the game asks to quit.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(LaunchOptions options, ISettingsStore store, int seed, QuitSignal quit, InputRecorder? recorder = null, ILocalNotifications? notifications = null)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = seed,
            Store = store,
            Clock = options.WorldClock(TimeProvider.System),
            Notifications = notifications,
            Install = world => Program.Install(world, options),
        });
        var world = host.World;
        var script = options.Script != null ? new ScriptPlayer(options.Script) : null;
        var end = options.RunSeconds;
        var report = RunReport.ForHeadless(options);
        while (!world.QuitRequested && !quit.Requested)
        {
            var time = world.Time.UnscaledTime;
            if (end.HasValue && time >= end.Value - 1e-4f)
            {
                break;
            }

            script?.Feed(world, time, null);
            world.QueuedInput.Feed(world.Input, world.Time.FrameCount);
            recorder?.Capture(world, time);
            host.Step(1);
            report?.OnFrame(world);
        }

        var composed = report?.Compose(world);
        Log.Info($"Headless run ended after {host.FramesRun} frames ({world.Time.UnscaledTime:0.##} s)");

        // The quit path writes the store before the report's file is tried, so a report that
        // cannot be written never costs the save.
        world.Shutdown();
        var reportFailed = report != null && (composed == null || !report.Save(composed));
        return reportFailed ? ExitCodes.Failure : ExitCodes.Ok;
    }
}
