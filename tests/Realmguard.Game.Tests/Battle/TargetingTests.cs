/*
 * Checks whom a figure picks as its target and when it acts on that choice. GetTargets fills a
 * list with the candidates, NearestOf picks the nearest from such a list, and FindNearestTarget
 * gives the answer used in battle, which has to agree with the other two. The range tests hold
 * mobs still by clearing isActiveInBattle, so that the distances set at the start are those being
 * judged.
 */
using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Movement;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle;

public sealed class TargetingTests
{
    [Fact]
    public void Of_two_mobs_equally_near_the_unit_picks_the_one_listed_first()
    {
        using var battle = new BattleWorld();
        var unit = battle.Unit(UnitNames.Swordsman, Vector3.Zero);
        // Both mobs are exactly 50 away, as 40² + 30² = 50², so distance cannot decide and only
        // the order in the list can.
        var first = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(40f, 0f, 30f));
        var second = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(-40f, 0f, -30f));
        var candidates = new List<CombatController>();
        unit.UnitMovementControl.GetTargets(candidates);

        Assert.Equal(new[] { first, second }, candidates);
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
        // Both figures are idle for the first step, so neither can close the distance or strike
        // before the unit alone is switched on for the second.
        mob.UnitMovementControl.isActiveInBattle = false;
        unit.UnitMovementControl.isActiveInBattle = false;
        battle.Step();
        unit.UnitMovementControl.isActiveInBattle = true;

        battle.Step();
        Assert.True(mob.Stats.IsInjured());

        // A separate world keeps the first mob out of the search. The distance is the same range
        // plus 0.01, and the unit gets the same single active step, so only the range can explain
        // the different outcome.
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
        // Half a unit outside the aggro range, and held still so that it cannot walk into it
        // during the five steps.
        var mob = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(aggro + 0.5f, 0f, 0f));
        mob.UnitMovementControl.isActiveInBattle = false;
        battle.Step(5);
        // The unit stands at the origin, so a destination of zero means that it has not set out
        // for anything.
        Assert.Equal(Vector3.Zero, unit.MeshAgent!.Destination);

        // Once sent into battle the unit takes the same mob at the same distance: the aggro range
        // limits only units that were not sent.
        unit.UnitMovementControl.GoIntoBattle();
        battle.Step();
        Assert.Same(mob, unit.UnitMovementControl.CurrentTarget);
        Assert.Equal(mob.Transform.Position, unit.MeshAgent.Destination);
    }

    /// <summary>
    /// Compares the two ways of choosing for every living figure after each of 40 steps, on three
    /// repeatable layouts. A failure can be replayed from its seed.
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
                // i is halved before the remainder because units get only the even values. For
                // example i = 6 gives 3, a Knight, and i = 7 below gives 3 of the five mob kinds.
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
            battle.Step();
            foreach (var figure in battle.Figures.PlayerUnits.Concat(battle.Figures.Mobs))
            {
                // The dead may still be listed for a while, but they choose no targets, so there
                // is nothing to compare.
                if (!figure.IsAlive)
                {
                    continue;
                }

                figure.UnitMovementControl.GetTargets(candidates);
                // Worked out anew after each step from current positions. If no candidate is left,
                // both sides must give null.
                var rule = UnitMovementControl.NearestOf(figure.Transform.Position, candidates);
                Assert.Same(rule, figure.UnitMovementControl.FindNearestTarget());
            }
        }
    }
}
