using System.Diagnostics;

namespace Realmguard.Desktop.Tests.Support;

/// <summary>
/// A private session bus: dbus-daemon started for one test and stopped after it. Without
/// dbus-daemon the test is skipped, except under CI=true, where .ci/run installs it.
/// </summary>
public sealed class SessionBus : IDisposable
{
    private readonly Process _daemon;

    private SessionBus(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public static string? DaemonPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "dbus-daemon"))
            .FirstOrDefault(File.Exists);

    public static SessionBus Start()
    {
        var path = DaemonPath ?? throw new InvalidOperationException("dbus-daemon is not installed (Debian: apt-get install dbus-daemon)");
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1" })
        {
            start.ArgumentList.Add(arg);
        }

        var daemon = Process.Start(start)!;
        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(address))
        {
            daemon.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd());
        }

        return new SessionBus(daemon, address.Trim());
    }

    public void Dispose()
    {
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit(5000);
        }

        _daemon.Dispose();
    }
}

/// <summary>A test on a real session bus: skipped without dbus-daemon, except under CI=true, where it runs and fails.</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (SessionBus.DaemonPath == null && !Display.IsCi)
        {
            Skip = "dbus-daemon is not installed; install it (Debian: dbus-daemon) to include the session bus tests.";
        }
    }
}
