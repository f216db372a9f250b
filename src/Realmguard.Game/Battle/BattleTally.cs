
namespace Realmguard.Game.Battle;

/// <summary>
/// What the battle of the current level has come to, counted as it happens: waves sent, mobs
/// killed, units sent out and lost, the largest crowd and the moment of victory. The run's report
/// reads it; the game itself never does. One per world: a service that the
/// game scene's builder registers, and a world system for its sample after each fixed step.
/// </summary>
public sealed class BattleTally : IWorldSystem
{
    private readonly FigureRegistry _figures;

    /// <param name="figures">The crowd whose living count gives the peak.</param>
    public BattleTally(FigureRegistry figures) => _figures = figures;

    /// <summary>Waves sent so far, over all spawn points.</summary>
    public int Waves { get; private set; }

    public int MobsKilled { get; private set; }

    public int UnitsSpawned { get; private set; }

    public int UnitsLost { get; private set; }

    /// <summary>The most living, switched-on fighting figures seen at the end of any fixed step.</summary>
    public int PeakFigures { get; private set; }

    /// <summary>Game time at which the current level was started.</summary>
    public float LevelStartTime { get; private set; }

    /// <summary>Game seconds from the level's start to its first victory; none before it.</summary>
    public float? VictorySeconds { get; private set; }

    public bool Victory => VictorySeconds.HasValue;

    /// <summary>A level starts: its counts begin from nothing.</summary>
    public void LevelStarted(float gameTime)
    {
        LevelStartTime = gameTime;
        Waves = 0;
        MobsKilled = 0;
        UnitsSpawned = 0;
        UnitsLost = 0;
        PeakFigures = 0;
        VictorySeconds = null;
    }

    public void WaveSent() => Waves++;

    public void UnitSpawned() => UnitsSpawned++;

    /// <summary>A figure died: a mob counts as killed, a player unit as lost.</summary>
    public void FigureDied(bool playerUnit)
    {
        if (playerUnit)
        {
            UnitsLost++;
        }
        else
        {
            MobsKilled++;
        }
    }

    /// <summary>Only the first victory of a level counts; later clears of the same point change nothing.</summary>
    public void LevelWon(float gameTime) => VictorySeconds ??= gameTime - LevelStartTime;

    void IWorldSystem.FixedStep(World world, float fixedDeltaTime) =>
        PeakFigures = Math.Max(PeakFigures, _figures.CountLiving());
}
