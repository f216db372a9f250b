using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>The saved form of one resource inside the "GameResources" record.</summary>
public struct GameResourceJSON
{
    public ResourceType resourceType;
    public int resourceAmount;

    public GameResourceJSON(GameResource resource)
    {
        resourceType = resource.ResourceType;
        resourceAmount = resource.GetResourceAmount();
    }
}
