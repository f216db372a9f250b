using System.Text.Json;
using System.Text.Json.Serialization;

namespace Realmguard.Game.Content;

/// <summary>
/// Reads the JSON files of one content folder. Unknown members and repeated keys are errors rather
/// than silently ignored, because a misspelt field would otherwise fall back to a default unseen.
/// </summary>
internal sealed class ContentReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    private readonly string _directory;

    public ContentReader(string directory)
    {
        _directory = directory;
    }

    /// <summary>The name shown in errors: "content/" and the path inside the folder, with forward slashes.</summary>
    public static string DisplayName(string relativePath) => "content/" + relativePath.Replace('\\', '/');

    public T Read<T>(string relativePath)
        where T : class
    {
        var file = DisplayName(relativePath);
        var fullPath = ResolveInside(relativePath, file);
        if (!File.Exists(fullPath))
        {
            throw new ContentException(file, "file", $"missing from {Path.GetFullPath(_directory)}");
        }

        try
        {
            using var stream = File.OpenRead(fullPath);
            ContentLimits.FileSize(stream.Length, file);
            return JsonSerializer.Deserialize<T>(stream, Options)
                ?? throw new ContentException(file, "file", "holds null instead of an object");
        }
        catch (JsonException error)
        {
            var line = error.LineNumber is { } zeroBased ? $"line {zeroBased + 1}" : "file";
            var where = string.IsNullOrEmpty(error.Path) ? string.Empty : $" at {error.Path}";
            throw new ContentException(file, line, $"malformed JSON{where}: {FirstSentence(error.Message)}", error);
        }
        catch (IOException error)
        {
            throw new ContentException(file, "file", "cannot be read: " + error.Message, error);
        }
    }

    /// <summary>
    /// Files named inside content (a level's layout) must stay inside the folder: a name with "..",
    /// a rooted path, or a link anywhere on the way that leads out of the folder is refused rather
    /// than read from elsewhere on the disk.
    /// </summary>
    private string ResolveInside(string relativePath, string file)
    {
        var root = Path.GetFullPath(_directory);
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(root, relativePath));
        }
        catch (ArgumentException)
        {
            throw new ContentException(file, "file", "is not a valid path");
        }

        if (Path.IsPathRooted(relativePath) || !ContentPaths.IsInside(root, full) || !LinksStayInside(root, full, file))
        {
            throw new ContentException(file, "file", "lies outside the content folder");
        }

        return full;
    }

    // A link that leads back to itself, alone or through others, fails to resolve with an I/O error.
    private static bool LinksStayInside(string root, string full, string file)
    {
        try
        {
            return ContentPaths.LinksStayInside(root, full);
        }
        catch (IOException error)
        {
            throw new ContentException(file, "file", "is a link that cannot be followed: " + error.Message, error);
        }
    }

    private static string FirstSentence(string message)
    {
        // The serializer appends "Path: ... | LineNumber: ..." which the entry already says.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
