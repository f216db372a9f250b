using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy.Facilities;

/// <summary>Pays a facility's yield into the running game's wallet.</summary>
internal static class FacilityWallet
{
    public static void Add(ResourceType resource, int amount)
    {
        // Never creates a game: a facility tapped outside the game scene has no wallet to fill.
        if (ResourceWallet.Live is { } wallet)
        {
            wallet.AddResource(resource, amount);
        }
        else
        {
            Log.Warning($"{amount} {resource} from a facility was lost: no game is running.");
        }
    }
}
