using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Notifications;
using Realmguard.Desktop.Scripting;
using Realmguard.Game;
using Realmguard.Game.Content;
using Realmguard.Platform;

namespace Realmguard.Desktop;

/// <summary>The game's entry point: reads the command line and runs the window or the headless loop.</summary>
public static class Program
{
    /// <summary>
    /// The one place the game plugs in: registers its scenes on the fresh world and loads the first.
    /// Tests swap in the small sample scene to check the window on its own.
    /// </summary>
    public static Action<World, LaunchOptions> Install { get; set; } = GameSetup.Install;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<string, string?> environment)
    {
        LaunchOptions options;
        GameLogging logging;
        try
        {
            options = CommandLine.Parse(args, environment);
            if (options.ShowHelp)
            {
                output.Write(CommandLine.Usage);
                return ExitCodes.Ok;
            }

            // Everything a refusal can name is checked before the first file is written; the
            // output paths after the inputs, since trying them makes their folders.
            options = RunRecording.WithHeaderOptions(options);
            GameSetup.CheckStartLevel(options);
            RunRecording.CheckHeaderStore(options);
            ScreenshotPathCheck.Require(options);
            if (!options.Headless && DisplayCheck.FindProblem(environment) is { } displayProblem)
            {
                throw new CommandLineException(displayProblem);
            }

            DataDirectory.Ensure(options.DataDirectory);
            logging = GameLogging.Start(options);
        }
        catch (CommandLineException ex)
        {
            errors.WriteLine($"error: {ex.Message}");
            return ExitCodes.Usage;
        }

        using (logging)
        {
            CrashReport.Watch(options.CrashLogPath);
            try
            {
                return Start(options, errors, environment);
            }
            catch (LevelStartException ex)
            {
                errors.WriteLine($"error: {ex.Message}");
                return ExitCodes.Usage;
            }
            catch (ContentException ex)
            {
                // Broken authored data is not a crash: one line, on the console and in the log,
                // names the file and the entry.
                Log.Error(ex.Message);
                return ExitCodes.BadContent;
            }
            catch (Exception ex)
            {
                // The store is deliberately not flushed here: the last good save beats a half-updated one.
                CrashReport.Write(options.CrashLogPath, ex);
                errors.WriteLine($"Realmguard stopped after an unexpected error: {ex.Message} (details in {options.CrashLogPath})");
                return ExitCodes.Failure;
            }
        }
    }

    private static int Start(LaunchOptions options, TextWriter errors, Func<string, string?> environment)
    {
        RunRecording.CopyHeaderStore(options);
        var seed = options.Seed ?? (int)(TimeProvider.System.GetTimestamp() & int.MaxValue);
        options = options with { Seed = seed };
        using var recorder = RunRecording.Start(options, seed);
        Log.Info($"Realmguard starting {(options.Headless ? "headless" : "in a window")}; data in {options.DataDirectory}; seed {seed}{ClockOffsetNote(options)}");
        using var quit = new QuitSignal();

        // Headless runs reach the desktop's notifications like windowed ones: what a run shows
        // should not depend on whether it draws.
        using var notifications = DBusNotifications.Start(environment);

        // Disposing closes the file and its lock; the quit path has flushed by then, a crash has not.
        using var store = SettingsStores.Open(options, TimeProvider.System);
        var exitCode = options.Headless
            ? HeadlessRunner.Run(options, store, seed, quit, recorder, notifications)
            : new WindowHost(options, recorder, notifications).Run(store, seed, quit, errors);
        return LastSaveCheck.Apply(exitCode, store, errors);
    }

    private static string ClockOffsetNote(LaunchOptions options) =>
        options.ClockOffsetHours is { } hours
            ? $"; clock offset {hours.ToString("+0.###;-0.###;0", System.Globalization.CultureInfo.InvariantCulture)} h (the game's clock reads {options.WorldClock(TimeProvider.System).GetLocalNow():yyyy-MM-dd HH:mm zzz})"
            : string.Empty;
}
