
namespace Realmguard.Game.Battle;

/// <summary>
/// What the battle of the current level has come to, counted as it happens: waves sent, mobs
/// killed, units sent out and lost, the largest crowd and the moment of victory. The run's report
/// reads it; the game itself never does.
/// </summary>
public sealed class BattleTally : IWorldSystem
{
    private World? _world;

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

    /// <summary>The world's tally, or none before anything was counted in it.</summary>
    public static BattleTally? Find(World world) => world.GetSystem<BattleTally>();

    /// <summary>The world's tally, made on first use.</summary>
    public static BattleTally Ensure(World world)
    {
        var tally = world.GetSystem<BattleTally>();
        if (tally == null)
        {
            tally = new BattleTally { _world = world };
            world.AddSystem(tally);
        }

        return tally;
    }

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

    void IWorldSystem.FixedStep(World world, float fixedDeltaTime)
    {
        var figures = FigureRegistry.Find(_world ?? world);
        if (figures != null)
        {
            PeakFigures = Math.Max(PeakFigures, figures.CountLiving());
        }
    }
}
