using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>
/// What the stat pipeline needs of the building that spawns a unit: the factor of one upgrade track
/// (1 + m / 100 × level, or 0 when the building has no such track). Upgradeable buildings provide it.
/// </summary>
public interface IUpgradeModSource
{
    float GetUpgradeMod(BuildingUpgradeType track);
}
