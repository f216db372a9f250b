/*
 * Wraps a MemorySettingsStore and logs the key of a Set call before passing the call on, so a test
 * can check what was written and in which order. Reads, deletes and flushes go straight through
 * and leave no trace in the log.
 */
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Support;

/// <summary>A memory store that notes every key written, in the order of the writes.</summary>
internal sealed class WriteOrderStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    /// <summary>
    /// Holds keys without their values; a key set twice appears twice, and DeleteAll does not empty
    /// the list.
    /// </summary>
    public List<string> Writes { get; } = new();

    public IReadOnlyCollection<string> Keys => _inner.Keys;

    public bool HasKey(string key) => _inner.HasKey(key);

    public SettingKind? GetKind(string key) => _inner.GetKind(key);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add(key);
        _inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        _inner.SetString(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();

    public bool Flush() => _inner.Flush();
}
