using System.Globalization;

namespace Realmguard.Platform.Storage;

/// <summary>A settings store that lives in memory only; tests and the headless host use it.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, (SettingKind Kind, string Value)> _values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Flush"/> ran; tests use it to see that saves reach the store.</summary>
    public int FlushCount { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public SettingKind? GetKind(string key) => _values.TryGetValue(key, out var entry) ? entry.Kind : null;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var entry) && entry.Kind == SettingKind.Int
            ? int.Parse(entry.Value, CultureInfo.InvariantCulture)
            : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var entry) && entry.Kind == SettingKind.Float
            ? float.Parse(entry.Value, CultureInfo.InvariantCulture)
            : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var entry) && entry.Kind == SettingKind.String ? entry.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingKind.Int, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, SettingKind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => Set(key, SettingKind.String, value ?? string.Empty);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Flush() => FlushCount++;

    private void Set(string key, SettingKind kind, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var existing) && existing.Kind != kind)
        {
            throw new SettingKindMismatchException(key, existing.Kind, kind);
        }

        _values[key] = (kind, value);
    }
}

/// <summary>A key was written with another kind of value than it already holds.</summary>
public sealed class SettingKindMismatchException : InvalidOperationException
{
    public SettingKindMismatchException(string key, SettingKind stored, SettingKind attempted)
        : base($"Setting '{key}' holds a {stored} value and cannot take a {attempted} value.")
    {
        Key = key;
    }

    public string Key { get; }
}
