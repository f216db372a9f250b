using System.Runtime.InteropServices;

namespace Realmguard.Desktop.Audio;

/// <summary>
/// Points the process's standard error at /dev/null for a moment. The sound libraries under
/// raylib write dozens of lines there when a machine has no sound card, which the player cannot
/// act on; the game says it once, in game.log, instead.
/// </summary>
internal static partial class QuietStandardError
{
    private const int StandardErrorHandle = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs the action with standard error silenced where the C library allows it (Linux, BSD, macOS).</summary>
    public static void While(Action action)
    {
        if (OperatingSystem.IsWindows())
        {
            action();
            return;
        }

        int saved;
        try
        {
            saved = Dup(StandardErrorHandle);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            action();
            return;
        }

        var devNull = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
        if (devNull < 0)
        {
            if (saved >= 0)
            {
                _ = Close(saved);
            }

            action();
            return;
        }

        // Each redirect is best effort: at worst the library's chatter reaches the terminal.
        Console.Error.Flush();
        _ = Dup2(devNull, StandardErrorHandle);
        _ = Close(devNull);
        try
        {
            action();
        }
        finally
        {
            _ = Dup2(saved, StandardErrorHandle);
            _ = Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int handle);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int handle, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
