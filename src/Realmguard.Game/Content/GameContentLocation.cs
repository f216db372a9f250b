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

    /// <summary>The content folder beside the executable, where every build copies it.</summary>
    public static string FindContentDirectory() => FindContentDirectory(AppContext.BaseDirectory);

    /// <summary>
    /// Only ever the folder beside the executable, complete or not: a search of the folders around
    /// would load whatever "content" folder happens to lie above where the game was started, and
    /// what is missing here is named by <see cref="Load"/> instead. Another folder is named on purpose.
    /// </summary>
    internal static string FindContentDirectory(string executableFolder) => Path.Combine(executableFolder, FolderName);

    /// <summary>Finds the folder, loads it and makes it <see cref="Current"/>.</summary>
    public static GameContent LoadAndUse()
    {
        var content = Load(FindContentDirectory());
        Use(content);
        return content;
    }
}
