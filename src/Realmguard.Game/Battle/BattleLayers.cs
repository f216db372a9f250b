namespace Realmguard.Game.Battle;

/// <summary>
/// The physics layers of the fighting figures. A side's living figures share one layer, so a
/// search for the nearest enemy is a plain layer query; the dead lie on a layer of their own while
/// they fall, so no search ever has to look at them.
/// </summary>
public static class BattleLayers
{
    /// <summary>Every player unit, alive.</summary>
    public const int PLAYER_UNIT_LAYER = 10;

    /// <summary>Every mob, alive: the mage's area query (mask 2048) reads this layer.</summary>
    public const int MOB_LAYER = 11;

    /// <summary>Figures of either side between their death and their return to the pool.</summary>
    public const int FALLEN_FIGURE_LAYER = 12;

    public const int PLAYER_UNIT_MASK = 1 << PLAYER_UNIT_LAYER;

    public const int MOB_MASK = 1 << MOB_LAYER;
}
