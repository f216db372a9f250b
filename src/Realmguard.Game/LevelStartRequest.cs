using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game;

/// <summary>
/// A level to open straight away, as the level map's start button would. The host reads it from
/// its command line; the game checks the index against the campaign, which only it knows.
/// </summary>
public readonly record struct LevelStartRequest(int Index, LevelDifficulty Difficulty);
