/*
 * Checks whom a figure picks as its target and whether it then attacks, walks or stays. Each test
 * sets figures at exact positions in a BattleWorld, steps the battle and reads the target, the
 * destination or the injuries. Figures that only serve as scenery have isActiveInBattle switched
 * off, so they don't walk out of the distance under test. NearestOf over the list from GetTargets
 * states the rule plainly, and FindNearestTarget, which the battle relies on, must agree with it.
 */
using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle.Movement;

public sealed class TargetingTests
{
    [Fact]
    public void Of_two_mobs_equally_near_the_unit_picks_the_one_listed_first()
    {
        using var battle = new BattleWorld();
        var unit = battle.Unit(UnitNames.Swordsman, Vector3.Zero);
        // Both mobs are exactly 50 away, as 40 and 30 are the legs of a right triangle with
        // hypotenuse 50, so only their order in the list can decide.
        var first = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(40f, 0f, 30f));
        var second = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(-40f, 0f, -30f));
        var candidates = new List<CombatController>();
        unit.UnitMovementControl.GetTargets(candidates);

        Assert.Equal(new[] { first, second }, candidates);
        // The plain rule and the unit's own search are checked separately, since a tie could be
        // broken differently in each.
        Assert.Same(first, UnitMovementControl.NearestOf(Vector3.Zero, candidates));
        Assert.Same(first, unit.UnitMovementControl.FindNearestTarget());
    }

    [Fact]
    public void A_mob_exactly_at_attack_range_is_attacked_and_one_a_hair_beyond_is_not()
    {
        using var battle = new BattleWorld();
        var unit = battle.Unit(UnitNames.Swordsman, Vector3.Zero);
        var range = unit.Stats.GetCurrentStat(UnitStatTypes.AttackRange);
        var mob = battle.Mob(EnemyUnitNames.OrcHeavyInfantry, new Vector3(range, 0f, 0f));
        // Both figures are idle during the first step, so neither has moved or struck when the
        // unit is switched on. The single step after that then judges the exact distance.
        mob.UnitMovementControl.isActiveInBattle = false;
        unit.UnitMovementControl.isActiveInBattle = false;
        battle.Step();
        unit.UnitMovementControl.isActiveInBattle = true;

        battle.Step();
        Assert.True(mob.Stats.IsInjured());

        // A second world keeps the case just out of range free of the first fight. The far mob
        // stays idle throughout, as one that walked closer would come into range by itself.
        using var other = new BattleWorld();
        var far = other.Unit(UnitNames.Swordsman, Vector3.Zero);
        far.UnitMovementControl.isActiveInBattle = false;
        var beyond = other.Mob(EnemyUnitNames.OrcHeavyInfantry, new Vector3(range + 0.01f, 0f, 0f));
        beyond.UnitMovementControl.isActiveInBattle = false;
        other.Step();
        far.UnitMovementControl.isActiveInBattle = true;
        other.Step();
        Assert.False(beyond.Stats.IsInjured());
    }

    [Fact]
    public void A_unit_not_sent_into_battle_ignores_a_mob_just_beyond_its_aggro_range()
    {
        using var battle = new BattleWorld();
        var unit = battle.Unit(UnitNames.Swordsman, Vector3.Zero);
        var aggro = unit.Stats.GetAggroRange();
        var mob = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(aggro + 0.5f, 0f, 0f));
        mob.UnitMovementControl.isActiveInBattle = false;
        battle.Step(5);
        // The unit stands at the origin, so a destination still at the origin means it has not set
        // out toward the mob.
        Assert.Equal(Vector3.Zero, unit.MeshAgent!.Destination);

        // Being sent into battle lifts the aggro limit: the same mob at the same distance is now
        // the target, and the unit heads for its position.
        unit.UnitMovementControl.GoIntoBattle();
        battle.Step();
        Assert.Same(mob, unit.UnitMovementControl.CurrentTarget);
        Assert.Equal(mob.Transform.Position, unit.MeshAgent.Destination);
    }

    /// <summary>
    /// Where the player's unit stands as seen from the mob: absent, 3 beyond the mob's aggro range,
    /// or 1 inside it.
    /// </summary>
    public enum Intruder
    {
        None,
        BeyondAggro,
        WithinAggro,
    }

    /// <summary>
    /// What the mob is expected to do: keep its place without a destination, go back to its camp,
    /// or go for the unit.
    /// </summary>
    public enum Walk
    {
        Stays,
        Home,
        ToTheUnit,
    }

    /// <summary>
    /// The camp is at the origin with a radius of 6. At 4 and at exactly 6 the mob counts as home
    /// and stays; at 8 it walks home from a unit out of reach and goes for one within reach. With
    /// no unit on the field it stays even at 8, so the walk home needs a target to turn away from.
    /// </summary>
    [Theory]
    [InlineData(4f, Intruder.BeyondAggro, Walk.Stays)]
    [InlineData(6f, Intruder.BeyondAggro, Walk.Stays)]
    [InlineData(8f, Intruder.BeyondAggro, Walk.Home)]
    [InlineData(8f, Intruder.WithinAggro, Walk.ToTheUnit)]
    [InlineData(8f, Intruder.None, Walk.Stays)]
    public void A_mob_lured_out_walks_home_only_from_beyond_its_camps_radius_and_while_no_unit_is_within_its_reach(float fromHome, Intruder intruder, Walk walk)
    {
        using var battle = new BattleWorld();
        var camp = battle.World.CreateObject("Camp").AddComponent<MobSpawnController>();
        camp._spawnRadius = 6f;
        battle.Step();
        var mob = FigureTemplates.Mob(battle.World, EnemyUnitNames.OrcSpearman).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        mob.InitMob(new Vector3(fromHome, 0f, 0f), Quaternion.Identity, false, 1f, 1f, Vector3.One, camp, camp.OnMobKilled);
        var aggro = mob.Stats.GetAggroRange();
        CombatController? unit = null;
        if (intruder != Intruder.None)
        {
            var away = intruder == Intruder.BeyondAggro ? aggro + 3f : aggro - 1f;
            // The unit is offset along Z only, so its distance to the mob is exactly the chosen
            // one, wherever the mob stands on the X axis.
            unit = battle.Unit(UnitNames.Swordsman, mob.Transform.Position + new Vector3(0f, 0f, away));
            unit.UnitMovementControl.isActiveInBattle = false;
        }

        battle.Step();

        var mover = mob.UnitMovementControl;
        var destination = mob.MeshAgent!.Destination;
        // The nearest unit is the target even beyond the aggro range; the range decides only where
        // the mob walks.
        Assert.Same(unit, mover.CurrentTarget);
        Assert.Equal(walk != Walk.Stays, mover.HasDestination);
        if (walk == Walk.Home)
        {
            // The mob returns to some point around the camp and not to its centre, so only the
            // bounds of the radius on each axis are checked.
            Assert.InRange(destination.X, -6f, 6f);
            Assert.InRange(destination.Z, -6f, 6f);
        }
        else if (walk == Walk.ToTheUnit)
        {
            Assert.Equal(unit!.Transform.Position, destination);
        }
    }

    /// <summary>
    /// Who stands 5 away from the priest. Only an injured, living friend that is not a healer gives
    /// it something to do.
    /// </summary>
    public enum Beside
    {
        None,
        InjuredHealer,
        HealthySwordsman,
        FallenSwordsman,
        InjuredSwordsman,
    }

    [Theory]
    [InlineData(Beside.None, false)]
    [InlineData(Beside.InjuredHealer, false)]
    [InlineData(Beside.HealthySwordsman, false)]
    [InlineData(Beside.FallenSwordsman, false)]
    [InlineData(Beside.InjuredSwordsman, true)]
    public void A_healer_sent_into_battle_stands_still_with_no_injured_friend_but_itself_or_a_healer(Beside beside, bool heals)
    {
        using var battle = new BattleWorld();
        var priest = battle.Unit(UnitNames.Priest, Vector3.Zero);
        // The priest is hurt too, so that it would have a patient if it were allowed to heal
        // itself.
        priest.ReceiveHit(10f);
        var other = beside switch
        {
            Beside.None => null,
            Beside.InjuredHealer => battle.Unit(UnitNames.Priest, new Vector3(5f, 0f, 0f)),
            _ => battle.Unit(UnitNames.Swordsman, new Vector3(5f, 0f, 0f)),
        };
        if (other != null)
        {
            other.UnitMovementControl.isActiveInBattle = false;
            // One hit sets up each state: 1e6 kills, 0 leaves the swordsman healthy, and 10
            // injures.
            other.ReceiveHit(beside == Beside.FallenSwordsman ? 1e6f : beside == Beside.HealthySwordsman ? 0f : 10f);
        }

        var otherHealth = other?.Stats.TemporaryHealthValue;
        priest.UnitMovementControl.GoIntoBattle();
        battle.Step(10);

        // Never itself: the priest is still as hurt as it was.
        Assert.True(priest.Stats.IsInjured());
        if (heals)
        {
            // Ten steps are enough to heal the 10 damage in full. The checks further down describe
            // an idle priest, so this case returns before them.
            Assert.False(other!.Stats.IsInjured());
            return;
        }

        Assert.Null(priest.UnitMovementControl.CurrentTarget);
        Assert.False(priest.UnitMovementControl.HasDestination);
        Assert.Equal(Vector3.Zero, priest.Transform.Position);
        // With nobody beside the priest both sides are null and the check holds trivially;
        // otherwise it shows that the neighbour was not healed.
        Assert.Equal(otherHealth, other?.Stats.TemporaryHealthValue);
    }

    /// <summary>
    /// Compares the battle's own target search with the plain rule over a fought-out, seeded
    /// battle. The seed fixes both the placement and the battle, so a failing case can be run
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_hash_picks_what_the_rule_picks_for_every_figure_of_a_moving_battle(int seed)
    {
        using var battle = new BattleWorld(seed);
        var random = new Random(seed);
        var kinds = new[] { UnitNames.Swordsman, UnitNames.Archer, UnitNames.Priest, UnitNames.Knight };
        for (var i = 0; i < 120; i++)
        {
            // Whole coordinates put many figures at exactly equal distances: ties must go the same way.
            var position = new Vector3(random.Next(-30, 30), 0f, random.Next(-30, 30));
            if (i % 2 == 0)
            {
                // Even indices make units and odd ones mobs, 60 of each, and i / 2 walks through
                // the kinds: 6 gives a Knight, 7 the enemy with enum value 3. The units are sent
                // into battle so that they move and fight across the field.
                battle.Unit(kinds[i / 2 % kinds.Length], position).UnitMovementControl.GoIntoBattle();
            }
            else
            {
                battle.Mob((EnemyUnitNames)(i / 2 % 5), position);
            }
        }

        var candidates = new List<CombatController>();
        for (var step = 0; step < 40; step++)
        {
            // Checked after each step because figures move and fall: a search that still used old
            // positions would pass at first and differ later.
            battle.Step();
            foreach (var figure in battle.Figures.PlayerUnits.Concat(battle.Figures.Mobs))
            {
                // The fallen are skipped as seekers, since only a living figure has to choose a
                // target.
                if (!figure.IsAlive)
                {
                    continue;
                }

                figure.UnitMovementControl.GetTargets(candidates);
                var rule = UnitMovementControl.NearestOf(figure.Transform.Position, candidates);
                // Must be the same figure and not just one equally near. Both may also be null,
                // when a figure has no candidate at all.
                Assert.Same(rule, figure.UnitMovementControl.FindNearestTarget());
            }
        }
    }
}
