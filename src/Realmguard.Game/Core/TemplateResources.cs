namespace Realmguard.Game.Core;

/// <summary>
/// Templates that code loads by a resource path ("Effects/Arrow") rather than holding one, from the
/// current world's <see cref="TemplateLibrary"/>. The scene side registers what it builds; a path
/// nobody registered loads nothing.
/// </summary>
public static class TemplateResources
{
    public static void Register(string path, Template template) => TemplateLibrary.Of(Engine.World).Register(path, template);

    /// <summary>The template registered under the path in the current world, or none.</summary>
    public static Template? Load(string path) =>
        Engine.HasWorld && TemplateLibrary.In(Engine.World) is { } library ? library.Find(path) : null;
}
