using Realmguard.Platform.Hosting;

namespace Realmguard.Game.Services;

/// <summary>The game's two web links, and the one way the windows open them.</summary>
public static class GameLinks
{
    // Placeholders until the game has a store page and a forum of its own.
    public const string StorePage = "https://example.org/realmguard/rate";
    public const string Forum = "https://example.org/realmguard/forum";

    /// <summary>
    /// Opens the link through the host's opener. A run without one says so and goes on: the window
    /// that asked acts as it would after the link opened.
    /// </summary>
    public static void Open(IExternalLinks? opener, string url)
    {
        if (opener == null)
        {
            Log.Warning($"Could not open the link {url}: this run has no link opener.");
            return;
        }

        opener.Open(url);
    }
}
