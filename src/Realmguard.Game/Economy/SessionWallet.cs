using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>
/// The wallet of whichever game runs in a world. The unit manager outlives each visit of the game
/// scene, so it must not hold on to one wallet; outside the game scene nothing can be paid.
/// </summary>
internal sealed class SessionWallet : IResourceWallet
{
    private readonly World _world;

    public SessionWallet(World world) => _world = world;

    public bool HasEnoughResource(ResourceType resourceType, int amount) =>
        Running is { } wallet && wallet.HasEnoughResource(resourceType, amount);

    public bool TrySpendResource(ResourceType resourceType, int amount) =>
        Running is { } wallet && wallet.TrySpendResource(resourceType, amount);

    // The game controller registers its wallet while it lives; asking never makes one.
    private ResourceWallet? Running => _world.FindService<ResourceWallet>();
}
