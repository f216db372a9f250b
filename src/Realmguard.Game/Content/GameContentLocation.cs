namespace Realmguard.Game.Content;

public sealed partial class GameContent
{
    public const string FolderName = "content";

    private static GameContent? _current;

    /// <summary>
    /// The content the running game uses. Content does not belong to a world, so it outlives the
    /// worlds of one process (tests start many); set it once at start-up with <see cref="Use"/>.
    /// </summary>
    public static GameContent? Current => _current;

    /// <summary>Makes the content the one every catalogue reads.</summary>
    public static void Use(GameContent content)
    {
        _current = content;
        Economy.CatalogueSource.Use(content);
    }

    /// <summary>
    /// The content folder: the one next to the executable when it exists (the desktop build copies
    /// it there), otherwise the nearest folder named "content" found walking up from the current
    /// directory (running from a source tree). Throws a <see cref="ContentException"/> when there is none.
    /// </summary>
    public static string FindContentDirectory()
    {
        var besideExecutable = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (IsContentFolder(besideExecutable))
        {
            return besideExecutable;
        }

        for (var folder = new DirectoryInfo(System.IO.Directory.GetCurrentDirectory()); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (IsContentFolder(candidate))
            {
                return candidate;
            }
        }

        throw new ContentException("content/", "folder", $"not found beside {AppContext.BaseDirectory} or above {System.IO.Directory.GetCurrentDirectory()}");
    }

    // A case-insensitive disk would also match source folders named "Content"; the campaign file
    // tells the real one apart.
    private static bool IsContentFolder(string path) => File.Exists(Path.Combine(path, LevelsLoader.FileName));

    /// <summary>Finds the folder, loads it and makes it <see cref="Current"/>.</summary>
    public static GameContent LoadAndUse()
    {
        var content = Load(FindContentDirectory());
        Use(content);
        return content;
    }
}
