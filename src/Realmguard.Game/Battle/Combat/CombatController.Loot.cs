using Realmguard.Game.Items.Loot;

namespace Realmguard.Game.Battle.Combat;

/// <summary>A living mob near a treasure chest guards it: the chest asks each one it finds.</summary>
public partial class CombatController : ILootGuard
{
    bool ILootGuard.IsLiving => IsAlive;
}
