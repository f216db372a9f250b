using Realmguard.Game.Content;
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Content;

/// <summary>
/// The shape of the campaign's difficulty, measured on the shipped numbers with a yardstick rather
/// than a fight: a group's fighting strength is its total health times its total damage per second
/// (two groups fighting at once wear each other down at that product's rate). The difficulty
/// multiplier raises a mob's hits and stretches the time between them alike, so it leaves the
/// mob's damage per second unchanged and raises its strength only through health.
/// </summary>
[Trait("Category", "Balance")]
public sealed class CampaignCurveTests
{
    private static readonly Lazy<GameContent> Shipped = new(() => GameContent.Load(GameContent.FindContentDirectory()));

    private static GameContent Content => Shipped.Value;

    [Fact]
    public void The_first_level_on_Normal_falls_to_the_swordsmen_of_two_barracks_within_half_a_minute()
    {
        var level = Content.Levels[0];
        var respawn = Content.Buildings[BuildingType.Barracks].BaseRespawnTime;
        var swordsmen = 2 * (int)(30f / respawn);
        var swordsman = Content.PlayerUnitsBaseStats[UnitNames.Swordsman];
        var army = swordsmen * swordsman[UnitStatTypes.Health] * swordsmen * swordsman[UnitStatTypes.Strength] / swordsman[UnitStatTypes.AttackSpeed];

        // Even the largest draw of the strongest kind: the first win must not hang on luck.
        Assert.True(army > LargestVictoryWave(level, LevelDifficulty.Normal), $"{swordsmen} swordsmen: {army}");
    }

    [Fact]
    public void Each_level_is_harder_than_the_one_before_on_every_difficulty()
    {
        foreach (var difficulty in Enum.GetValues<LevelDifficulty>())
        {
            for (var i = 1; i < Content.Levels.Count; i++)
            {
                var before = AverageVictoryWave(Content.Levels[i - 1], difficulty);
                var now = AverageVictoryWave(Content.Levels[i], difficulty);
                Assert.True(now > before, $"level {i + 1} on {difficulty}: {now} after {before}");
            }
        }
    }

    [Fact]
    public void Epic_lies_between_Normal_and_a_Heroic_at_least_twice_as_strong()
    {
        foreach (var level in Content.Levels)
        {
            var normal = AverageVictoryWave(level, LevelDifficulty.Normal);
            var epic = AverageVictoryWave(level, LevelDifficulty.Epic);
            var heroic = AverageVictoryWave(level, LevelDifficulty.Heroic);

            Assert.True(normal < epic && epic < heroic, $"level {level.LevelID}: {normal}, {epic}, {heroic}");
            Assert.True(heroic >= 2f * normal, $"level {level.LevelID}: Heroic {heroic} against Normal {normal}");
        }
    }

    private static float AverageVictoryWave(CampaignLevel level, LevelDifficulty difficulty)
    {
        var point = level.Layout.VictorySpawnPoint;
        var count = (point.MobAmountMin + point.MobAmountMax) * 0.5f;
        float health = 0f, damage = 0f;
        foreach (var mob in point.AvailableMobs)
        {
            var (h, d) = MobStrength(Content.EnemyUnitsBaseStats[mob], level, difficulty, point.SpawnPointStrength);
            health += h / point.AvailableMobs.Count;
            damage += d / point.AvailableMobs.Count;
        }

        return count * health * count * damage;
    }

    private static float LargestVictoryWave(CampaignLevel level, LevelDifficulty difficulty)
    {
        var point = level.Layout.VictorySpawnPoint;
        var strongest = 0f;
        foreach (var mob in point.AvailableMobs)
        {
            var (h, d) = MobStrength(Content.EnemyUnitsBaseStats[mob], level, difficulty, point.SpawnPointStrength);
            strongest = MathF.Max(strongest, h * d);
        }

        return point.MobAmountMax * point.MobAmountMax * strongest;
    }

    // Health and damage per second of one mob of the first wave.
    private static (float Health, float Damage) MobStrength(UnitBaseStats stats, CampaignLevel level, LevelDifficulty difficulty, float spawnPointStrength)
    {
        var power = level.Difficulty.mobsPowerMuiltpliers.TryGetValue(difficulty, out var multiplier) ? multiplier : 1f;
        var health = stats[UnitStatTypes.Health] * power * spawnPointStrength;
        var hit = stats[UnitStatTypes.Strength] * power * spawnPointStrength;
        return (health, hit / (stats[UnitStatTypes.AttackSpeed] * power));
    }
}
