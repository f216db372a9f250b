/*
 * Turns the inherited tap cycle into a stone source: a tap at level 5 pays 5 stone, then stores 6.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>The facility that pays stone.</summary>
public sealed class Quarry : ResourceFacility
{
    public readonly ResourceType _generatedResourceType = ResourceType.Stone;

    protected override void Awake()
    {
        base.Awake();
        // Must run before the first tap, which would otherwise pay 1 and overwrite the saved level
        // with 2.
        level = ReadLevel(SaveKey.QUARRY_LEVEL);
    }

    protected override void SaveFacilityLevelState() => World.Store.SetInt(SaveKey.QUARRY_LEVEL, level);

    protected override void SendEvents() => AnalyticsEventsManager.SendQuarryClickedEvent();

    protected override void AddResource(int amount) => Pay(_generatedResourceType, amount);
}
