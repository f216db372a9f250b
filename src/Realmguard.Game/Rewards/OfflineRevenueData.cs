using Realmguard.Game.Items;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Rewards;

/// <summary>What the kingdom earned while the player was away, held by the window until it is collected.</summary>
public sealed class OfflineRevenueData
{
    public OfflineRevenueData(Dictionary<ResourceType, int> resourcesEarned, Dictionary<UnitNames, int> unitsXPGained, List<ItemInstance> itemsReceived)
    {
        this.resourcesEarned = resourcesEarned;
        this.unitsXPGained = unitsXPGained;
        this.itemsReceived = itemsReceived;
    }

    /// <summary>Only amounts above 0.</summary>
    public Dictionary<ResourceType, int> resourcesEarned { get; }

    /// <summary>Only amounts above 0, in unit kind order.</summary>
    public Dictionary<UnitNames, int> unitsXPGained { get; }

    /// <summary>In the order they were rolled.</summary>
    public List<ItemInstance> itemsReceived { get; }
}
