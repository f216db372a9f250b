using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>
/// The part of the wallet that card upgrades pay from. The game controller, which owns the wallet,
/// provides it; tests can hand in a wallet of their own.
/// </summary>
public interface IResourceWallet
{
    bool HasEnoughResource(ResourceType resourceType, int amount);

    /// <summary>Spends the amount when the wallet holds enough; false and nothing spent otherwise.</summary>
    bool TrySpendResource(ResourceType resourceType, int amount);
}
