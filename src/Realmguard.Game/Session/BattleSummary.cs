using Realmguard.Game.Battle;

namespace Realmguard.Game.Session;

/// <summary>How the current level's battle stands, as a run's summary gives it.</summary>
public readonly record struct BattleResult(bool Victory, float? VictorySeconds, int Waves, int MobsKilled, int UnitsSpawned, int UnitsLost, int PeakFigures);

/// <summary>The battle's tally for the host's report; reading makes nothing (no battle: all zero).</summary>
public static class BattleSummary
{
    public static BattleResult Read(World world) =>
        world.FindService<BattleTally>() is { } tally
            ? new BattleResult(tally.Victory, tally.VictorySeconds, tally.Waves, tally.MobsKilled, tally.UnitsSpawned, tally.UnitsLost, tally.PeakFigures)
            : default;
}
