/*
 * Tests the units, cards and unit info windows on a UnitWindowsScene, mostly by tapping their
 * controls and reading the texts, colours and scales they show. Most checks are entries in Cases,
 * a table from a sentence to an action on the scene: CaseNames hands the sentences to one theory,
 * which builds a new scene and runs the matching entry. Order inside an entry matters, since
 * unlocking, levelling and adding cards before or after a window opens are different situations.
 * The two facts at the end check the stacking of windows and the keyboard.
 */
using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.Fx;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Pause;
using Realmguard.Game.Units;
using Realmguard.Platform.Input;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Units;

/// <summary>The units window, the cards window and the unit info window, touched as a player touches them.</summary>
public sealed class UnitWindowsTests
{
    /// <summary>
    /// The sentence is both the test's name and the key used to find its action. Because the
    /// entries are set through the indexer, a repeated sentence would silently replace the earlier
    /// case instead of failing. The actions get everything from the scene passed in, so they can
    /// live in a static table without affecting one another.
    /// </summary>
    private static readonly Dictionary<string, Action<UnitWindowsScene>> Cases = new()
    {
        ["with Mage, Swordsman and Archer unlocked the window opens on the Mage, steps to the Swordsman and mirrors at the first"] = scene =>
        {
            // The Swordsman needs no unlocking: he is available from the start, and the other
            // cases count on this too.
            scene.Unlock(UnitNames.Mage);
            scene.Unlock(UnitNames.Archer);
            var window = scene.UnitsWindow;

            scene.TapAndSettle(scene.SkillPointsButton);
            Assert.True(window.IsOpen);
            // The unit shown on opening goes in first, so four steps give five entries. Name and
            // figure are recorded together to catch a text that changes without its figure.
            var shown = new List<(string Name, UnitNames? Figure)> { (window.NameText, window.ShownCharacter) };
            foreach (var step in new[] { window.NextButton!, window.PrevButton!, window.PrevButton!, window.PrevButton! })
            {
                scene.Tap(step);
                shown.Add((window.NameText, window.ShownCharacter));
            }

            // Counters 0, 1, 0, −1, −2: indexes 0, 1, 0, 1, 2 of Mage, Swordsman, Archer.
            Assert.Equal(
                [("Mage", UnitNames.Mage), ("Swordsman", UnitNames.Swordsman), ("Mage", UnitNames.Mage), ("Swordsman", UnitNames.Swordsman), ("Archer", UnitNames.Archer)],
                shown);
        },
        ["7 of 10 cards fill a white bar to 70 % reading 7/10 and Grade 1; 10 fill it green, and it shines"] = scene =>
        {
            // 7 of the 10 cards give a fill of 7 / 10 = 0.7; the 3 added below complete the bar,
            // which changes its colour and starts the shine.
            scene.Manager.AddCards(UnitNames.Swordsman, 7);
            scene.TapAndSettle(scene.CardsButton);
            var card = scene.DisplayOf(UnitNames.Swordsman);
            Assert.Equal(("7/10", "Grade 1", 0.7f, Color.White, false), (card.progressText!.Text, card.gradeText!.Text, card.progressFill!.FillAmount, card.progressFill.Color, card.IsShining));

            scene.Manager.AddCards(UnitNames.Swordsman, 3);
            scene.TapAndSettle(scene.CardsWindow.CloseControl!);
            scene.TapAndSettle(scene.CardsButton);
            // The display is looked up again after the window was reopened, so the check does not
            // depend on the earlier object still being in use.
            card = scene.DisplayOf(UnitNames.Swordsman);
            Assert.Equal(("10/10", 1f, Color.FromBytes(13, 255, 0), true), (card.progressText!.Text, card.progressFill!.FillAmount, card.progressFill.Color, card.IsShining));

            // The streak waits beyond the portrait's edge, which clips it.
            var portrait = card.avatar!.Parent!;
            Assert.True(portrait.ClipsChildren);
            var streak = portrait.FindDescendant("Shine")!;
            // The streak's right edge may pass the portrait's left edge by at most half a unit,
            // which leaves room for rounding.
            Assert.True(streak.ScreenRect.Right <= portrait.ScreenRect.Left + 0.5f);
        },
        ["a grade-1 kind of base Health 100 shows 120 and +20, Max Level: 5 and +5, price 50"] = scene =>
        {
            scene.TapAndSettle(scene.CardsButton);
            scene.TapAndSettle(scene.DisplayOf(UnitNames.Swordsman).InfoButton!);

            var info = scene.InfoWindow;
            Assert.True(info.IsUpgradePanelShown);
            Assert.False(info.IsUnlockPanelShown);
            var texts = info.UpgradeTexts;
            // Grade 1 already counts as one step above the base: 100 + 20 = 120, and the next
            // grade would add 20 more. Strength works the same way but loses its fraction: 12 +
            // 2.4 = 14.4 is shown as 14, and the gain of 2.4 as +2.
            Assert.Equal(("120", "+20", "Max Level: 5", "+5", "50"), (texts.Health, texts.HealthGain, texts.MaxLevel, texts.MaxLevelGain, texts.Price));

            // The shipped Strength of 12 grows by 2.4 a grade: the gain shown is cut to +2.
            Assert.Equal(("14", "+2"), (texts.Strength, texts.StrengthGain));

            // Gold enough, cards short: the button is off, and grey.
            Assert.False(info.UpgradeButton!.Interactable);
            Assert.Equal(Constants.GRAY, info.UpgradeButton.Color);
        },
        ["at the grade's last level the lock panel asks for grade 2 in place of the bar and hands over to the pulsing card"] = scene =>
        {
            // Four level-ups take the Swordsman from level 1 to 5, the highest that grade 1
            // allows.
            for (var i = 0; i < 4; i++)
            {
                scene.LevelUp(UnitNames.Swordsman);
            }

            scene.TapAndSettle(scene.SkillPointsButton);
            var window = scene.UnitsWindow;
            Assert.Equal("Level: 5", window.LevelText);
            Assert.True(window.LockPanel!.IsShown);
            Assert.EndsWith("level 2.", window.LockPanel.Text, StringComparison.Ordinal);
            Assert.False(window.XpBar!.SceneObject.ActiveSelf);

            scene.Tap(window.LockPanel.CardsButton!);
            // The time is counted out because the pulse is caught in mid-swing: the scale is
            // expected between 0.95 and 0.99 at this moment, and a different wait could find it
            // outside that range.
            scene.Game.Host.RunFor(0.75f);
            Assert.False(window.IsOpen);
            Assert.True(scene.CardsWindow.IsOpen);
            var card = scene.DisplayOf(UnitNames.Swordsman);
            Assert.True(card.IsPulsing);
            Assert.InRange(card.CardWidget!.Layout.Scale.X, 0.95f, 0.99f);

            // Looking at its info stops the pulse, at full size.
            scene.TapAndSettle(card.InfoButton!);
            Assert.False(card.IsPulsing);
            Assert.Equal(1f, card.CardWidget.Layout.Scale.X);
        },
        ["the last point spent turns both skill-point controls off"] = scene =>
        {
            // One level-up gives three skill points, which the loop below spends one by one.
            scene.LevelUp(UnitNames.Swordsman);
            scene.TapAndSettle(scene.SkillPointsButton);
            var window = scene.UnitsWindow;
            // The value is remembered before spending because the check at the end is on the
            // difference: three points at 5 each make 15.
            var strength = float.Parse(window.StrengthControl!.ValueText, CultureInfo.InvariantCulture);
            var enabled = new List<(bool Strength, bool Health)>();
            for (var i = 0; i < 3; i++)
            {
                scene.Tap(window.StrengthButton!);
                enabled.Add((window.StrengthButton!.Interactable, window.HealthButton!.Interactable));
            }

            // Health goes off together with Strength on the third tap although it was never
            // bought, since both draw on the same points.
            Assert.Equal([(true, true), (true, true), (false, false)], enabled);
            Assert.Equal("Skill points: 0", window.SkillPointsText);
            Assert.Equal(strength + 15f, float.Parse(window.StrengthControl.ValueText, CultureInfo.InvariantCulture));
        },
        ["2 points on the Archer and 3 on the Mage, the Swordsman shown: the notifier reads 5 and the window opens on the Mage"] = scene =>
        {
            scene.Unlock(UnitNames.Archer);
            scene.Unlock(UnitNames.Mage);
            scene.LevelUp(UnitNames.Archer);
            // One of the Archer's three points is spent, leaving 2; with the Mage's 3 the notifier
            // has to read 5.
            scene.Xp.SpendPoint(UnitNames.Archer, UnitStatTypes.Health);

            // The player looks at the Swordsman and leaves the window on him.
            scene.TapAndSettle(scene.SkillPointsButton);
            // The Archer alone has points, so the window opens on him, and one step back in the
            // order Mage, Swordsman, Archer reaches the Swordsman.
            scene.Tap(scene.UnitsWindow.PrevButton!);
            Assert.Equal("Swordsman", scene.UnitsWindow.NameText);
            scene.TapAndSettle(scene.UnitsWindow.CloseControl!);
            scene.LevelUp(UnitNames.Mage);

            Assert.Equal("5", scene.Notifier.skillPointNotifierText!.Text);
            // The choice of unit moves to the Mage as the points arrive, while the window is still
            // closed, and overrides the Swordsman it was left on.
            Assert.Equal(UnitNames.Mage, scene.UnitsWindow.ActiveUnit);
            scene.TapAndSettle(scene.SkillPointsButton);
            Assert.Equal(("Mage", UnitNames.Mage, "Skill points: 3"), (scene.UnitsWindow.NameText, scene.UnitsWindow.ShownCharacter, scene.UnitsWindow.SkillPointsText));

            // The badge pulses while it shows.
            Assert.NotEqual(1f, scene.Notifier.skillPointNotifier!.Layout.Scale.X);
        },
        ["points on the Archer alone: the window opens on the Archer, not on the first unlocked kind"] = scene =>
        {
            // The Mage comes first in the window's order but has no points, so opening on the
            // Archer shows that points count for more than order.
            scene.Unlock(UnitNames.Archer);
            scene.Unlock(UnitNames.Mage);
            scene.LevelUp(UnitNames.Archer);

            scene.TapAndSettle(scene.SkillPointsButton);

            Assert.Equal(("Archer", UnitNames.Archer, "Skill points: 3"), (scene.UnitsWindow.NameText, scene.UnitsWindow.ShownCharacter, scene.UnitsWindow.SkillPointsText));
            Assert.True(scene.UnitsWindow.StrengthButton!.Interactable);
        },
        ["an open window keeps its kind when another gains points, and shows its own level-up at once"] = scene =>
        {
            scene.Unlock(UnitNames.Archer);
            scene.TapAndSettle(scene.SkillPointsButton);
            var window = scene.UnitsWindow;
            Assert.Equal("Swordsman", window.NameText);

            // Points gained by another kind must not pull an open window away from the unit the
            // player is looking at.
            scene.LevelUp(UnitNames.Archer);
            Assert.Equal(("Swordsman", UnitNames.Swordsman, UnitNames.Swordsman), (window.NameText, window.ShownCharacter, window.ActiveUnit));

            scene.LevelUp(UnitNames.Swordsman);
            // Read straight after the level-up, without running a frame or reopening the window.
            Assert.Equal(("Level: 2", "Skill points: 3", true), (window.LevelText, window.SkillPointsText, window.HealthButton!.Interactable));
        },
        ["an upgrade made while the cards window is closed leaves it closed; one made while it is open shows at once, its shine gone"] = scene =>
        {
            var window = scene.CardsWindow;
            scene.Unlock(UnitNames.Archer);
            // Unlocking the Archer changes the cards; 0.6 seconds give a window wrongly opened by
            // that time to appear before the check.
            scene.Game.Host.RunFor(0.6f);
            Assert.False(window.IsOpen);
            Assert.False(window.SceneObject.ActiveSelf);

            scene.TapAndSettle(scene.CardsButton);
            Assert.Equal("Grade 1", scene.DisplayOf(UnitNames.Archer).gradeText!.Text);
            scene.Manager.AddCards(UnitNames.Archer, 10);
            scene.TapAndSettle(window.CloseControl!);
            scene.TapAndSettle(scene.CardsButton);
            Assert.True(scene.DisplayOf(UnitNames.Archer).IsShining);

            scene.Game.Control.AddResource(ResourceType.Gold, 50);
            // The upgrade is made through the manager, not by a tap, and the display is read with
            // no frame in between, so the open window has to refresh within the call. The 10 cards
            // are used up and the next grade asks for 20, hence 0/20.
            scene.Manager.UpgradeUnit(UnitNames.Archer);
            var archer = scene.DisplayOf(UnitNames.Archer);
            Assert.Equal(("Grade 2", "0/20", false), (archer.gradeText!.Text, archer.progressText!.Text, archer.IsShining));
        },
        ["a locked kind's card opens its base stats and the 500 gold unlock, which turns to its upgrade once paid"] = scene =>
        {
            // The farm's pay would move the gold between the looks.
            scene.Game.Farm.SceneObject.SetActive(false);
            var analytics = AnalyticsRecorder.Install();
            scene.Manager.AddCards(UnitNames.Knight, 1);
            var gold = scene.Game.Amount(ResourceType.Gold);
            // Spending all but 499 leaves the player one gold short of the price of 500, so the
            // button must be off.
            scene.Game.Control.SpendResource(ResourceType.Gold, gold - 499);
            scene.TapAndSettle(scene.CardsButton);
            scene.TapAndSettle(scene.DisplayOf(UnitNames.Knight).InfoButton!);

            var info = scene.InfoWindow;
            var knight = GameResourcesStatsCatalogue.Instance.GetUnitBaseStats(UnitNames.Knight)!;
            Assert.True(info.IsUnlockPanelShown);
            // A locked kind shows its bare base values, without the step that grade 1 adds; they
            // are taken from the catalogue, so the test follows changes in its numbers.
            Assert.Equal((UnitConverter.ConvertUnitsToReadable(knight[UnitStatTypes.Health]), UnitConverter.ConvertUnitsToReadable(knight[UnitStatTypes.Strength]), "500"), info.UnlockTexts);
            Assert.False(info.UnlockButton!.Interactable);

            scene.Game.Control.AddResource(ResourceType.Gold, 1);
            // The info window is closed and opened again before the button is looked at, which is
            // why show_card_info appears twice in the analytics below.
            scene.TapAndSettle(info.CloseControl!);
            scene.TapAndSettle(scene.DisplayOf(UnitNames.Knight).InfoButton!);
            Assert.True(info.UnlockButton.Interactable);
            scene.Tap(info.UnlockButton);

            Assert.True(scene.Manager.IsUnlocked(UnitNames.Knight));
            Assert.True(info.IsUpgradePanelShown);
            // Exactly 500 was in hand, so a remainder of 0 proves that the price was taken once.
            Assert.Equal(0, scene.Game.Amount(ResourceType.Gold));
            Assert.Equal("Grade 1", scene.DisplayOf(UnitNames.Knight).gradeText!.Text);
            // The lines must come in this order. Unlocking is reported as unit_upgraded, and lines
            // with other beginnings are filtered out so that they cannot disturb the count.
            Assert.Equal(
                ["button_clicked click_action=open_cards_panel", "button_clicked click_action=show_card_info", "button_clicked click_action=show_card_info", "unit_upgraded unit=Knight"],
                analytics.Lines().Where(line => line.StartsWith("button_clicked", StringComparison.Ordinal) || line.StartsWith("unit_upgraded", StringComparison.Ordinal)));
        },
    };

    /// <summary>
    /// Taken from the table itself, so a new entry in Cases runs without being listed anywhere
    /// else.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_unit_windows_show_their_edge_cases_as_the_player_sees_them(string edgeCase)
    {
        using var scene = new UnitWindowsScene();

        Cases[edgeCase](scene);
    }

    [Fact]
    public void A_card_paid_in_the_info_window_leaves_that_window_above_the_cards()
    {
        using var scene = new UnitWindowsScene();
        scene.Manager.AddCards(UnitNames.Archer, 1);
        // The cost is asked of the manager and added to the gold already there, so the unlock is
        // affordable whatever its price.
        scene.Game.Control.AddResource(ResourceType.Gold, scene.Manager.GetNextUpgradeCoinCost(UnitNames.Archer));
        scene.TapAndSettle(scene.CardsButton);
        scene.TapAndSettle(scene.DisplayOf(UnitNames.Archer).InfoButton!);

        scene.TapAndSettle(scene.InfoWindow.UnlockButton!);

        Assert.True(scene.Manager.IsUnlocked(UnitNames.Archer));
        // Both windows' groups are children of one parent, and the later child lies on top. Paying
        // refreshes the cards window underneath, which must not move it past the info window.
        var windows = scene.InfoWindow.Group!.Parent!.Children;
        Assert.True(
            IndexOf(windows, scene.InfoWindow.Group) > IndexOf(windows, scene.CardsWindow.Group!),
            "the cards window jumped over the info window as its cards were refreshed");
    }

    /// <summary>
    /// Compares by reference, since the question is where this very widget stands; gives -1 when it
    /// is not in the list.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Widget> widgets, Widget widget)
    {
        for (var i = 0; i < widgets.Count; i++)
        {
            if (ReferenceEquals(widgets[i], widget))
            {
                return i;
            }
        }

        return -1;
    }

    [Fact]
    public void U_and_C_toggle_their_windows_but_not_in_the_intro_nor_under_the_pause_menu_or_a_pop_up()
    {
        using var scene = new UnitWindowsScene(endIntro: false);
        var host = scene.Game.Host;
        var (units, cards) = (scene.UnitsWindow, scene.CardsWindow);
        string Open() => $"{(units.IsOpen ? "units" : "-")} {(cards.IsOpen ? "cards" : "-")}";
        // Presses a key, lets 0.6 seconds run so that the windows can finish opening or closing,
        // and reports which are open, so a whole sequence can be checked as a list of strings.
        string Press(Key key)
        {
            host.PressKey(key);
            host.RunFor(0.6f);
            return Open();
        }

        // In the intro the display is hidden, the banner with it, and the keys do nothing.
        var banner = scene.World.FindObjectOfType<LevelUpEffect>()!.lvlupPanel!;
        scene.LevelUp(UnitNames.Swordsman);
        Assert.False(banner.ActiveInHierarchy);
        Assert.Equal(["- -", "- -"], new[] { Press(Key.U), Press(Key.C) });

        scene.Game.EndIntro();
        // The presses run in array order, each from the state the last one left. U opens and
        // closes its own window; C then opens the cards, U swaps them for the units, C swaps back,
        // and a last C closes. The two are never open together.
        Assert.Equal(["units -", "- -", "- cards", "units -", "- cards", "- -"], new[] { Key.U, Key.U, Key.C, Key.U, Key.C, Key.C }.Select(Press));

        scene.LevelUp(UnitNames.Swordsman);
        host.Step(1);
        Assert.True(banner.ActiveInHierarchy);

        // Escape closes the window on top: the info window over its cards, then the cards.
        Press(Key.C);
        // The info window opens over the cards without closing them, so two presses of Escape are
        // needed, and "- cards" after the first shows that just the top one closed.
        scene.TapAndSettle(scene.DisplayOf(UnitNames.Swordsman).InfoButton!);
        Assert.True(scene.InfoWindow.IsOpen);
        Assert.Equal("- cards", Press(Key.Escape));
        Assert.False(scene.InfoWindow.IsOpen);
        Assert.Equal("- -", Press(Key.Escape));
        Assert.Equal("units -", Press(Key.U));
        Assert.Equal("- -", Press(Key.Escape));

        // includeInactive is needed to find a window whose object may be switched off while it is
        // closed.
        var pause = scene.World.FindObjectOfType<PauseMenuWindow>(includeInactive: true)!;
        Assert.False(pause.IsOpen);
        pause.ShowWindow();
        Assert.Equal("- -", Press(Key.U));
        // The menu is closed before the pop-up is shown, so that the pop-up alone accounts for C
        // doing nothing.
        pause.CloseWindow();
        scene.World.FindObjectOfType<OKPopupWindow>(includeInactive: true)!.ShowPopup(new Message("Title", "Body"));
        Assert.Equal("- -", Press(Key.C));
    }
}
