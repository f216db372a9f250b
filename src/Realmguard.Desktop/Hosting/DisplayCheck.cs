namespace Realmguard.Desktop.Hosting;

/// <summary>
/// raylib crashes inside window creation when there is no display, so the host looks first and
/// explains what to do instead.
/// </summary>
public static class DisplayCheck
{
    public const string Message =
        "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set); run with --headless, or under a virtual screen: xvfb-run -a dotnet run --project src/Realmguard.Desktop";

    /// <summary>Null when a window can be opened, else the message that says why not and what to do.</summary>
    public static string? FindProblem(Func<string, string?> environment)
    {
        if (!HasDisplay(environment))
        {
            return Message;
        }

        var display = environment("DISPLAY");
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(display) && !XDisplayProbe.Answers(display))
        {
            return $"the display '{display}' (DISPLAY) does not answer; run with --headless, or under a virtual screen: xvfb-run -a dotnet run --project src/Realmguard.Desktop";
        }

        return null;
    }

    public static bool HasDisplay(Func<string, string?> environment)
    {
        // Windows and macOS always have a desktop to open windows on.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
