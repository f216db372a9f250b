using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>The wallet operations the rest of the game calls; the wallet itself keeps the rules.</summary>
public sealed partial class GlobalControl
{
    private readonly ResourceWallet _wallet;

    /// <summary>The wallet: one entry per resource.</summary>
    public Dictionary<ResourceType, GameResource> GameResources => _wallet.Resources;

    /// <summary>The wallet this controller owns; the same object from creation on, filled from the store at creation.</summary>
    public ResourceWallet Wallet => _wallet;

    /// <inheritdoc cref="ResourceWallet.GetGameResource"/>
    public GameResource? GetGameResource(ResourceType resourceType) => _wallet.GetGameResource(resourceType);

    public void AddResource(ResourceType resourceType, int amount) => _wallet.AddResource(resourceType, amount);

    /// <summary>Spends when there is enough; otherwise nothing happens.</summary>
    public void SpendResource(ResourceType resourceType, int amount) => _wallet.SpendResource(resourceType, amount);

    public bool HasEnoughResource(ResourceType resourceType, int amount) => _wallet.HasEnoughResource(resourceType, amount);

    public bool TrySpendResource(ResourceType resourceType, int amount) => _wallet.TrySpendResource(resourceType, amount);

    /// <summary>A level's starting stock: both amounts set outright, Wood first.</summary>
    public void InitWoodAndStoneResource(int wood, int stone) => _wallet.InitWoodAndStoneResource(wood, stone);

    /// <summary>Enough Wood, then enough Stone.</summary>
    public bool CanUpgradeBuilding(int woodCost, int stoneCost) => _wallet.CanUpgradeBuilding(woodCost, stoneCost);

    private void InitResourcesDictionary()
    {
        _wallet.Load(Store);
        World.SetService(_wallet, this);
    }
}
