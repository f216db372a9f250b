using Realmguard.Game.Core;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Combat;

/// <summary>The attack and its consequences: damage at the moment of attack, healing, death and drops.</summary>
public partial class CombatController
{
    // The order the drop chances are rolled in; a fixed array walks without an enumerator.
    private static readonly ResourceType[] DropOrder = [ResourceType.Gold, ResourceType.Wood, ResourceType.Stone, ResourceType.Crystals];

    /// <summary>The attack, called by the mover once per attack: the hit lands now, whatever flies afterwards.</summary>
    public virtual void Attack(CombatController target)
    {
        target.ReceiveHit(GetStrength());
        AttackCurrentEnemy(target);
    }

    /// <summary>What every attack does after its effect: the cooldown, experience, the sound and the picture.</summary>
    public void AttackCurrentEnemy(CombatController target)
    {
        WaitForAttackAnimation(Stats.GetCurrentStat(UnitStatTypes.AttackSpeed));
        if (CompareTag(PLAYER_UNIT_TAG) && Stats is PlayerUnitStatistics unitStats)
        {
            UnitStatisticsManager.State?.UnitXPManager?.AddXp(unitStats.UnitName);
        }

        if (_audioSource != null && IsUnitInCameraView())
        {
            // The battle music's on-screen counter is told here once the music controller exists.
            _audioSource.Play();
        }

        AttackSpecialEffect(target.SceneObject);
    }

    /// <summary>The picture of an attack (an arrow, an explosion, a glow); the base shows nothing.</summary>
    public virtual void AttackSpecialEffect(SceneObject target)
    {
    }

    /// <summary>Templates a class needs beyond its own object (the archer's arrow); loaded at creation.</summary>
    public virtual void LoadAdditionalResources()
    {
    }

    public void ReceiveHit(float attackPower)
    {
        Stats.TakeDamage(attackPower);
        _healthBar?.SetHealth(Stats.TemporaryHealthValue);
        if (Stats.TemporaryHealthValue <= 0f && IsAlive)
        {
            OnDie();
        }
    }

    /// <summary>Heals by the amount, never past full health, with the heal glow.</summary>
    public void Heal(float amount)
    {
        Stats.RegenerateHealthByAmount(amount);
        _healEffect?.Play();
        _healthBar?.SetHealth(Stats.TemporaryHealthValue);
    }

    /// <summary>A living figure heals a fraction of its full health (0.05 is 5 %), never past full.</summary>
    public void RegenerateHP(float amountPercent)
    {
        if (!IsAlive)
        {
            return;
        }

        Stats.RegenerateHealth(amountPercent);
        _healthBar?.SetHealth(Stats.TemporaryHealthValue);
    }

    /// <summary>Death, once per life: the figure stops fighting, a mob rolls its drops, and every callback is told.</summary>
    public void OnDie()
    {
        _isAbleToAttack = false;
        _coolingDown = false;
        IsAlive = false;

        // Off its side's layer, so no search and no area hit looks at it while it falls.
        SceneObject.Layer = BattleLayers.FALLEN_FIGURE_LAYER;
        _healthBar?.OnFigureDied();
        World.FindService<BattleTally>()?.FigureDied(CompareTag(PLAYER_UNIT_TAG));
        RandomizeDrop();
        for (var i = 0; i < _onUnitDie.Count; i++)
        {
            _onUnitDie[i](this);
        }
    }

    /// <summary>Only a mob drops: each resource on its own chance, then both chest requests.</summary>
    public void RandomizeDrop()
    {
        if (!CompareTag(MOB_TAG))
        {
            return;
        }

        foreach (var resource in DropOrder)
        {
            var draw = Randomizer.GetRandomNumber(0f, 1f);
            if (Constants.RESOURCE_DROP_CHANCE.TryGetValue(resource, out var chance) && chance >= draw)
            {
                CreateNewMobDrop(resource, GetDropAmount(resource));
            }
        }

        var loot = _loot;
        var position = Transform.Position;
        loot.SpawnLootChestOnMap(position);
        loot.SpawnLootWitchCardsChestOnMap(position);
    }

    /// <summary>Gold from the mob's stats; wood, stone and crystals from their ranges; 0 for anything else.</summary>
    public int GetDropAmount(ResourceType dropType) => dropType switch
    {
        ResourceType.Gold => Stats.GetDropGold(),
        ResourceType.Wood => Randomizer.GetRandomNumber(Constants.WOOD_DROP_AMOUNT_RANGE),
        ResourceType.Stone => Randomizer.GetRandomNumber(Constants.STONE_DROP_AMOUNT_RANGE),
        ResourceType.Crystals => Randomizer.GetRandomNumber(Constants.CRYSTALS_DROP_AMOUNT_RANGE),
        _ => 0,
    };

    public void CreateNewMobDrop(ResourceType resourceType, int amount) =>
        _loot.CreateNewMobDrop(_mobDropTemplate, resourceType, amount, Transform.Position);
}
