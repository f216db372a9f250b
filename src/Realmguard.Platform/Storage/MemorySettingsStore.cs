namespace Realmguard.Platform.Storage;

/// <summary>A settings store that lives in memory only; tests and the headless host use it.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsMap _values = new();

    /// <summary>How many times <see cref="Flush"/> ran; tests use it to see that saves reach the store.</summary>
    public int FlushCount { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.HasKey(key);

    public SettingKind? GetKind(string key) => _values.GetKind(key);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _values.Set(key, SettingValue.OfInt(value));

    public void SetFloat(string key, float value) => _values.Set(key, SettingValue.OfFloat(value));

    public void SetString(string key, string value) => _values.Set(key, SettingValue.OfString(value));

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public bool Flush()
    {
        FlushCount++;
        return true;
    }
}
