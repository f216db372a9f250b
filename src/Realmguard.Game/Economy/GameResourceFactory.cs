/*
 * Turns a ResourceType into a new wallet resource that starts at the given amount, which is stored
 * as passed, negatives included.
 */
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>Makes the resource object of a type.</summary>
public static class GameResourceFactory
{
    public static GameResource? CreateCurrencyInstance(int resourceAmount, ResourceType resourceType)
    {
        switch (resourceType)
        {
            case ResourceType.Gold:
                return new Gold(resourceAmount);
            case ResourceType.Wood:
                return new Wood(resourceAmount);
            case ResourceType.Stone:
                return new Stone(resourceAmount);
            case ResourceType.Crystals:
                return new Crystals(resourceAmount);
            // GameResourceWallet.Build suppresses this null after checking only that the enum
            // value is defined, so a new ResourceType needs a case here.
            default:
                Log.Error("Wrong resource type!");
                return null;
        }
    }

    public static GameResource? CreateCurrencyInstance(GameResourceJSON json) =>
        CreateCurrencyInstance(json.resourceAmount, json.resourceType);
}
