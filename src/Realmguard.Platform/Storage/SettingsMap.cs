namespace Realmguard.Platform.Storage;

/// <summary>
/// The key-value map behind both stores, so that reads, defaults and the one-kind-per-key rule
/// behave the same whether a store is backed by a file or not.
/// </summary>
internal sealed class SettingsMap
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public SettingKind? GetKind(string key) => _values.TryGetValue(key, out var value) ? value.Kind : null;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Kind == SettingKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Kind == SettingKind.String ? value.Text! : defaultValue;

    /// <summary>Stores the value; false when the key already held exactly this value.</summary>
    public bool Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var existing))
        {
            if (existing.Kind != value.Kind)
            {
                throw new SettingKindMismatchException(key, existing.Kind, value.Kind);
            }

            if (existing.Equals(value))
            {
                return false;
            }
        }

        _values[key] = value;
        return true;
    }

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.Remove(key);
    }

    public void Clear() => _values.Clear();

    /// <summary>Puts a value read from the store file; the file holds each key once.</summary>
    public void Load(string key, SettingValue value) => _values[key] = value;
}
