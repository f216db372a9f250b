/*
 * Exercises fighting figures in a small battle world: hits, healing, death, cooldown, pooling and
 * what the camera sees. A test places units and mobs at chosen positions, calls Attack or
 * ReceiveHit directly, and advances frames or seconds where the effect needs time. Damage is
 * checked at once, while arrows, cooldowns and the return of the dead to their pool are checked
 * after time has run. Where a figure might act by itself during those frames, its isActiveInBattle
 * flag is cleared first.
 */
using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Economy;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Battle.Combat;

public sealed class CombatTests
{
    /// <summary>
    /// No frame runs between the attack and the health check, so the damage cannot depend on the
    /// arrow arriving.
    /// </summary>
    [Fact]
    public void An_archers_hit_lands_at_once_and_its_arrow_flies_home_to_the_pool()
    {
        using var battle = new BattleWorld();
        var archer = battle.Unit(UnitNames.Archer, Vector3.Zero);
        var mob = battle.Mob(EnemyUnitNames.OrcHeavyInfantry, new Vector3(10f, 0f, 0f));
        var health = mob.Stats.TemporaryHealthValue;

        archer.Attack(mob);

        Assert.Equal(health - archer.GetStrength(), mob.Stats.TemporaryHealthValue);
        var arrow = battle.World.FindObjectOfType<Arrow>()!;
        Assert.True(arrow._isFlying);
        Assert.False(archer.IsAbleToAttack);

        // 130 units a second from 10 units away: home within a few frames, and idle in its pool.
        battle.Step(6);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Contains(arrow, arrow.Pool!.availableObjects);
    }

    // Frame length and the distance to a target standing still → the arrow is home. At 130 units
    // a second a frame of 80 ms steps 10.4, more than twice the stop distance of 5: a step that
    // overshot could carry the arrow past the target and back for ever.
    [Theory]
    [InlineData(0.02f, 10f)]
    [InlineData(0.08f, 10f)]
    [InlineData(0.08f, 15.6f)]
    [InlineData(0.08f, 16f)]
    [InlineData(0.08f, 26f)]
    [InlineData(0.1f, 13f)]
    public void An_arrow_lands_even_when_a_long_frame_steps_it_further_than_its_stop_distance(float frameSeconds, float distance)
    {
        // With steps of 10.4, a distance of 15.6 leaves 5.2 after one step, just outside the stop
        // distance, and an unchecked second step would land 5.2 beyond the target, then swing
        // back. A distance of 26 reaches the same spot one step later.
        using var battle = new BattleWorld(frameSeconds: frameSeconds);
        var target = battle.World.CreateObject("Target");
        target.Transform.Position = new Vector3(distance, 0f, 0f);
        var arrow = TemplateResources.Load(ResourcesPath.ARROW_EFFECT_TEMPLATE)!.GetPooledInstance<Arrow>(dontDestroyOnLoad: true)!;

        // The arrow starts slightly above the ground, so the true path is a little longer than the
        // distance given.
        arrow.SetTarget(new Vector3(0f, 1.15f, 0f), target);
        battle.Host.RunFor(1f);

        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Contains(arrow, arrow.Pool!.availableObjects);
    }

    /// <summary>
    /// With the target there are 26 mobs within 2 units of the centre, so the limit of 20 really
    /// bites. Of the 25 in the ring, 13 are immune, leaving at most 13 others to hurt; a total of
    /// 20 therefore has to include immune ones.
    /// </summary>
    [Fact]
    public void A_mage_hurts_at_most_twenty_mobs_round_its_target_spell_immune_ones_too()
    {
        using var battle = new BattleWorld();
        var mage = battle.Unit(UnitNames.Mage, new Vector3(-8f, 0f, 0f));
        var mobs = new List<CombatController>();
        for (var i = 0; i < 25; i++)
        {
            var angle = i * MathF.Tau / 25f;
            mobs.Add(battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(MathF.Cos(angle) * 2f, 0f, MathF.Sin(angle) * 2f), immune: i % 2 == 0));
        }

        var target = battle.Mob(EnemyUnitNames.OrcSpearman, Vector3.Zero);
        battle.Step();

        mage.Attack(target);

        var hurt = mobs.Count(m => m.Stats.IsInjured()) + (target.Stats.IsInjured() ? 1 : 0);
        Assert.Equal(20, hurt);
        Assert.Contains(mobs, m => m.IsImmuneToSpells && m.Stats.IsInjured());
    }

    /// <summary>
    /// The friends stand in order of distance: an injured priest at 1, a whole swordsman at 2, the
    /// injured one at 6. A search by distance alone would stop too early.
    /// </summary>
    [Fact]
    public void A_healer_heals_only_injured_friends_that_are_not_healers_and_never_past_full()
    {
        using var battle = new BattleWorld();
        var priest = battle.Unit(UnitNames.Priest, Vector3.Zero);
        var otherPriest = battle.Unit(UnitNames.Priest, new Vector3(1f, 0f, 0f));
        var whole = battle.Unit(UnitNames.Swordsman, new Vector3(2f, 0f, 0f));
        var hurt = battle.Unit(UnitNames.Swordsman, new Vector3(6f, 0f, 0f));
        priest.ReceiveHit(10f);
        otherPriest.ReceiveHit(10f);
        var full = hurt.Stats.FullHealth;
        // Just 5 below full, so that the heal reaches the cap.
        hurt.Stats.TemporaryHealthValue = full - 5f;
        // Both priests are kept from acting, or they could heal during the frame before the search
        // is checked.
        priest.UnitMovementControl.isActiveInBattle = false;
        otherPriest.UnitMovementControl.isActiveInBattle = false;
        battle.Step();

        // Nearer friends are whole or healers: the search passes them by for the injured one.
        Assert.Same(hurt, priest.UnitMovementControl.FindNearestTarget());

        priest.Attack(hurt);
        Assert.Equal(full, hurt.Stats.TemporaryHealthValue);
        // The bar is compared as label text, the form in which the number is shown.
        Assert.Equal(HealthBarScript.HealthLabel(full), HealthBarScript.HealthLabel(hurt.HealthBar!.slider!.Value));

        // With nobody left to heal, a healer sent into battle stands where it is.
        priest.UnitMovementControl.isActiveInBattle = true;
        priest.UnitMovementControl.GoIntoBattle();
        battle.Step(3);
        // Both priests still carry their wounds of 10, so this also shows that injured healers do
        // not count as targets.
        Assert.Null(priest.UnitMovementControl.FindNearestTarget());
        Assert.False(priest.UnitMovementControl.HasDestination);
        Assert.False(whole.Stats.IsInjured());
    }

    /// <summary>
    /// The two deaths test both edges: the unit is hit for exactly its health, the mob for 1 more.
    /// The label still reads 0 after the larger hit.
    /// </summary>
    [Fact]
    public void A_hit_to_exactly_nothing_kills_and_only_a_dead_mob_asks_for_loot()
    {
        using var battle = new BattleWorld();
        var loot = new RecordingLoot();
        // Installed before any hit, so that the recorder receives the requests made on death.
        MobLoot.Install(battle.World, loot);
        var unit = battle.Unit(UnitNames.Swordsman, Vector3.Zero);
        var mob = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(30f, 0f, 0f));

        unit.ReceiveHit(unit.Stats.TemporaryHealthValue);
        Assert.False(unit.IsAlive);
        Assert.Equal((0, 0), (loot.ItemChests, loot.CardChests));

        mob.ReceiveHit(mob.Stats.TemporaryHealthValue + 1f);
        Assert.False(mob.IsAlive);
        Assert.Equal((1, 1), (loot.ItemChests, loot.CardChests));
        Assert.Equal("0", HealthBarScript.HealthLabel(mob.Stats.TemporaryHealthValue));
    }

    [Fact]
    public void A_figure_that_dies_while_cooling_down_never_becomes_able_to_attack()
    {
        using var battle = new BattleWorld();
        var unit = battle.Unit(UnitNames.Crossbowman, Vector3.Zero);
        var mob = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(10f, 0f, 0f));
        // The attack speed stat is used as a length in seconds between attacks.
        var cooldown = unit.Stats.GetCurrentStat(UnitStatTypes.AttackSpeed);

        // Only this test attacks: the figure's own brain is kept out of it.
        unit.UnitMovementControl.isActiveInBattle = false;

        unit.Attack(mob);
        // Checked 0.1 seconds before and after the cooldown ends, to show that the wait works on a
        // living figure before death is brought in.
        battle.Host.RunFor(cooldown - 0.1f);
        Assert.False(unit.IsAbleToAttack);
        battle.Host.RunFor(0.2f);
        Assert.True(unit.IsAbleToAttack);

        unit.Attack(mob);
        unit.ReceiveHit(1e6f);
        // Runs well past the moment at which the ability to attack would have come back.
        battle.Host.RunFor(cooldown + 0.5f);
        Assert.False(unit.IsAbleToAttack);
    }

    [Fact]
    public void A_dead_figure_is_back_in_its_pool_five_seconds_after_it_fell()
    {
        using var battle = new BattleWorld();
        var mob = battle.Mob(EnemyUnitNames.OrcArcher, new Vector3(5f, 0f, 0f));
        mob.ReceiveHit(1e6f);

        // The body stays in the scene, playing its dying state, at 4.9 seconds and is gone at 5.1.
        battle.Host.RunFor(4.9f);
        Assert.True(mob.SceneObject.ActiveSelf);
        Assert.True(mob.GetComponent<Realmguard.Platform.Animation.Animator>()!.GetBool(UnitMovementControl.IS_DYING));

        battle.Host.RunFor(0.2f);
        Assert.False(mob.SceneObject.ActiveSelf);
        // Leaving the scene has two parts: the figure is available for reuse, and the battle no
        // longer lists it among its mobs.
        Assert.Contains(mob, mob.Pool!.availableObjects);
        Assert.DoesNotContain(mob, battle.Figures.Mobs);
    }

    /// <summary>
    /// The same bar is seen from 20 units above the height limit for numbers and then from 20 below
    /// it, while a mob 300 units to the side stays out of view.
    /// </summary>
    [Fact]
    public void A_figure_and_its_bar_look_through_the_main_camera_made_after_the_templates()
    {
        using var battle = new BattleWorld();

        // As in the game scene, the camera comes after the templates are registered.
        var eye = battle.World.CreateObject("Main Camera");
        eye.Tag = PlatformCamera.MainCameraTag;
        eye.AddComponent<PlatformCamera>();
        eye.Transform.Position = new Vector3(0f, HealthBarScript.NUMBERS_CAMERA_HEIGHT + 20f, -30f);
        eye.Transform.LookAt(Vector3.Zero);
        var unit = battle.Unit(UnitNames.Swordsman, Vector3.Zero);
        var aside = battle.Mob(EnemyUnitNames.OrcSpearman, new Vector3(300f, 0f, 0f));
        battle.Step();

        Assert.True(unit.IsUnitInCameraView());
        Assert.False(aside.IsUnitInCameraView());
        Assert.False(unit.HealthBar!.HealthObject!.Active, "seen from high, the bar shows no numbers");

        eye.Transform.Position = new Vector3(0f, HealthBarScript.NUMBERS_CAMERA_HEIGHT - 20f, -30f);
        // The camera has to be aimed again after the move, and a frame has to pass before the bar
        // takes up the new height.
        eye.Transform.LookAt(Vector3.Zero);
        battle.Step();
        Assert.True(unit.HealthBar.HealthObject.Active, "seen from low, the numbers show");
    }
}
