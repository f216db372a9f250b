/*
 * Exercises mob camps, the spawn area and the rally point by configuring components in a
 * BattleWorld and letting simulated time pass. The camp tests follow the life of a wave: it is
 * spawned on a step, killed or healed, reported as cleared through OnMobsDefeated, and followed by
 * another after the respawn time. One test also follows a pooled mob from one camp to a second,
 * where callbacks left from the first must not disturb either camp's count. Settings go in before
 * the first step, since that step spawns the opening wave.
 */
using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle.Waves;

public sealed class WaveTests
{
    [Fact]
    [Trait("Category", "Balance")]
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
        // Spawns the opening wave from the settings above; the loop then enters each round with a
        // living wave.
        battle.Step();
        var baseHealth = 200f;

        for (var wave = 0; wave < 4; wave++)
        {
            Assert.InRange(point._spawnedMobs.Count, 2, 4);
            var expected = baseHealth * 1.5f * MathF.Pow(1.1f, wave);
            Assert.All(point._spawnedMobs, mob => Assert.Equal(expected, mob.Stats.FullHealth, 2));
            // A copy, so that the kills below can change the camp's own list without disturbing
            // the loop, and the first mob can still be named afterwards.
            var wave0 = point._spawnedMobs.ToList();
            foreach (var mob in wave0)
            {
                mob.ReceiveHit(1e6f);
            }

            // A death told again during the wait changes nothing: one clear, one respawn.
            point.OnMobKilled(wave0[0]);
            Assert.Equal(wave + 1, clears);
            Assert.True(point.respawnInProgress);
            // The extra 0.1 s carries the run just past the 10 s respawn time, early enough that a
            // single new wave has come.
            battle.Host.RunFor(10.1f);
            Assert.Equal(wave + 2, point.WaveCount);
        }
    }

    [Theory]
    [Trait("Category", "Balance")]
    [InlineData(0.1f, 50f)]
    [InlineData(4.9f, 50f)]
    [InlineData(5.1f, 55f)]
    [InlineData(9.9f, 55f)]
    [InlineData(10.1f, 60f)]
    [InlineData(45.1f, 95f)]
    [InlineData(50.1f, 100f)]
    [InlineData(70.1f, 100f)]
    public void A_camp_heals_its_living_mobs_five_percent_every_five_seconds_up_to_full(float seconds, float health)
    {
        using var battle = new BattleWorld();
        var point = battle.World.CreateObject("Camp").AddComponent<MobSpawnController>();
        point._availableMobs.Add(FigureTemplates.Mob(battle.World, EnemyUnitNames.OrcHeavyInfantry));
        // Half of the 200 base health gives a full health of 100, so a five percent heal is
        // exactly 5 points.
        point._spawnPointStrength = 0.5f;
        battle.Step();
        // Single() also demands that the default amounts give a wave of exactly one mob.
        var mob = point._spawnedMobs.Single();
        Assert.Equal(100f, mob.Stats.FullHealth, 3);

        mob.ReceiveHit(50f);
        // The given seconds are world time, not time since the hit, so the time already stepped is
        // taken off. At 10.1 s the heals at 5 and 10 s have run: 50 + 5 + 5 = 60. The tenth, at 50
        // s, reaches 100, and later ones add nothing.
        battle.Host.RunFor(seconds - battle.World.Time.Time);

        Assert.Equal(health, mob.Stats.TemporaryHealthValue, 3);
    }

    // A pooled mob keeps the death callback of every point that sent it out, so its death reaches
    // a point it no longer belongs to. That point's clear is its own wave's, whatever state it is in.
    [Theory]
    [InlineData(30f, 0)] // waiting for its next wave
    [InlineData(2f, 1)] // holding a wave of its own
    [InlineData(2f, 0)] // empty and waiting for nothing
    public void A_mob_sent_out_again_by_another_camp_clears_only_the_camp_it_now_belongs_to(float firstRespawnTime, int firstNextWave)
    {
        using var battle = new BattleWorld();
        var template = FigureTemplates.Mob(battle.World, EnemyUnitNames.OrcSpearman);
        var first = Camp(battle, "First", template, firstRespawnTime);
        var second = Camp(battle, "Second", template, 30f);
        var (firstClears, secondClears) = (0, 0);
        first.OnMobsDefeated += () => firstClears++;
        second.OnMobsDefeated += () => secondClears++;
        // Both camps spawn their empty opening waves here, so neither has a mob or a clear before
        // the test hands one over.
        battle.Step();

        var mob = template.GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        // The first camp's callback is registered on the mob here, and the mob is then listed by
        // hand because the camp's own wave was empty.
        mob.InitMob(first.Transform.Position, Quaternion.Identity, false, 1f, 1f, Vector3.One, first, first.OnMobKilled);
        first._spawnedMobs.Add(mob);
        // Set before the kill, since the clear starts the wait for the wave that will use these
        // amounts.
        first._mobAmountMin = first._mobAmountMax = firstNextWave;
        mob.ReceiveHit(1e6f);
        Assert.Equal(1, firstClears);

        // Back in its pool, the mob is the one the second camp sends out.
        battle.Host.RunFor(UnitMovementControl.REMOVE_AFTER_DEATH_SECONDS + 0.2f);
        second._mobAmountMin = second._mobAmountMax = 1;
        // Called directly, because the second camp has had no clear that would start a respawn.
        second.SpawnNextMobWave();
        Assert.Same(mob, second._spawnedMobs.Single());
        // With a 2 s respawn the first camp's next wave came while the body was still lying there,
        // so it could not take this mob. With 30 s it is still waiting, which the next check
        // confirms.
        Assert.Equal(firstNextWave, first._spawnedMobs.Count);
        Assert.Equal(firstRespawnTime > 10f, first.respawnInProgress);

        mob.ReceiveHit(1e6f);

        // The second death reaches both callbacks, yet the first camp stays at one clear and keeps
        // its own wave.
        Assert.Equal((1, 1), (firstClears, secondClears));
        Assert.Equal(firstNextWave, first._spawnedMobs.Count);
    }

    [Fact]
    public void The_spawn_area_fills_the_square_of_its_radius_and_never_more()
    {
        using var battle = new BattleWorld();
        for (var i = 0; i < 500; i++)
        {
            // The limits apply to each axis apart, so a corner offset such as (6, 0, 6), about 8.5
            // from the centre, would be accepted.
            var offset = SpawnArea.Offset(6f);
            Assert.InRange(offset.X, -6f, 6f);
            Assert.InRange(offset.Z, -6f, 6f);
            Assert.Equal(0f, offset.Y);
        }
    }

    /// <summary>A camp whose waves are empty until the test asks for mobs.</summary>
    private static MobSpawnController Camp(BattleWorld battle, string name, Template template, float respawnTime)
    {
        var point = battle.World.CreateObject(name).AddComponent<MobSpawnController>();
        point._availableMobs.Add(template);
        point._mobAmountMin = point._mobAmountMax = 0;
        point._respawnTime = respawnTime;
        return point;
    }

    [Fact]
    public void The_rally_point_sends_a_unit_nineteen_units_away_and_leaves_one_at_twenty_one()
    {
        using var battle = new BattleWorld();
        var rally = battle.World.CreateObject("MainSpawnPoint").AddComponent<MainSpawnPointController>();
        var near = battle.Unit(UnitNames.Swordsman, new Vector3(19f, 0f, 0f));
        // At 19 and 21 the units bracket the calling distance, and their different axes make both
        // X and Z count.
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
        Assert.Equal(15f, rally.GetActiveRadius());
    }
}
