using Realmguard.Platform.UI;

namespace Realmguard.Game.Fx;

/// <summary>
/// Finds a picture the windows name, painting it first if it waits for its first use, and stands
/// a placeholder in for one that nobody drew: each missing name is logged once in a world, since a
/// list shows the same picture on many rows and every refresh would log it again.
/// </summary>
internal static class NamedPictures
{
    /// <param name="what">How the warning names the kind of picture ("Card picture", "Item icon").</param>
    public static Sprite? Find(World world, string? name, string placeholder, string what)
    {
        if (!string.IsNullOrEmpty(name) && Painted(world, name) is { } sprite)
        {
            return sprite;
        }

        if (world.GetOrAddService<MissingPictures>().Names.Add((what, name ?? string.Empty)))
        {
            Log.Warning($"{what} '{name}' not found: a placeholder is shown.");
        }

        return Painted(world, placeholder);
    }

    private static Sprite? Painted(World world, string name)
    {
        var sprites = world.UI.Sprites;
        if (sprites.TryGet(name, out var sprite))
        {
            return sprite;
        }

        return world.FindService<PicturesOnFirstUse>()?.TryPaint(sprites, name) == true ? sprites.Find(name) : null;
    }
}

/// <summary>The missing pictures a world has already warned about, by kind and name, so each is logged once.</summary>
internal sealed class MissingPictures
{
    public HashSet<(string What, string Name)> Names { get; } = new();
}
