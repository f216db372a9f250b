using Realmguard.Game.Content.Levels;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>One level of the campaign: its place in the level list, its two records and its layout.</summary>
public sealed class CampaignLevel
{
    /// <summary>Position in the level list, from 0 (the "CurrentLevel" setting).</summary>
    public int LevelIndex { get; init; }

    /// <summary>The index + 1; every level-keyed record uses it.</summary>
    public int LevelID { get; init; }

    public LevelData Data { get; init; } = new();

    public LevelDifficultyData Difficulty { get; init; } = new();

    public LevelLayout Layout { get; init; } = new();
}
