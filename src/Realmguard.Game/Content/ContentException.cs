namespace Realmguard.Game.Content;

/// <summary>
/// A content file that cannot be used: names the file (relative to the folder that holds
/// <c>content/</c>, e.g. "content/items.json"), the entry inside it and what is wrong, so the author
/// can go straight to it.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string problem, Exception? inner = null)
        : base($"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    public string File { get; }

    public string Entry { get; }

    public string Problem { get; }
}
