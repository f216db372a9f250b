namespace Realmguard.Game.Core;

/// <summary>The keys written through the settings wrapper in one world, by kind, in first-write order.</summary>
internal sealed class WrittenKeys
{
    public List<string> IntKeys { get; } = new();

    public List<string> StringKeys { get; } = new();

    public List<string> FloatKeys { get; } = new();
}
