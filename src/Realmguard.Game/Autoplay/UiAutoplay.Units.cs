using Realmguard.Game.UI.Units;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// The unit windows' steps. Skill points: the notifier opens the units window, a point goes on
/// the stat <see cref="SkillPointChoice"/> picks, next steps to a kind with points, and the window
/// closes once none is left. Cards: when the plan pays a card the unit manager can pay now, the
/// bottom bar's Cards button, the card's info button, its unlock or upgrade button, and both
/// windows closed again.
/// </summary>
public sealed partial class UiAutoplay
{
    /// <summary>One step in the open unit window on top; false while it fades in, or when the finger cannot reach it.</summary>
    private bool StepInUnitWindow(AutoplayScreens screens, LevelPurchases purchases)
    {
        if (screens.IsUnitInfoOpen)
        {
            // A card paid refreshes the open cards window, which then stands over the info window:
            // as a person would, the finger closes the one on top first.
            return PayFromInfo(purchases, screens.UnitInfo) || (screens.IsCardsWindowOpen && _hand.TapButton(screens.Cards.CloseControl));
        }

        return screens.IsCardsWindowOpen ? OpenPaidCard(purchases, screens.Cards) : SpendSkillPoint(screens, purchases.Units);
    }

    /// <summary>
    /// With no window open: the notifier while an unlocked kind has points, else the Cards button
    /// while the plan pays a card. False when neither has anything to do.
    /// </summary>
    private bool OpenUnitWindow(AutoplayScreens screens, LevelPurchases purchases)
    {
        if (screens.ShownSkillPointNotifier is { } notifier && UnspentPoints(screens, purchases.Units, except: null) > 0
            && _hand.TapButton(notifier.ShowUpgradeUnitsWindowButton))
        {
            return true;
        }

        return CardToPay(purchases) != null && _hand.TapButton(screens.ShownBar?.CardsButton);
    }

    private bool SpendSkillPoint(AutoplayScreens screens, UnitManager units)
    {
        var window = screens.UpgradeUnits;
        if (!window.IsVisible() || screens.Control.UnitXPManager is not { } xp)
        {
            return false;
        }

        var kind = window.ActiveUnit;
        var bonuses = xp.XPUnitDataTracker.tracker?.GetValueOrDefault(kind);
        var shown = new ShownKindPoints(xp.GetPointsToSpend(kind), bonuses?.GetSpentPoints(UnitStatTypes.Strength) ?? 0, bonuses?.GetSpentPoints(UnitStatTypes.Health) ?? 0);
        switch (SkillPointChoice.Next(shown, UnspentPoints(screens, units, except: kind)))
        {
            case SkillPointStep.AddStrength when _hand.TapButton(window.StrengthButton):
            case SkillPointStep.AddHealth when _hand.TapButton(window.HealthButton):
                SkillPointsSpent++;
                return true;
            case SkillPointStep.NextKind when _hand.TapButton(window.NextButton):
                return true;
            default:
                return _hand.TapButton(window.CloseControl);
        }
    }

    /// <summary>In the cards window: the info button of the card the plan pays, or the window closed when there is none.</summary>
    private bool OpenPaidCard(LevelPurchases purchases, CardsWindow window)
    {
        if (!window.IsVisible())
        {
            return false;
        }

        if (CardToPay(purchases) is { } card)
        {
            foreach (var display in window.Displays)
            {
                if (display.IsShown && display.IsCurrentUnitCard(card.Unit) && _hand.TapButton(display.InfoButton))
                {
                    return true;
                }
            }

            // A card the finger cannot reach is left until its cards or grade change, else the window would open for it at every step.
            _unreachableCard = card;
        }

        return _hand.TapButton(window.CloseControl);
    }

    /// <summary>In the unit info window: the unlock or upgrade of the card the plan pays, or the window closed once it is paid.</summary>
    private bool PayFromInfo(LevelPurchases purchases, UnitInfoWindow window)
    {
        if (!window.IsVisible())
        {
            return false;
        }

        if (CardToPay(purchases) is { } card && window.Card?.unitName == card.Unit
            && _hand.TapButton(card.Unlocked ? window.UpgradeButton : window.UnlockButton))
        {
            CardsUpgraded++;
            return true;
        }

        return _hand.TapButton(window.CloseControl);
    }

    /// <summary>The card the plan pays, while the unit manager's own rule says it can be paid now.</summary>
    private CardOffer? CardToPay(LevelPurchases purchases) =>
        purchases.Next.Card is { } card && card != _unreachableCard && purchases.Units.CanUpgradeCard(card.Unit) ? card : null;

    /// <summary>The unspent points of the unlocked kinds, the only ones the units window shows, but one.</summary>
    private static int UnspentPoints(AutoplayScreens screens, UnitManager units, UnitNames? except)
    {
        if (screens.Control.UnitXPManager is not { } xp)
        {
            return 0;
        }

        var points = 0;
        foreach (var kind in units.GetUnlockedUnits())
        {
            points += kind == except ? 0 : xp.GetPointsToSpend(kind);
        }

        return points;
    }
}
