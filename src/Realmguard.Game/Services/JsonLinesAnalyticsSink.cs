namespace Realmguard.Game.Services;

/// <summary>Appends every event as one JSON line to a file (analytics.jsonl in the data folder).</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FILE_NAME = "analytics.jsonl";

    public JsonLinesAnalyticsSink(string path) => Path = path;

    public string Path { get; }

    public void Write(AnalyticsEvent analyticsEvent, string jsonLine)
    {
        // Events are rare (player actions), so opening the file per event keeps nothing locked
        // between them and leaves every line on disk at once; a second copy of the game appends to
        // the same file without writing over these lines.
        Platform.SharedAppendFile.AppendOnce(Path, jsonLine + "\n");
    }
}
