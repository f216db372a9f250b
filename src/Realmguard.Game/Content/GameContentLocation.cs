namespace Realmguard.Game.Content;

public sealed partial class GameContent
{
    public const string FolderName = "content";

    /// <summary>
    /// The content of the current world, the object every catalogue of it reads
    /// (<see cref="Economy.CatalogueSource"/>); none before content is installed on it.
    /// </summary>
    public static GameContent? Current => Economy.CatalogueSource.Current as GameContent;

    /// <summary>Installs the content on the current world: every catalogue of it reads this from then on.</summary>
    public static void Use(GameContent content) => Economy.CatalogueSource.Use(content);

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

    /// <summary>Finds the folder, loads it and installs it on the current world.</summary>
    public static GameContent LoadAndUse()
    {
        var content = Load(FindContentDirectory());
        Use(content);
        return content;
    }
}
