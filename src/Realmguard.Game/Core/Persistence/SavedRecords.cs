using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Core.Persistence;

/// <summary>
/// Reads the game's JSON records from the settings store. A record that cannot be read is never
/// allowed to stop the game or to be silently overwritten: its text is moved aside under
/// "&lt;key&gt;.corrupt" (then ".corrupt.2" and on, <see cref="CorruptCopies"/>), the error names
/// the key, and the owner starts from its fresh state.
/// </summary>
public static class SavedRecords
{
    public const string CORRUPT_SUFFIX = CorruptCopies.SUFFIX;

    /// <summary>The name of a key's first (oldest) damaged copy.</summary>
    public static string CorruptKey(string key) => CorruptCopies.NameOf(key, 1);

    /// <summary>
    /// The record under <paramref name="key"/>, parsed and checked by <paramref name="isWellFormed"/>.
    /// False when the key is absent (nothing logged) or the record was bad (set aside and logged).
    /// </summary>
    public static bool TryLoad<T>(string key, JsonSerializerOptions options, Func<T, bool> isWellFormed, [NotNullWhen(true)] out T? record) =>
        TryLoad(Engine.World.Store, key, options, isWellFormed, out record);

    /// <summary>As the other overload, on the given store.</summary>
    public static bool TryLoad<T>(ISettingsStore store, string key, JsonSerializerOptions options, Func<T, bool> isWellFormed, [NotNullWhen(true)] out T? record)
    {
        record = default;
        if (!store.HasKey(key))
        {
            return false;
        }

        if (store.GetKind(key) != SettingKind.String)
        {
            SetAside(store, key, RawText(store, key), "it is not a text value");
            return false;
        }

        var text = store.GetString(key);
        T? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            SetAside(store, key, text, exception.Message);
            return false;
        }

        if (parsed is null || !isWellFormed(parsed))
        {
            SetAside(store, key, text, "its content does not have the expected shape");
            return false;
        }

        record = parsed;
        return true;
    }

    /// <summary>
    /// Sets the key's value aside when it holds another kind than the one the game writes there.
    /// The store refuses to change a key's kind, so a mistyped value left in place would make every
    /// later write of that key fail. True when the key is absent or of the right kind.
    /// </summary>
    public static bool EnsureKind(ISettingsStore store, string key, SettingKind kind)
    {
        var stored = store.GetKind(key);
        if (stored == null || stored == kind)
        {
            return true;
        }

        SetAside(store, key, RawText(store, key), $"it holds a {stored} value where a {kind} value belongs");
        return false;
    }

    /// <summary>Every value is a named member of its enumeration (a saved "3" key is not).</summary>
    public static bool AllDefined<TEnum>(IEnumerable<TEnum> values)
        where TEnum : struct, Enum
    {
        foreach (var value in values)
        {
            if (!Enum.IsDefined(value))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The record was read but part of it could not be used (an entry of no known kind, a value out
    /// of range): the original text is kept as a damaged copy and a warning names the key and what
    /// was repaired. The owner keeps the sound part and writes the repaired record back.
    /// </summary>
    public static void KeepRepairedOriginal(ISettingsStore store, string key, string original, string repaired)
    {
        var copy = CorruptCopies.Keep(store, key, original);
        Log.Warning($"Saved record \"{key}\" {repaired}; the original was kept under \"{copy}\".");
    }

    /// <summary>Sets the whole value under the key aside as damaged (logged) and removes it.</summary>
    public static string SetAside(ISettingsStore store, string key, string reason)
    {
        var text = RawText(store, key);
        var copy = CorruptCopies.Keep(store, key, text);
        store.DeleteKey(key);
        Log.Error($"Saved record \"{key}\" could not be read ({reason}); its text was kept under \"{copy}\" and a fresh record is used.");
        return copy;
    }

    private static void SetAside(ISettingsStore store, string key, string text, string reason)
    {
        var backupKey = CorruptCopies.Keep(store, key, text);

        // Removing the bad value lets the next save write the fresh record even when the bad
        // value was of another kind (an int under a text key).
        store.DeleteKey(key);
        Log.Error($"Saved record \"{key}\" could not be read ({reason}); its text was kept under \"{backupKey}\" and a fresh record is used.");
    }

    private static string RawText(ISettingsStore store, string key) => StoredText.Of(store, key);
}
