using Realmguard.Platform.Storage;

namespace Realmguard.Bench.Saves;

/// <summary>
/// Passes every call to the SQLite store and counts the flushes that had changes to write, so the save
/// figure is known to include a real write transaction (a flush with nothing pending costs nothing).
/// </summary>
internal sealed class WriteCountingStore(SqliteSettingsStore inner) : ISettingsStore
{
    /// <summary>Flushes that found pending changes and wrote them.</summary>
    public int WritingFlushes { get; private set; }

    public IReadOnlyCollection<string> Keys => inner.Keys;

    public bool Flush()
    {
        var pending = inner.HasPendingChanges;
        var saved = inner.Flush();
        if (pending && saved)
        {
            WritingFlushes++;
        }

        return saved;
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public SettingKind? GetKind(string key) => inner.GetKind(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();
}
