using System.Diagnostics.CodeAnalysis;

namespace Realmguard.Platform.Storage;

/// <summary>The kind of value a key holds; a key keeps one kind for its whole life.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The kinds are named as the prefs table stores them: 'int', 'float', 'string'.")]
public enum SettingKind
{
    Int,
    Float,
    String,
}

/// <summary>
/// The persistent key-value settings store: whole-number, float and text values by key.
/// Writes land in memory; <see cref="Flush"/> makes every pending change durable at once.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The key holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>The stored whole number, or the default when the key is absent or holds another kind.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored float, or the default when the key is absent or holds another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The stored text, or the default when the key is absent or holds another kind.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the value; throws <see cref="SettingKindMismatchException"/> if the key holds another kind.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores the value exactly (every bit survives a reopen); one kind per key as for ints.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores the text (null is stored as empty text); one kind per key as for ints.</summary>
    void SetString(string key, string value);

    /// <summary>Removes one key; its kind is forgotten with it.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Writes every pending change in one transaction. True when nothing is left unsaved; false when
    /// the write failed (the error is logged and the changes stay pending for the next flush).
    /// </summary>
    bool Flush();

    /// <summary>
    /// Why the changes made so far are not on disk, in words for the player ("the disk is full");
    /// null while flushes land. A store that keeps nothing on disk by design has none.
    /// </summary>
    string? SaveProblem => null;

    /// <summary>The kind stored under the key, or null when absent.</summary>
    SettingKind? GetKind(string key);

    /// <summary>Every key currently held, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>
    /// Copies what the store last saved to a file beside it, named as the store's file plus the
    /// suffix, and returns the copy's path; null when the store has no file of its own to copy or
    /// the copy failed (logged).
    /// </summary>
    string? BackUp(string suffix) => null;
}
