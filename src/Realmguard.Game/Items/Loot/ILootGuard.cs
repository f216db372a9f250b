namespace Realmguard.Game.Items.Loot;

/// <summary>
/// A figure whose collider on the mobs' layer can guard a chest: while it lives within the
/// chest's safe zone the chest stays shut.
/// </summary>
public interface ILootGuard
{
    bool IsLiving { get; }
}
