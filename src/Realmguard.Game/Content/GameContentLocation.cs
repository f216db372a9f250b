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

    /// <summary>The content folder beside the executable, where every build copies it.</summary>
    public static string FindContentDirectory() => FindContentDirectory(AppContext.BaseDirectory);

    /// <summary>
    /// Only ever the folder beside the executable, complete or not: a search of the folders around
    /// would load whatever "content" folder happens to lie above where the game was started, and
    /// what is missing here is named by <see cref="Load"/> instead. Another folder is named on purpose.
    /// </summary>
    internal static string FindContentDirectory(string executableFolder) => Path.Combine(executableFolder, FolderName);

    /// <summary>Finds the folder, loads it and installs it on the current world.</summary>
    public static GameContent LoadAndUse()
    {
        var content = Load(FindContentDirectory());
        Use(content);
        return content;
    }
}
