using Realmguard.Game.Battle;
using Realmguard.Game.Core;
using Realmguard.Platform;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>What a run of the game came to, as the host's report writes it: the level, the wallet and the battle.</summary>
public sealed record RunSummary
{
    /// <summary>The level's index; -1 when no level runs.</summary>
    public int Level { get; init; } = -1;

    public int LevelId { get; init; }

    public LevelDifficulty Difficulty { get; init; }

    /// <summary>Game seconds since the level started (scaled game time).</summary>
    public float GameSeconds { get; init; }

    public IReadOnlyList<(ResourceType Type, int Amount)> Resources { get; init; } = Array.Empty<(ResourceType, int)>();

    public bool Victory { get; init; }

    public float? VictorySeconds { get; init; }

    public int Waves { get; init; }

    public int MobsKilled { get; init; }

    public int UnitsSpawned { get; init; }

    public int UnitsLost { get; init; }

    public int PeakFigures { get; init; }

    /// <summary>The state of the world as it stands now.</summary>
    public static RunSummary Capture(World world)
    {
        var control = GlobalControl.HasInstance ? GlobalControl.Instance : null;
        var tally = BattleTally.Find(world);
        var resources = new List<(ResourceType, int)>();
        if (control != null)
        {
            foreach (var type in Enum.GetValues<ResourceType>())
            {
                resources.Add((type, control.GetGameResource(type)?.GetResourceAmount() ?? 0));
            }
        }

        var level = control?.CurrentLevelController;
        return new RunSummary
        {
            Level = level != null ? control!.CurrentLevelIndex : -1,
            LevelId = level?.LevelID ?? 0,
            Difficulty = control?.CurrentDifficulty ?? LevelDifficulty.Normal,
            GameSeconds = tally != null && level != null ? world.Time.Time - tally.LevelStartTime : world.Time.Time,
            Resources = resources,
            Victory = tally?.Victory ?? false,
            VictorySeconds = tally?.VictorySeconds,
            Waves = tally?.Waves ?? 0,
            MobsKilled = tally?.MobsKilled ?? 0,
            UnitsSpawned = tally?.UnitsSpawned ?? 0,
            UnitsLost = tally?.UnitsLost ?? 0,
            PeakFigures = tally?.PeakFigures ?? 0,
        };
    }
}
