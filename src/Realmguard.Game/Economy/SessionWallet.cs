using Realmguard.Game.Session;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>
/// The wallet of whichever game controller is alive. The unit manager outlives each visit of the
/// game scene, so it must not hold on to one controller; outside the game scene nothing can be paid.
/// </summary>
internal sealed class SessionWallet : IResourceWallet
{
    public static readonly SessionWallet Instance = new();

    private SessionWallet()
    {
    }

    public bool HasEnoughResource(ResourceType resourceType, int amount) =>
        Controller is { } controller && controller.HasEnoughResource(resourceType, amount);

    public bool TrySpendResource(ResourceType resourceType, int amount) =>
        Controller is { } controller && controller.TrySpendResource(resourceType, amount);

    private static GlobalControl? Controller => GlobalControl.HasInstance ? GlobalControl.Instance : null;
}
