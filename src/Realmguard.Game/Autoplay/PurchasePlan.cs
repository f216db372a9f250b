using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// What the plan makes of a snapshot: the purchase to make now and its price, a building for a
/// free slot before an upgrade, the card grade to pay, and how far off the nearest purchase is.
/// </summary>
/// <param name="Building">The building to put on a free slot now; none without a free slot.</param>
/// <param name="Upgrade">The upgrade to buy now, with the savings for a building kept back.</param>
/// <param name="Card">The card whose next grade (an unlock for a locked kind) to pay now.</param>
/// <param name="FacilityTaps">
/// Facility taps until the nearest building or upgrade can be paid: 0 when one can be now, and 0
/// on a level without both facilities, where no wait can be told; none when nothing is left to
/// buy. Cards are paid in gold, which the facilities do not yield, so they count for no wait.
/// </param>
public sealed record NextPurchase(BuildingOffer? Building, UpgradeOffer? Upgrade, CardOffer? Card, long? FacilityTaps)
{
    public bool CanBuyNow => Building != null || Upgrade != null || Card != null;
}

/// <summary>
/// Autoplay's purchase policy, a sensible player's: the cheapest affordable unit building (not
/// the temple) for a free slot; otherwise the cheapest affordable upgrade of a unit building,
/// keeping back what a building not yet affordable costs while it is cheap enough to save for.
/// "Cheapest" compares the dearer of a price's wood and stone. Cards are weighed here too: the
/// card grade (or unlock) the cards and gold held pay, the one of least gold first. Buildings and
/// their upgrades are paid in wood and stone and cards in gold, so what is saved for the one holds
/// nothing of the other back. Pure: a snapshot in, an answer out.
/// </summary>
public static class PurchasePlan
{
    /// <summary>A building dearer than this is not worth saving for: upgrades go on meanwhile.</summary>
    public const int SaveUpTo = 5000;

    public static NextPurchase Next(PurchaseSnapshot snapshot)
    {
        var building = CheapestBuilding(snapshot);
        var saving = Savings(snapshot, building);
        return new NextPurchase(snapshot.HasFreeSlot ? building : null, CheapestUpgrade(snapshot, saving), CheapestCard(snapshot), FacilityTapsToNext(snapshot, saving));
    }

    /// <summary>
    /// Taps of a facility now paying <paramref name="yield"/> (and one more each tap) until they
    /// have made up <paramref name="shortfall"/>: the least n with n·yield + n(n−1)/2 ≥ shortfall.
    /// </summary>
    public static long TapsToEarn(long shortfall, int yield)
    {
        if (shortfall <= 0)
        {
            return 0;
        }

        var b = (2.0 * Math.Max(1, yield)) - 1.0;
        var taps = (long)Math.Ceiling((-b + Math.Sqrt((b * b) + (8.0 * shortfall))) / 2.0);

        // The root is rounded in floating point; step to the exact least count.
        while (taps > 1 && Earned(taps - 1, yield) >= shortfall)
        {
            taps--;
        }

        while (Earned(taps, yield) < shortfall)
        {
            taps++;
        }

        return taps;
    }

    // The temple's priests heal rather than fight; a first army needs fighters.
    private static bool IsFighters(BuildingOffer offer) => offer.Type != BuildingType.Temple;

    private static BuildingOffer? CheapestBuilding(PurchaseSnapshot snapshot)
    {
        BuildingOffer? cheapest = null;
        var cheapestCost = int.MaxValue;
        foreach (var offer in snapshot.Buildings)
        {
            if (IsFighters(offer) && snapshot.Affords(offer.Price) && offer.Price.Dearer < cheapestCost)
            {
                cheapest = offer;
                cheapestCost = offer.Price.Dearer;
            }
        }

        return cheapest;
    }

    /// <summary>What the cheapest building that cannot be paid yet costs, when there is a free slot for it and it is worth saving for.</summary>
    private static int Savings(PurchaseSnapshot snapshot, BuildingOffer? affordable)
    {
        if (!snapshot.HasFreeSlot || affordable != null)
        {
            return 0;
        }

        var cheapest = int.MaxValue;
        foreach (var offer in snapshot.Buildings)
        {
            if (IsFighters(offer))
            {
                cheapest = Math.Min(cheapest, offer.Price.Dearer);
            }
        }

        return cheapest <= SaveUpTo ? cheapest : 0;
    }

    // The plan builds no temple, so priests never take the field: gold on their card would strengthen
    // nobody, and their unlock would come before the archers' on a tie of prices.
    private static bool FieldsFighters(CardOffer offer) => offer.Unit != UnitNames.Priest;

    private static CardOffer? CheapestCard(PurchaseSnapshot snapshot)
    {
        CardOffer? cheapest = null;
        var cheapestGold = int.MaxValue;
        foreach (var offer in snapshot.Cards)
        {
            if (FieldsFighters(offer) && offer.IsPaidBy(snapshot.Gold) && offer.GoldPrice < cheapestGold)
            {
                cheapest = offer;
                cheapestGold = offer.GoldPrice;
            }
        }

        return cheapest;
    }

    private static UpgradeOffer? CheapestUpgrade(PurchaseSnapshot snapshot, int saving)
    {
        UpgradeOffer? best = null;
        var bestCost = int.MaxValue;
        foreach (var offer in snapshot.Upgrades)
        {
            if (!offer.ForAdvertisement && offer.Price.Dearer < bestCost && snapshot.Affords(offer.Price, saving))
            {
                best = offer;
                bestCost = offer.Price.Dearer;
            }
        }

        return best;
    }

    /// <summary>
    /// The facility taps (the sawmill and the quarry in turn) that pay for the nearest of the
    /// things bought, a building for a free slot or an upgrade with the savings kept back. The
    /// drags between the facilities are left out, so the wait does not come out longer than it
    /// is; so are the drops, small beside the taps.
    /// </summary>
    private static long? FacilityTapsToNext(PurchaseSnapshot snapshot, int saving)
    {
        if (snapshot.Facilities is not { } yields)
        {
            return 0;
        }

        long? fewest = null;
        if (snapshot.HasFreeSlot)
        {
            foreach (var offer in snapshot.Buildings)
            {
                if (IsFighters(offer))
                {
                    fewest = Fewer(fewest, TapsToPay(snapshot, offer.Price, 0, yields));
                }
            }
        }

        foreach (var offer in snapshot.Upgrades)
        {
            if (!offer.ForAdvertisement)
            {
                fewest = Fewer(fewest, TapsToPay(snapshot, offer.Price, saving, yields));
            }
        }

        return fewest;
    }

    private static long TapsToPay(PurchaseSnapshot snapshot, Price price, int keptBack, FacilityYields yields) =>
        Math.Max(
            TapsToEarn((long)price.Wood + keptBack - snapshot.Wood, yields.Sawmill),
            TapsToEarn((long)price.Stone + keptBack - snapshot.Stone, yields.Quarry));

    private static long Fewer(long? fewest, long taps) => fewest is { } known ? Math.Min(known, taps) : taps;

    private static double Earned(long taps, int yield) => (taps * (double)Math.Max(1, yield)) + (taps * (taps - 1) / 2.0);
}
