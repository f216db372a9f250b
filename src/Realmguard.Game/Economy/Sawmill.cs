/*
 * Fills in the inherited tap's steps for wood: pay the current level, store the raised one, then
 * report the click.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>The facility that pays wood.</summary>
public sealed class Sawmill : ResourceFacility
{
    public readonly ResourceType _generatedResourceType = ResourceType.Wood;

    protected override void Awake()
    {
        // Finds the audio source; without this call taps would be silent.
        base.Awake();
        level = ReadLevel(SaveKey.SAWMILL_LEVEL);
    }

    /// <summary>
    /// Called after the raise, so it stores what the next tap pays.
    /// </summary>
    protected override void SaveFacilityLevelState() => World.Store.SetInt(SaveKey.SAWMILL_LEVEL, level);

    protected override void SendEvents() => AnalyticsEventsManager.SendSawmillClickedEvent();

    protected override void AddResource(int amount) => Pay(_generatedResourceType, amount);
}
