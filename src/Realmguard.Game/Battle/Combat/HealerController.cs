/*
 * Turns the inherited attack into a heal; the base's follow-up starts the cooldown and the glow,
 * which Update stops on time.
 */
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Battle.Combat;

/// <summary>A healer: its attack heals an injured friend by its strength, with a glow of 2 seconds.</summary>
public sealed class HealerController : CombatController
{
    public const float CHARGE_LENGTH = 2f;

    public ParticleEmitter? _chargeEffect;

    /// <summary>
    /// Negative while no glow is being timed.
    /// </summary>
    private float _chargeEndsAt = -1f;

    public override void Attack(CombatController target)
    {
        target.Heal(GetStrength());
        AttackCurrentEnemy(target);
    }

    public override void AttackSpecialEffect(SceneObject target)
    {
        _chargeEffect?.Play();
        // Another heal pushes the end back: heals at 10 s and 11 s stop the glow at 13 s.
        _chargeEndsAt = World.Time.Time + CHARGE_LENGTH;
    }

    protected override void Update()
    {
        if (_chargeEndsAt >= 0f && World.Time.Time >= _chargeEndsAt)
        {
            _chargeEndsAt = -1f;
            _chargeEffect?.Stop();
        }
    }

    protected override void OnDisable()
    {
        _chargeEndsAt = -1f;
        // Still needed: the base ends the cooldown and leaves the figure registry.
        base.OnDisable();
    }
}
