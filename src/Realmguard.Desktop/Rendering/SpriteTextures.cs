/*
 * Caches one GPU texture per sprite object. BeginFrame advances the frame count that For stamps on
 * each entry it returns, and on every 300th frame unloads the entries left unstamped too long. The
 * cache owns its textures, so callers ask For again each frame instead of keeping or unloading
 * one.
 */
using Raylib_cs;
using Realmguard.Platform.UI;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// GPU textures for the interface's sprites, uploaded on first use, re-uploaded when a sprite's
/// pixels change, and let go once a sprite has not been drawn for a while.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    /// <summary>
    /// Keyed by identity: two sprites with equal pixels still get a texture each.
    /// </summary>
    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = new();
    private int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 300 != 0)
        {
            return;
        }

        foreach (var (sprite, entry) in _entries)
        {
            // Checked only every 300 frames, so release comes 601 to 900 frames after last use:
            // stamped at 300, an entry survives frame 900 (600 is not more than 600) and goes at
            // 1200.
            if (_frame - entry.LastUsed > UnusedFramesBeforeRelease)
            {
                _stale.Add(sprite);
            }
        }

        foreach (var sprite in _stale)
        {
            Raylib.UnloadTexture(_entries[sprite].Texture);
            _entries.Remove(sprite);
        }

        _stale.Clear();
    }

    public Texture2D For(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                // Overwrites the pixels in place, so the texture's id stays the same.
                Upload(sprite, entry.Texture);
                entry.Version = sprite.Version;
            }

            entry.LastUsed = _frame;
            return entry.Texture;
        }

        var texture = Create(sprite);
        _entries[sprite] = new Entry(texture) { Version = sprite.Version, LastUsed = _frame };
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private static unsafe Texture2D Create(Sprite sprite)
    {
        Texture2D texture;
        // Pinned so the collector cannot move the pixels while raylib copies them; the image only
        // borrows them, so it is never unloaded.
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static unsafe void Upload(Sprite sprite, Texture2D texture)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            // Reads as many bytes as the texture's own size needs, so the sprite must keep the
            // dimensions it was created with.
            Raylib.UpdateTexture(texture, pixels);
        }
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; set; }

        public int LastUsed { get; set; }
    }
}
