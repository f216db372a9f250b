using System.Diagnostics;
using Realmguard.Game;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Bench.Saves;

/// <summary>
/// The game's periodic save (<see cref="SaveLoadManager.SaveAll"/>) in the real game running headless on
/// the first level: once on a SQLite store in a temporary folder, once on a memory store. Measuring
/// starts after the level's intro flight, in steady play. Between saves the game plays on, so each save
/// has fresh state to write; those frames give the frame cost.
/// </summary>
internal static class SaveBenchmark
{
    private const int FramesBetweenSaves = 20;
    private const int WarmUpSaves = 5;
    private const float StartTimeoutSeconds = 10f;
    private const float IntroTimeoutSeconds = 120f;
    private const float SettleSeconds = 5f;
    private static readonly DateTimeOffset StartTime = new(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public static SaveFigures Run(int measuredSaves)
    {
        var folder = Path.Combine(Path.GetTempPath(), "realmguard-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameRunFigures sqlite;
            var clock = new ManualClock(StartTime);
            using (var store = new SqliteSettingsStore(folder, clock))
            {
                if (!store.IsPersistent)
                {
                    throw new BenchmarkFailure($"The SQLite store at '{store.FilePath}' could not be opened for writing.");
                }

                sqlite = PlayAndSave(new WriteCountingStore(store), clock, measuredSaves, () => store.CommitCount);
                if (store.HasPendingChanges)
                {
                    throw new BenchmarkFailure("The SQLite store still had unsaved changes after the game quit.");
                }
            }

            CheckSaveOnDisk(folder);
            var memory = PlayAndSave(new MemorySettingsStore(), new ManualClock(StartTime), measuredSaves, null);
            return new SaveFigures(measuredSaves, sqlite, memory);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <param name="commits">SQLite's own count of committed transactions on the store's file, when it has one.</param>
    private static GameRunFigures PlayAndSave(ISettingsStore store, ManualClock clock, int measuredSaves, Func<long>? commits)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Store = store,
            Clock = clock,
            Seed = 4242,
            StartTime = StartTime,
            Install = world => GameInstaller.Install(world, new GameOptions
            {
                ContentDirectory = GameContent.FindContentDirectory(),
                StartLevel = new LevelStartRequest(0, Enums.LevelDifficulty.Normal),
            }),
        });
        if (!host.RunUntil(LevelStarted, StartTimeoutSeconds))
        {
            throw new BenchmarkFailure($"The game did not start its first level within {StartTimeoutSeconds} s of game time.");
        }

        if (!host.RunUntil(() => !GlobalControl.Instance!.CurrentLevelController!.IsPlayingIntro, IntroTimeoutSeconds))
        {
            throw new BenchmarkFailure($"The level's intro flight did not end within {IntroTimeoutSeconds} s of game time.");
        }

        host.RunFor(SettleSeconds);
        var frames = new FrameSamples(measuredSaves * FramesBetweenSaves);
        var saves = new double[measuredSaves];
        var warmUp = new SaveTally();
        Measure.WarmUp(() => PlayThenSave(host, store, frames, 0, warmUp), WarmUpSaves);
        Measure.SettleHeap();
        var tally = new SaveTally { Commits = commits };
        for (var i = 0; i < measuredSaves; i++)
        {
            saves[i] = PlayThenSave(host, store, frames, i * FramesBetweenSaves, tally) / 1000.0;
        }

        return new GameRunFigures(
            Measure.Median(saves),
            tally.Bytes / (double)measuredSaves,
            Measure.Median(frames.Micros),
            Measure.Median(frames.Bytes),
            store is WriteCountingStore ? tally.Written : null,
            commits != null ? tally.MostCommits : null);
    }

    /// <summary>Plays the frames between two saves, timing each, then times the save; returns its microseconds.</summary>
    private static double PlayThenSave(HeadlessHost host, ISettingsStore store, FrameSamples frames, int firstFrame, SaveTally tally)
    {
        for (var f = 0; f < FramesBetweenSaves; f++)
        {
            var frameBytes = GC.GetAllocatedBytesForCurrentThread();
            var frameStart = Stopwatch.GetTimestamp();
            host.Step();
            frames.Micros[firstFrame + f] = Measure.Microseconds(Stopwatch.GetTimestamp() - frameStart);
            frames.Bytes[firstFrame + f] = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
        }

        if (!LevelStarted())
        {
            throw new BenchmarkFailure("The game left its level while the saves were measured.");
        }

        var writes = WritingFlushes(store);
        var commitsBefore = tally.Commits?.Invoke() ?? 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        SaveLoadManager.SaveAll();
        var ticks = Stopwatch.GetTimestamp() - start;
        tally.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        if (WritingFlushes(store) > writes)
        {
            tally.Written++;
        }

        tally.MostCommits = Math.Max(tally.MostCommits, (tally.Commits?.Invoke() ?? 0) - commitsBefore);

        return Measure.Microseconds(ticks);
    }

    private static int WritingFlushes(ISettingsStore store) => store is WriteCountingStore counting ? counting.WritingFlushes : 0;

    /// <summary>Time and allocation of each frame played between the measured saves.</summary>
    private sealed class FrameSamples(int count)
    {
        public double[] Micros { get; } = new double[count];

        public double[] Bytes { get; } = new double[count];
    }

    /// <summary>What the measured saves allocated, and how many of them wrote to the file.</summary>
    private sealed class SaveTally
    {
        public long Bytes { get; set; }

        public int Written { get; set; }

        public Func<long>? Commits { get; init; }

        public long MostCommits { get; set; }
    }

    private static bool LevelStarted() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null;

    /// <summary>A save that never reached the file would be fast for the wrong reason: reopen it and look.</summary>
    private static void CheckSaveOnDisk(string folder)
    {
        using var reopened = new SqliteSettingsStore(folder, new ManualClock(StartTime));
        string[] records = [SaveKey.GAME_RESOURCES_KEY, SaveKey.UNIT_MANAGER_DATA, SaveKey.INVENTORY_KEY, SaveKey.BUILDING_DATA_LEVEL(0)];
        foreach (var key in records)
        {
            if (!reopened.HasKey(key))
            {
                throw new BenchmarkFailure($"The saved file '{reopened.FilePath}' has no '{key}' record.");
            }
        }
    }
}
