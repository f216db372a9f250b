namespace Realmguard.Game.Core;

/// <summary>
/// The templates of one world, by resource path ("Effects/Arrow") and, for the slots, by building
/// type. The scene side makes them for its world and puts them here; code below it loads them by
/// path. A template belongs to the world it was made for, so what it keeps (its pool) is that
/// world's, and a new world starts with none.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<Enums.BuildingType, Template> _buildings = new();

    /// <summary>The world's library, made empty on the first call.</summary>
    public static TemplateLibrary Of(World world) => world.GetOrAddService<TemplateLibrary>();

    /// <summary>The world's library if anything was put into it; never makes one.</summary>
    public static TemplateLibrary? In(World world) => world.FindService<TemplateLibrary>();

    public void Register(string path, Template template) => _byPath[path] = template;

    /// <summary>The template registered under the path, or none.</summary>
    public Template? Find(string path) => _byPath.TryGetValue(path, out var template) ? template : null;

    /// <summary>The template under the path; made by <paramref name="make"/> and registered on the first request.</summary>
    public Template GetOrAdd(string path, Func<Template> make)
    {
        if (!_byPath.TryGetValue(path, out var template))
        {
            template = make();
            _byPath[path] = template;
        }

        return template;
    }

    /// <summary>Registers the template placed on a slot for a building type (the marker for Empty).</summary>
    public void RegisterBuilding(Enums.BuildingType type, Template template) => _buildings[type] = template;

    public Template? FindBuilding(Enums.BuildingType type) => _buildings.TryGetValue(type, out var template) ? template : null;
}
