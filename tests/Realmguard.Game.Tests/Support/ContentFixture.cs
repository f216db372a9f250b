using System.Text.Json;
using System.Text.Json.Nodes;
using Realmguard.Game.Content;

namespace Realmguard.Game.Tests.Support;

/// <summary>A scratch copy of the shipped content folder that a test may break before loading it.</summary>
internal sealed class ContentFixture : IDisposable
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public ContentFixture()
        : this(Path.Combine(Path.GetTempPath(), "realmguard-content-" + Guid.NewGuid().ToString("N")))
    {
    }

    /// <summary>A copy in the given folder, which must not exist yet.</summary>
    public ContentFixture(string directory)
    {
        Directory = directory;
        Copy(GameContent.FindContentDirectory(), Directory);
    }

    public string Directory { get; }

    public void EditJson(string relativePath, Action<JsonNode> edit)
    {
        var path = Path.Combine(Directory, relativePath);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        edit(root);
        File.WriteAllText(path, root.ToJsonString(Indented));
    }

    public void EditText(string relativePath, Func<string, string> edit)
    {
        var path = Path.Combine(Directory, relativePath);
        File.WriteAllText(path, edit(File.ReadAllText(path)));
    }

    public GameContent Load() => GameContent.Load(Directory);

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temp folder harms nothing.
        }
    }

    private static void Copy(string from, string to)
    {
        System.IO.Directory.CreateDirectory(to);
        foreach (var file in System.IO.Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in System.IO.Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
