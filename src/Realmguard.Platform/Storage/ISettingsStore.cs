namespace Realmguard.Platform.Storage;

/// <summary>The kind of value a key holds; a key keeps one kind for its whole life.</summary>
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
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every pending change in one transaction.</summary>
    void Flush();

    /// <summary>The kind stored under the key, or null when absent.</summary>
    SettingKind? GetKind(string key);

    /// <summary>Every key currently held, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
