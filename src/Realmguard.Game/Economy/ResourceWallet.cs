using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>
/// The player's resources while a game runs: one entry per resource, built from the "GameResources"
/// record. The game controller owns it and registers it with the world for the rest of the game.
/// </summary>
public sealed class ResourceWallet : IResourceWallet
{
    /// <summary>One entry per resource.</summary>
    public Dictionary<ResourceType, GameResource> Resources { get; } = new();

    /// <summary>
    /// Fills the wallet as saved (see <see cref="GameResourceWallet.Build"/>), in place: whoever
    /// was handed the wallet before it was read keeps the one that is paid into.
    /// </summary>
    public void Load(ISettingsStore store)
    {
        Resources.Clear();
        foreach (var (type, resource) in GameResourceWallet.Build(store))
        {
            Resources[type] = resource;
        }
    }

    /// <summary>
    /// The wallet entry of a resource. A saved wallet that lacks an entry (the game itself always
    /// saves all four) gets it at its starting amount on first lookup, so no caller meets a hole.
    /// Unknown types yield none.
    /// </summary>
    public GameResource? GetGameResource(ResourceType resourceType)
    {
        if (Resources.TryGetValue(resourceType, out var resource))
        {
            return resource;
        }

        var created = GameResourceWallet.CreateAtStartAmount(resourceType);
        if (created != null)
        {
            Log.Warning($"The wallet had no {resourceType} entry; it starts at {created.GetResourceAmount()}.");
            Resources[resourceType] = created;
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

    /// <summary>The record text, walking the wallet in its own order.</summary>
    public string ToRecord() => GameResourceWallet.ToRecord(Resources);
}
