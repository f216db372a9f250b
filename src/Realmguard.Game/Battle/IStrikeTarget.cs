namespace Realmguard.Game.Battle;

/// <summary>A figure that the player's double-tap strike can hurt.</summary>
public interface IStrikeTarget
{
    bool IsAlive { get; }

    /// <summary>Mobs of a spawn point marked immune to spells are never hurt by strikes.</summary>
    bool IsImmuneToSpells { get; }

    void ReceiveHit(float attackPower);
}
