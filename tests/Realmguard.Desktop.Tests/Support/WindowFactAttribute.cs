using Realmguard.Desktop.Hosting;

namespace Realmguard.Desktop.Tests.Support;

/// <summary>
/// A test that opens the real window. Without a display it is reported as skipped, never as passed;
/// under CI=true it runs anyway and fails, because a CI machine without a screen is a broken CI.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.Available && !Display.IsCi)
        {
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY unset); run under xvfb-run -a to include the window tests.";
        }
    }
}

/// <summary>What the machine running the tests offers.</summary>
public static class Display
{
    public static bool Available => DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable);

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Fails the test clearly when a window test runs without a display.</summary>
    public static void Require()
    {
        if (!Available)
        {
            Assert.Fail("CI=true but there is no display: run the tests under xvfb-run -a (see .ci/run).");
        }
    }
}
