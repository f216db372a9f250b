/*
 * Drives the item upgrade window through an UpgradeWindowsScene built anew for each row: items go
 * into slots with Choose, then the upgrade button is pressed. One theory follows a press to its
 * end, through the Attempted event, the inventory, the result text, the log and the emptied slots.
 * The other reads the odds before the press and checks whether a question comes up first. The
 * tables feed the theories by position, so a column moved in a table must move in the parameter
 * list too. A draw has to be fixed before the click that uses it up.
 */
using Realmguard.Game.Items;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Tests.Support.UpgradeWindowsScene;

namespace Realmguard.Game.Tests.UI.Items;

/// <summary>The item upgrade window, filled and pressed as a player fills and presses it.</summary>
public sealed class UpgradeItemWindowTests
{
    private const string Hood = "Hunter's Hood";

    /// <summary>Which materials go in with the hood, how the draw falls, and what becomes of the hood.</summary>
    public static TheoryData<int, bool, bool, bool, UpgradeOutcome, int> Outcomes => new()
    {
        { 5, false, false, false, UpgradeOutcome.Destroyed, 5 },
        { 5, false, true, false, UpgradeOutcome.KeptByStone, 5 },
        { 5, true, true, true, UpgradeOutcome.Succeeded, 6 },
        { 9, true, false, true, UpgradeOutcome.Succeeded, 10 },
        { 1, false, false, false, UpgradeOutcome.Succeeded, 2 },
        { 2, false, false, false, UpgradeOutcome.Succeeded, 3 },
        { 3, true, false, false, UpgradeOutcome.Succeeded, 4 },
        { 4, true, false, false, UpgradeOutcome.Succeeded, 5 },
    };

    /// <summary>
    /// In the row { 5, false, true, false, KeptByStone, 5 } a +5 hood goes in with a stone, the
    /// draw is unlucky, and the hood stays at +5. The rows from level 1 to 4 succeed although their
    /// draw is unlucky too: the upgrade is certain there, with the modifier's help at 3 and 4, so
    /// the draw has nothing to decide.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void One_press_uses_up_the_materials_and_keeps_raises_or_destroys_the_worn_item(int level, bool modifier, bool stone, bool luckyDraw, UpgradeOutcome expected, int levelAfter)
    {
        using var scene = new UpgradeWindowsScene();
        using var log = new LogCapture();
        var hood = scene.Give(Hood, level);
        scene.Inventory.EquipItem(UnitNames.Archer, hood);
        var used = new List<ItemInstance> { scene.Give(Scroll) };
        if (modifier)
        {
            used.Add(scene.Give(Modifier));
        }

        if (stone)
        {
            used.Add(scene.Give(Stone));
        }

        // A newer scroll stays out of it: its row hands over the oldest copy.
        var spare = scene.Give(Scroll);

        // Collecting into a list, not a single variable, lets the later comparison with [expected]
        // also prove that one press raised the event exactly once.
        var outcomes = new List<UpgradeOutcome>();
        scene.Upgrade.Attempted += outcomes.Add;
        scene.Open();
        scene.Choose(UpgradeSlotType.Item, hood);
        // The slot follows from the schema name, and whatever is neither scroll nor modifier lands
        // in the stone slot. A further kind of material would need its own branch here.
        foreach (var material in used)
        {
            var slot = material.SchemaName == Scroll ? UpgradeSlotType.UpgradeScroll : material.SchemaName == Modifier ? UpgradeSlotType.UpgradeModifier : UpgradeSlotType.UpgradeStone;
            scene.Choose(slot, material);
        }

        // An item at risk needs two clicks: the upgrade button brings up the question, and Confirm
        // makes the attempt. The draw is therefore fixed after the question has settled, with no
        // frames run between it and Confirm. Level 5 without a stone takes this way; level 5 with
        // a stone goes straight through the other branch.
        if (scene.Upgrade.IsAtRisk)
        {
            scene.TapAndSettle(scene.Upgrade.UpgradeButton!);
            scene.FixNextDraw(luckyDraw);
            Assert.True(ButtonOf(scene.Question.Group!, "Confirm").Click());
        }
        else
        {
            scene.FixNextDraw(luckyDraw);
            Assert.True(scene.Upgrade.UpgradeButton!.Click());
        }

        scene.Game.Host.RunFor(0.6f);

        Assert.Equal([expected], outcomes);
        var kept = expected != UpgradeOutcome.Destroyed;
        // A kept hood must still be both owned and worn by the Archer. The level is read from the
        // test's own reference, so a destroyed hood can be checked as well: it stays at 5 in the
        // first row.
        Assert.Equal((kept, kept, levelAfter), (scene.Inventory.Items.Contains(hood), scene.Inventory.IsEquippedBy(hood, UnitNames.Archer), hood.lvl));
        // Materials are gone after a failure as after a success, even when the stone saved the
        // hood. Leaving the hood out of the list lets one check serve kept and destroyed items.
        Assert.Equal([spare], scene.Inventory.Items.Where(item => item != hood));
        // Both kinds of failure show the same text, so the log line checked next is what tells a
        // kept hood from a destroyed one.
        Assert.Equal(expected == UpgradeOutcome.Succeeded ? GameTexts.ITEM_UPGRADED_SUCCESSFULLY : GameTexts.ITEM_UPGRADING_FAILED, BodyOf(scene.Result.Group!));
        var told = expected switch
        {
            UpgradeOutcome.Succeeded => "succeeded",
            UpgradeOutcome.KeptByStone => "failed, kept by a stone",
            _ => "failed, item destroyed",
        };
        // The log names the level before the attempt: going from 9 to 10 is logged as (+9).
        Assert.Contains($"Upgrade of {Hood} (+{level}): {told}", log.Messages(LogLevel.Info));

        Assert.All(scene.Upgrade.Slots.Values, slot => Assert.Null(slot.CurrentItem));
        Assert.False(scene.Upgrade.UpgradeButton!.Interactable);

        // Raised to the top level, or gone, the hood is no longer offered; kept below it, it is.
        scene.TapAndSettle(scene.Result.CloseControl!);
        scene.OpenSelection(UpgradeSlotType.Item);
        // Raised from 9 to 10 the hood fails levelAfter < 10 and must be missing; kept by the
        // stone at 5 it must be listed.
        Assert.Equal(kept && levelAfter < 10, scene.ShownRows.Any(row => row.CurrentItem == hood));
    }

    /// <summary>The hood's level and the materials in, the three lines of odds, and whether the press asks first.</summary>
    public static TheoryData<int, bool, bool, string, string, string, bool> Odds => new()
    {
        { 1, false, false, "Chance of success: 100%", string.Empty, "This upgrade cannot fail.", false },
        { 3, false, false, "Chance of success: 90%", "With a modifier: 100%", "If it fails, the item is destroyed.", true },
        { 4, true, false, "Chance of success: 100%", string.Empty, "This upgrade cannot fail.", false },
        { 5, false, true, "Chance of success: 60%", "With a modifier: 75%", "If it fails, the stone keeps the item.", false },
        { 6, true, false, "Chance of success: 45%", string.Empty, "If it fails, the item is destroyed.", true },
        { 9, false, false, "Chance of success: 1%", "With a modifier: 16%", "If it fails, the item is destroyed.", true },
    };

    /// <summary>
    /// The second text names the chance a modifier would give, and is empty once one is in or the
    /// chance is already 100%. It is 15 points higher at level 5 (60% to 75%) and level 9 (1% to
    /// 16%), but stops at 100% from the 90% of level 3. The last column is true where the upgrade
    /// can fail and no stone is in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Odds))]
    public void The_odds_show_before_the_press_which_asks_first_exactly_when_the_item_is_at_risk(int level, bool modifier, bool stone, string chance, string withModifier, string risk, bool asks)
    {
        using var scene = new UpgradeWindowsScene();
        var hood = scene.Give(Hood, level);
        var scroll = scene.Give(Scroll);
        scene.Open();
        // With the slots still empty the chance is 0, yet nothing counts as at risk, and the
        // chance line asks for an item instead.
        Assert.Equal((0f, false, "Choose an item to upgrade."), (scene.Upgrade.ChanceOfSuccess, scene.Upgrade.IsAtRisk, scene.Upgrade.ChanceText));

        scene.Choose(UpgradeSlotType.Item, hood);
        scene.Choose(UpgradeSlotType.UpgradeScroll, scroll);
        if (modifier)
        {
            scene.Choose(UpgradeSlotType.UpgradeModifier, scene.Give(Modifier));
        }

        if (stone)
        {
            scene.Choose(UpgradeSlotType.UpgradeStone, scene.Give(Stone));
        }

        Assert.Equal((chance, withModifier, risk, asks), (scene.Upgrade.ChanceText, scene.Upgrade.WithModifierText, scene.Upgrade.RiskText, scene.Upgrade.IsAtRisk));

        var attempts = 0;
        scene.Upgrade.Attempted += _ => attempts++;
        // ToList takes a snapshot, so the comparison after Cancel is with the items owned before
        // the press.
        var owned = scene.Inventory.Items.ToList();
        scene.FixNextDraw(lucky: true);
        scene.TapAndSettle(scene.Upgrade.UpgradeButton!);
        Assert.Equal(asks, scene.Question.IsOpen);
        // Without a question the tap above was already the whole attempt, so the case ends here;
        // the rest concerns the question.
        if (!asks)
        {
            Assert.Equal(1, attempts);
            return;
        }

        Assert.Equal(
            ("Risk the item?", $"If this upgrade fails, {Hood} (+{level}) is destroyed.", "Upgrade", "Cancel"),
            (((Realmguard.Platform.UI.Label)scene.Question.Group!.FindDescendant("Title")!).Text, BodyOf(scene.Question.Group!), CaptionOf("Confirm"), CaptionOf("Decline")));

        // Cancel only closes the question: nothing is spent and the slots keep what was put in them.
        scene.TapAndSettle(ButtonOf(scene.Question.Group!, "Decline"));
        Assert.False(scene.Question.IsOpen);
        Assert.Equal(0, attempts);
        Assert.Equal(owned, scene.Inventory.Items);
        Assert.Equal((hood, scroll), (scene.Upgrade.Slots[UpgradeSlotType.Item].CurrentItem, scene.Upgrade.Slots[UpgradeSlotType.UpgradeScroll].CurrentItem));
        Assert.True(scene.Upgrade.UpgradeButton!.Interactable);

        string CaptionOf(string button) => ((Realmguard.Platform.UI.Label)ButtonOf(scene.Question.Group!, button).Find("Text")!).Text;
    }
}
