using System.Numerics;
using Realmguard.Game.Economy;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Buildings;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// A sensible player's choices, made through the windows with the autoplayer's finger: the
/// victory button when it shows; the unit windows' steps, spending skill points and paying the
/// card the plan chooses; the gear windows' steps, putting on the best items and making the
/// upgrades that cannot lose one; then the finish-level button when the level is won; otherwise it taps
/// the sawmill and the quarry in turn and makes the purchase the plan chooses
/// (<see cref="PurchasePlan"/>): a building, by tapping the free slot's marker and the row's build
/// button, or an upgrade, by tapping the building and its panel's buy button. One step a call.
/// </summary>
public sealed partial class UiAutoplay
{
    private readonly AutoplayHand _hand;
    private bool _sawmillNext = true;
    private bool _facilityTurn = true;
    private CardOffer? _unreachableCard;

    public UiAutoplay(AutoplayHand hand) => _hand = hand;

    public int FacilityTaps { get; private set; }

    public int BuildingsBuilt { get; private set; }

    public int UpgradesBought { get; private set; }

    /// <summary>Taps on a usable skill-point control: each spends one point.</summary>
    public int SkillPointsSpent { get; private set; }

    /// <summary>Taps on a usable unlock or upgrade button of the unit info window: each raises a card's grade, an unlock from 0 to 1 included.</summary>
    public int CardsUpgraded { get; private set; }

    public AutoplayHand Hand => _hand;

    /// <summary>One step on the level's screens, if the finger is free; false when there was nothing to do.</summary>
    /// <param name="purchases">The level's purchases at this step, with what the plan makes of them.</param>
    public bool Step(AutoplayScreens screens, LevelPurchases purchases)
    {
        if (!_hand.IsIdle)
        {
            return false;
        }

        if (screens.IsVictoryShown)
        {
            return _hand.TapButton(screens.Victory.NextLevelButton);
        }

        // While a unit window is open nothing else is tapped; points and cards are spent before
        // the level is left, as what they buy lasts beyond it.
        if (screens.IsUnitWindowOpen)
        {
            return StepInUnitWindow(screens, purchases);
        }

        if (!screens.AnyWindowOpen && OpenUnitWindow(screens, purchases))
        {
            return true;
        }

        // Gear before the level is left, for the same reason: what a kind wears, it wears everywhere.
        if (screens.IsGearWindowOpen)
        {
            return StepInGearWindow(screens, purchases.Units);
        }

        if (!screens.AnyWindowOpen && OpenGearWindow(screens, purchases.Units))
        {
            return true;
        }

        if (screens.ShownBar is { IsFinishLevelButtonShown: true } bar && !screens.AnyWindowOpen)
        {
            return _hand.TapButton(bar.FinishLevelButton);
        }

        if (screens.IsBuildWindowOpen)
        {
            return BuildFromWindow(purchases.Next, screens.NewBuilding);
        }

        if (screens.IsUpgradeWindowOpen)
        {
            return UpgradeFromWindow(purchases, screens.UpgradeBuilding);
        }

        // Alternate: a facility tap, then a purchase; a purchase waits while a cheap enough building is saved for.
        var control = screens.Control;
        if (_facilityTurn && TapFacility(control))
        {
            _facilityTurn = false;
            return true;
        }

        _facilityTurn = true;
        return OpenBuildWindow(purchases) || OpenUpgradeWindow(purchases) || TapFacility(control);
    }

    private bool TapFacility(GlobalControl control)
    {
        var level = control.CurrentLevelController;
        if (level == null)
        {
            return false;
        }

        ResourceFacility? facility = _sawmillNext ? level.GetComponentInChildren<Sawmill>() : level.GetComponentInChildren<Quarry>();
        if (facility == null || !_hand.TapWorld(facility.Transform.Position))
        {
            return false;
        }

        _sawmillNext = !_sawmillNext;
        FacilityTaps++;
        return true;
    }

    private bool OpenBuildWindow(LevelPurchases purchases)
    {
        if (purchases.Next.Building == null || purchases.FreeMarker is not { } marker)
        {
            return false;
        }

        TapForPurchase(marker.Transform.Position);
        return true;
    }

    /// <summary>The window opened from a free slot's marker, so the plan's building is the one for it.</summary>
    private bool BuildFromWindow(NextPurchase next, NewBuildingWindow window)
    {
        if (!window.IsVisible())
        {
            return false;
        }

        var wanted = next.Building?.Type;
        foreach (var row in window.Rows)
        {
            if (row.SceneObject.ActiveSelf && row.BuildingType == wanted && _hand.TapButton(row.BuildButton))
            {
                BuildingsBuilt++;
                return true;
            }
        }

        return _hand.TapButton(window.CloseControl);
    }

    private bool OpenUpgradeWindow(LevelPurchases purchases)
    {
        if (purchases.Next.Upgrade is not { } choice)
        {
            return false;
        }

        TapForPurchase(purchases.BuildingOf(choice).Transform.Position);
        return true;
    }

    private bool UpgradeFromWindow(LevelPurchases purchases, UpgradeBuildingWindow window)
    {
        if (!window.IsVisible())
        {
            return false;
        }

        if (purchases.Next.Upgrade is { } choice && purchases.BuildingOf(choice) == window.Building
            && window.Panels.TryGetValue(choice.Track, out var panel) && _hand.TapButton(panel.BuyButton))
        {
            UpgradesBought++;
            return true;
        }

        return _hand.TapButton(window.CloseControl);
    }

    /// <summary>
    /// Taps what a purchase starts from. While the view is dragged towards it, the next step keeps
    /// at it instead of turning to a facility: a facility far from the slots would drag the view
    /// back each time, and neither would ever be reached.
    /// </summary>
    private void TapForPurchase(Vector3 position)
    {
        var wasIdle = _hand.IsIdle;
        if (!_hand.TapWorld(position) && wasIdle)
        {
            _facilityTurn = false;
        }
    }
}
