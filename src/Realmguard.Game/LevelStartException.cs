namespace Realmguard.Game;

/// <summary>
/// A start level that names no level of the campaign: the player asked for something that
/// cannot be, so the host stops with a usage error instead of quietly starting elsewhere.
/// </summary>
public sealed class LevelStartException(string message) : Exception(message);
