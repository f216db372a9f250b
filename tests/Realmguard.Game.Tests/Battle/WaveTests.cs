/*
 * Checks mob waves, the spawn area and the rally point inside a simulated BattleWorld. Components
 * are added and configured first; stepping or running the world then lets them act, and the
 * assertions read their state. The timed checks run to just before or just after a delay, so they
 * depend on simulated seconds, not on real time.
 */
using System.Numerics;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Scenes.Figures;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle;

public sealed class WaveTests
{
    [Fact]
    public void Each_wave_is_one_tenth_stronger_and_its_clear_is_told_once()
    {
        using var battle = new BattleWorld();
        var point = battle.World.CreateObject("Camp").AddComponent<MobSpawnController>();
        point._availableMobs.Add(FigureTemplates.Mob(battle.World, EnemyUnitNames.OrcHeavyInfantry));
        point._spawnPointStrength = 1.5f;
        point._mobAmountMin = 2;
        point._mobAmountMax = 4;
        point._respawnTime = 10f;
        var clears = 0;
        point.OnMobsDefeated += () => clears++;
        // The fields are set before this step because it brings out the first wave, which the loop
        // expects to find already standing.
        battle.Step();
        var baseHealth = 200f;

        for (var wave = 0; wave < 4; wave++)
        {
            Assert.InRange(point._spawnedMobs.Count, 2, 4);
            // Wave 0 has 200 * 1.5 = 300 health, then 330, 363 and 399.3 follow.
            var expected = baseHealth * 1.5f * MathF.Pow(1.1f, wave);
            Assert.All(point._spawnedMobs, mob => Assert.Equal(expected, mob.Stats.FullHealth, 2));
            var wave0 = point._spawnedMobs.ToList();
            foreach (var mob in wave0)
            {
                // A million damage is far above the 399.3 of the last wave, so one hit kills.
                mob.ReceiveHit(1e6f);
            }

            // A death told again during the wait changes nothing: one clear, one respawn.
            point.OnMobKilled(wave0[0]);
            Assert.Equal(wave + 1, clears);
            Assert.True(point.respawnInProgress);
            battle.Host.RunFor(10.1f);
            // The first wave counts as 1, so after the first respawn, with wave still 0, the count
            // is 2.
            Assert.Equal(wave + 2, point.WaveCount);
        }
    }

    [Fact]
    public void The_spawn_area_fills_the_square_of_its_radius_and_never_more()
    {
        using var battle = new BattleWorld();
        for (var i = 0; i < 500; i++)
        {
            var offset = SpawnArea.Offset(6f);
            Assert.InRange(offset.X, -6f, 6f);
            Assert.InRange(offset.Z, -6f, 6f);
            Assert.Equal(0f, offset.Y);
        }
    }

    [Fact]
    public void The_rally_point_sends_a_unit_nineteen_units_away_and_leaves_one_at_twenty_one()
    {
        using var battle = new BattleWorld();
        var rally = battle.World.CreateObject("MainSpawnPoint").AddComponent<MainSpawnPointController>();
        var near = battle.Unit(UnitNames.Swordsman, new Vector3(19f, 0f, 0f));
        // The two units stand on different axes, so the distance has to be measured on both X and
        // Z.
        var far = battle.Unit(UnitNames.Swordsman, new Vector3(0f, 0f, -21f));
        battle.Step();
        Assert.True(near.UnitMovementControl.isSentToBatte);
        Assert.False(far.UnitMovementControl.isSentToBatte);

        // Later arrivals wait for the next call, 25 s after the first.
        var late = battle.Unit(UnitNames.Archer, new Vector3(5f, 0f, 5f));
        battle.Host.RunFor(24f);
        Assert.False(late.UnitMovementControl.isSentToBatte);
        battle.Host.RunFor(1.1f);
        Assert.True(late.UnitMovementControl.isSentToBatte);
        // The active radius is 15 although the unit at 19 was sent, so it is not the distance at
        // which units are called.
        Assert.Equal(15f, rally.GetActiveRadius());
    }
}
