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
/// The card of a kind the cards window shows, and its next grade: the cards held, the cards and
/// the gold that grade takes. A locked kind's next grade is its unlock.
/// </summary>
public readonly record struct CardOffer(UnitNames Unit, bool Unlocked, int Held, int Needed, int GoldPrice)
{
    /// <summary>The unit manager's rule for paying a grade: the cards and the gold both reach it.</summary>
    public bool IsPaidBy(int gold) => Held >= Needed && gold >= GoldPrice;
}

/// <summary>
/// What autoplay's purchases depend on, read from the level at one step: the wood, stone and gold
/// held, whether a slot is free, the buildings, upgrades and cards on offer in the game's order
/// (the first listed wins a tie), and what the facilities pay, when the level has both.
/// </summary>
public sealed record PurchaseSnapshot(
    int Wood,
    int Stone,
    bool HasFreeSlot,
    IReadOnlyList<BuildingOffer> Buildings,
    IReadOnlyList<UpgradeOffer> Upgrades,
    FacilityYields? Facilities,
    int Gold,
    IReadOnlyList<CardOffer> Cards)
{
    /// <summary>Whether the wallet pays the price with <paramref name="keptBack"/> of each kept back.</summary>
    public bool Affords(Price price, int keptBack = 0) =>
        Wood >= (long)price.Wood + keptBack && Stone >= (long)price.Stone + keptBack;
}
