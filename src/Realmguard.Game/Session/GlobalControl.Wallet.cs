using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>The wallet operations the rest of the game calls.</summary>
public sealed partial class GlobalControl
{
    /// <summary>
    /// The wallet entry of a resource. A saved wallet that lacks an entry (the game itself always
    /// saves all four) gets it at its starting amount on first lookup, so no caller meets a hole.
    /// Unknown types yield none.
    /// </summary>
    public GameResource? GetGameResource(ResourceType resourceType)
    {
        if (GameResources.TryGetValue(resourceType, out var resource))
        {
            return resource;
        }

        var created = GameResourceWallet.CreateAtStartAmount(resourceType);
        if (created != null)
        {
            Log.Warning($"The wallet had no {resourceType} entry; it starts at {created.GetResourceAmount()}.");
            GameResources[resourceType] = created;
        }

        return created;
    }

    public void AddResource(ResourceType resourceType, int amount) => GetGameResource(resourceType)?.AddResource(amount);

    /// <summary>Spends when there is enough; otherwise nothing happens.</summary>
    public void SpendResource(ResourceType resourceType, int amount) => GetGameResource(resourceType)?.SpendResource(amount);

    public bool HasEnoughResource(ResourceType resourceType, int amount) =>
        GetGameResource(resourceType)?.HasEnoughResource(amount) ?? false;

    /// <summary>True only when the resource itself took the amount (it refuses a negative one).</summary>
    public bool TrySpendResource(ResourceType resourceType, int amount) =>
        GetGameResource(resourceType)?.SpendResource(amount) ?? false;

    /// <summary>A level's starting stock: both amounts set outright, Wood first.</summary>
    public void InitWoodAndStoneResource(int wood, int stone)
    {
        GetGameResource(ResourceType.Wood)?.SetResourceAmount(wood);
        GetGameResource(ResourceType.Stone)?.SetResourceAmount(stone);
    }

    /// <summary>Enough Wood, then enough Stone.</summary>
    public bool CanUpgradeBuilding(int woodCost, int stoneCost) =>
        HasEnoughResource(ResourceType.Wood, woodCost) && HasEnoughResource(ResourceType.Stone, stoneCost);

    private void InitResourcesDictionary() => GameResources = GameResourceWallet.Build(Store);
}
