/*
 * Appends a timestamped exception to a crash file; Watch hooks the process-wide
 * unhandled-exception event, whose handler calls Write, and Write can also be called directly with
 * a caught exception.
 */
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>Writes unhandled exceptions, with their stack, to crash.log in the data folder.</summary>
internal static class CrashReport
{
    private static string? _path;
    private static bool _hooked;

    /// <summary>Also catches exceptions that escape on other threads, which end the process.</summary>
    public static void Watch(string path)
    {
        // Set before the hook test, so a later call redirects the handler already installed
        // instead of adding a second one, which would write each crash twice.
        _path = path;
        if (_hooked)
        {
            return;
        }

        _hooked = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (_path != null && e.ExceptionObject is Exception ex)
            {
                Write(_path, ex);
            }
        };
    }

    public static void Write(string path, Exception ex)
    {
        var text = $"{TimeProvider.System.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff zzz} Realmguard stopped after an unexpected error{Environment.NewLine}{ex}{Environment.NewLine}{Environment.NewLine}";
        // An I/O or access failure goes to standard error and does not escape, so the original
        // exception still reaches the log below.
        try
        {
            SharedAppendFile.AppendOnce(path, text);
        }
        catch (Exception writeFailure) when (writeFailure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write {path}: {writeFailure.Message}");
        }

        Log.Error($"Unexpected error: {ex}");
    }
}
