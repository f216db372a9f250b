namespace Realmguard.Desktop.Hosting;

/// <summary>Where saves and logs live when --data-dir is not given.</summary>
public static class DataDirectory
{
    public const string FolderName = "realmguard";

    /// <summary>$XDG_DATA_HOME/realmguard, else ~/.local/share/realmguard (the local app-data folder elsewhere).</summary>
    public static string Default(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Creates the folder; a folder that cannot be made is a command-line error naming it.</summary>
    public static void Ensure(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new CommandLineException($"--data-dir cannot create the folder '{path}': {ex.Message}");
        }
    }
}
