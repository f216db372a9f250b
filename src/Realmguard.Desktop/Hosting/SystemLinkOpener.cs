using System.ComponentModel;
using System.Diagnostics;
using Realmguard.Platform;
using Realmguard.Platform.Hosting;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// Opens web links in the system's browser: <c>xdg-open</c> on Linux, <c>open</c> on macOS, the
/// shell's own handling of a URL on Windows. The link is always one argument of the program, never
/// part of a command line a shell reads, and only http and https links go out: a link is data, and
/// a link that could name a file or a program would turn the game into a launcher.
/// </summary>
public sealed class SystemLinkOpener : IExternalLinks
{
    private readonly string? _program;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <summary>The opener of the system the game runs on.</summary>
    public SystemLinkOpener()
        : this(SystemProgram(), Process.Start)
    {
    }

    /// <param name="program">The program handed the link; none on Windows, where the URL itself is started.</param>
    /// <param name="start">Starts the process: the system's, or a test's that records what it is asked.</param>
    public SystemLinkOpener(string? program, Func<ProcessStartInfo, Process?> start)
    {
        _program = program;
        _start = start;
    }

    public void Open(string url)
    {
        if (!IsWebLink(url))
        {
            Log.Warning($"Could not open the link {url}: only http and https links are opened.");
            return;
        }

        try
        {
            using var process = _start(StartInfoFor(url));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open the link {url}: {(_program ?? "the system")} could not be started ({e.Message}).");
        }
    }

    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    private ProcessStartInfo StartInfoFor(string url)
    {
        if (_program == null)
        {
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(_program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static string? SystemProgram() =>
        OperatingSystem.IsWindows() ? null
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
