
namespace Realmguard.Game.Core;

/// <summary>
/// Templates that code loads by a resource path ("Effects/Arrow") rather than holding one. The
/// scene side registers what it builds; a path nobody registered loads nothing.
/// </summary>
public static class TemplateResources
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);

    public static void Register(string path, Template template)
    {
        lock (Templates)
        {
            Templates[path] = template;
        }
    }

    /// <summary>The template registered under the path, or none.</summary>
    public static Template? Load(string path)
    {
        lock (Templates)
        {
            return Templates.TryGetValue(path, out var template) ? template : null;
        }
    }
}
