namespace Realmguard.Platform.Storage;

/// <summary>A key was written with another kind of value than it already holds.</summary>
public sealed class SettingKindMismatchException : InvalidOperationException
{
    public SettingKindMismatchException(string key, SettingKind stored, SettingKind attempted)
        : base($"Setting '{key}' holds a {stored} value and cannot take a {attempted} value.")
    {
        Key = key;
        Stored = stored;
        Attempted = attempted;
    }

    public string Key { get; }

    public SettingKind Stored { get; }

    public SettingKind Attempted { get; }
}
