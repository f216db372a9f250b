using System.Numerics;
using Realmguard.Game.Content;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Content;

/// <summary>
/// What every level of the shipped campaign needs before it can be fought: spawn points that can
/// be walked to, camps that grow stronger toward the victory point, a boss waiting there, an intro
/// flight and start-up chests; and a campaign that brings in more kinds and more spell-proof
/// points as it goes on.
/// </summary>
public sealed class CampaignLevelsTableTests
{
    private static readonly Lazy<GameContent> Shipped = new(() => GameContent.Load(GameContent.FindContentDirectory()));

    public static TheoryData<int> LevelIDs()
    {
        var ids = new TheoryData<int>();
        for (var id = 1; id <= 8; id++)
        {
            ids.Add(id);
        }

        return ids;
    }

    [Theory]
    [MemberData(nameof(LevelIDs))]
    public void The_level_is_ready_to_fight(int levelID)
    {
        var level = Shipped.Value.GetLevel(levelID)!;
        var layout = level.Layout;
        var victory = layout.VictorySpawnPoint;

        Assert.InRange(layout.SpawnPoints.Count, 3, 6);

        // Walked on a grid of the ground with every obstacle's footprint blocked.
        var exception = Record.Exception(() => LevelReachability.Check(layout, $"level{levelID:00}.json"));
        Assert.Null(exception);

        // Farthest from the victory point first: each camp is at least as strong as the one
        // before it. The victory point itself holds the boss, whose own stats make it the fight.
        var byApproach = layout.SpawnPoints.Where(p => p != victory).OrderByDescending(p => Ground(p.Position - victory.Position)).ToList();
        for (var i = 1; i < byApproach.Count; i++)
        {
            Assert.True(
                byApproach[i].SpawnPointStrength >= byApproach[i - 1].SpawnPointStrength,
                $"level {levelID}: '{byApproach[i].Id}' ({byApproach[i].SpawnPointStrength}) is weaker than '{byApproach[i - 1].Id}', farther from the victory point");
        }

        Assert.True(byApproach[^1].SpawnPointStrength > byApproach[0].SpawnPointStrength, $"level {levelID}: the camps do not grow stronger toward the victory point");
        Assert.Contains(EnemyUnitNames.OrcHeavyInfantryBoss, victory.AvailableMobs);

        Assert.True(layout.IntroWayPoints.Count >= 2, $"level {levelID} has no intro flight");
        Assert.True(level.Data.pathAnimTime > 0f);
        Assert.NotEmpty(level.Data.startupLoot.Cast<object>().Concat(level.Data.startupCards));
    }

    [Fact]
    public void Later_levels_bring_more_mob_kinds_and_more_points_immune_to_spells()
    {
        var levels = Shipped.Value.Levels;
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(Kinds(levels[i]) >= Kinds(levels[i - 1]), $"level {i + 1} uses fewer mob kinds than level {i}");
            Assert.True(Immune(levels[i]) >= Immune(levels[i - 1]), $"level {i + 1} has fewer spell-proof points than level {i}");
        }

        Assert.Equal(Enum.GetValues<EnemyUnitNames>().Length, Kinds(levels[^1]));
        Assert.True(Immune(levels[^1]) > Immune(levels[2]));
    }

    private static int Kinds(CampaignLevel level) => level.Layout.SpawnPoints.SelectMany(p => p.AvailableMobs).Distinct().Count();

    private static int Immune(CampaignLevel level) => level.Layout.SpawnPoints.Count(p => p.IsImmuneToSpells);

    private static float Ground(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();
}
