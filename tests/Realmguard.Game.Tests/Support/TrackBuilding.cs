/*
 * Answers upgrade factors from two levels fixed at construction, so a test can set them without
 * placing a building or buying anything.
 */
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Support;

/// <summary>A unit building's Strength and Health tracks at given levels: factor 1 + m / 100 × level.</summary>
internal sealed class TrackBuilding : IUpgradeModSource
{
    private readonly float _multiplier;
    private readonly int _strengthLevel;
    private readonly int _healthLevel;

    public TrackBuilding(float multiplier, int strengthLevel, int healthLevel)
    {
        _multiplier = multiplier;
        _strengthLevel = strengthLevel;
        _healthLevel = healthLevel;
    }

    /// <summary>
    /// With a multiplier of 10 and strength level 3, Strength gives 1 + 10 / 100 × 3 = 1.3; level 0
    /// gives 1. Other tracks give 0, not a neutral 1.
    /// </summary>
    public float GetUpgradeMod(BuildingUpgradeType track) => track switch
    {
        BuildingUpgradeType.Strength => 1f + (_multiplier / 100f * _strengthLevel),
        BuildingUpgradeType.Health => 1f + (_multiplier / 100f * _healthLevel),
        _ => 0f,
    };
}
