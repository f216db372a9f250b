using System.Globalization;

namespace Realmguard.Platform.Storage;

/// <summary>
/// Where a damaged value is kept instead of being lost: "&lt;key&gt;.corrupt", then
/// "&lt;key&gt;.corrupt.2" and so on, so a second damaged value of the same key never replaces the
/// first. At most <see cref="MaxPerKey"/> copies are kept per key; past that the oldest goes.
/// Both the store (rows it cannot read) and the game (records it cannot use) keep their copies here.
/// </summary>
public static class CorruptCopies
{
    public const string SUFFIX = ".corrupt";

    public const int MaxPerKey = 10;

    /// <summary>The name of copy <paramref name="number"/> (1 is the oldest) of the key.</summary>
    public static string NameOf(string key, int number) =>
        number <= 1 ? key + SUFFIX : string.Create(CultureInfo.InvariantCulture, $"{key}{SUFFIX}.{number}");

    /// <summary>
    /// Keeps the text under the key's first free copy and returns that copy's key. With every copy
    /// taken, the others move down one (the oldest goes) and the text becomes the newest.
    /// </summary>
    public static string Keep(ISettingsStore store, string key, string text)
    {
        for (var number = 1; number <= MaxPerKey; number++)
        {
            var name = NameOf(key, number);
            if (!store.HasKey(name))
            {
                store.SetString(name, text);
                return name;
            }
        }

        for (var number = 1; number < MaxPerKey; number++)
        {
            Replace(store, NameOf(key, number), StoredText.Of(store, NameOf(key, number + 1)));
        }

        var newest = NameOf(key, MaxPerKey);
        Replace(store, newest, text);
        return newest;
    }

    // A copy written by hand may hold a number; the store keeps one kind per key, so it goes first.
    private static void Replace(ISettingsStore store, string name, string text)
    {
        store.DeleteKey(name);
        store.SetString(name, text);
    }
}
