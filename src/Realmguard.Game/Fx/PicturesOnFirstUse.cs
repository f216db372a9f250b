using Realmguard.Platform.UI;

namespace Realmguard.Game.Fx;

/// <summary>
/// The pictures of a world that are painted the first time something asks for one rather than
/// when the interface's art is registered. The items' icons and the cards' portraits take about
/// a second to paint from scratch, which would hold up the first level's start, while most of them
/// wait for a window that a game may never open. Each name has the painter that makes it, and the
/// pictures painted with it (a portrait and its padlocked copy) are registered together.
/// </summary>
public sealed class PicturesOnFirstUse
{
    private readonly Dictionary<string, Func<IReadOnlyList<Sprite>>> _painters = new(StringComparer.Ordinal);

    /// <summary>The names of the pictures still waiting, in no set order.</summary>
    public IEnumerable<string> Names => _painters.Keys;

    /// <summary>Gives the name its painter, in place of any it had; the world's sprites are not touched.</summary>
    public void Add(string name, Func<IReadOnlyList<Sprite>> paint) => _painters[name] = paint;

    /// <summary>
    /// Paints the named picture, and any painted with it, into <paramref name="sprites"/>; false when
    /// no painter waits under the name (never known, or painted already).
    /// </summary>
    public bool TryPaint(SpriteRegistry sprites, string name)
    {
        if (!_painters.Remove(name, out var paint))
        {
            return false;
        }

        foreach (var picture in paint())
        {
            sprites.Register(picture);
            _painters.Remove(picture.Name);
        }

        return true;
    }
}
