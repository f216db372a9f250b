using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>What a purchase costs in wood and in stone.</summary>
public readonly record struct Price(int Wood, int Stone)
{
    /// <summary>The dearer of the two: what makes one purchase cheaper than another.</summary>
    public int Dearer => Math.Max(Wood, Stone);
}

/// <summary>A building the level offers for a free slot, at its price for the next one of its type.</summary>
public readonly record struct BuildingOffer(BuildingType Type, Price Price);

/// <summary>
/// The next level of one track of a unit building, the building given by its place in the
/// snapshot's list of them. A level the game offers for an advertisement is not bought.
/// </summary>
public readonly record struct UpgradeOffer(int Building, BuildingUpgradeType Track, Price Price, bool ForAdvertisement = false);

/// <summary>What a tap on the sawmill and on the quarry pays now; each tap pays one more than the last.</summary>
public readonly record struct FacilityYields(int Sawmill, int Quarry);

/// <summary>
/// What autoplay's purchases depend on, read from the level at one step: the wood and stone held,
/// whether a slot is free, the buildings and upgrades on offer in the game's order (the first
/// listed wins a tie), and what the facilities pay, when the level has both.
/// </summary>
public sealed record PurchaseSnapshot(
    int Wood,
    int Stone,
    bool HasFreeSlot,
    IReadOnlyList<BuildingOffer> Buildings,
    IReadOnlyList<UpgradeOffer> Upgrades,
    FacilityYields? Facilities)
{
    /// <summary>Whether the wallet pays the price with <paramref name="keptBack"/> of each kept back.</summary>
    public bool Affords(Price price, int keptBack = 0) =>
        Wood >= (long)price.Wood + keptBack && Stone >= (long)price.Stone + keptBack;
}
