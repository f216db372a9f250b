using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>
/// The wallet of whichever game is running. The unit manager outlives each visit of the game
/// scene, so it must not hold on to one wallet; outside the game scene nothing can be paid.
/// </summary>
internal sealed class SessionWallet : IResourceWallet
{
    public static readonly SessionWallet Instance = new();

    private SessionWallet()
    {
    }

    public bool HasEnoughResource(ResourceType resourceType, int amount) =>
        ResourceWallet.Live is { } wallet && wallet.HasEnoughResource(resourceType, amount);

    public bool TrySpendResource(ResourceType resourceType, int amount) =>
        ResourceWallet.Live is { } wallet && wallet.TrySpendResource(resourceType, amount);
}
