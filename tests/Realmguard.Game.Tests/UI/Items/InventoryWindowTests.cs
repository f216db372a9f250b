/*
 * Drives the inventory window through a whole level scene, mostly by tapping its buttons, and
 * reads back the texts, buttons and worn items. The named scenarios live in a dictionary and run
 * on a new scene apiece; two separate facts cover the analytics events and the keyboard. A
 * scenario usually unlocks kinds and adds items first, then opens the window, because the opening
 * builds the rows from what is owned at that moment. Rows are reused and may be hidden, so the
 * helpers at the end look only at those shown.
 */
using Realmguard.Game.Economy;
using Realmguard.Game.Items;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Items;
using Realmguard.Game.UI.Pause;
using Realmguard.Platform.Input;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Items;

/// <summary>The inventory window in the first level's scene, opened from the bottom bar and touched as a player touches it.</summary>
public sealed class InventoryWindowTests
{
    /// <summary>
    /// The theory hands over the key and finds the scenario here, so the sentence serves as the
    /// test's name and must stay unique.
    /// </summary>
    private static readonly Dictionary<string, Action<UnitWindowsScene>> Cases = new()
    {
        ["with no kind unlocked the window shows the Archer, a Ranged kind"] = scene =>
        {
            // With an empty list there is no first kind to show, and the window has to fall back
            // to the Archer instead of failing on an index.
            var window = RebuiltWithNoKinds(scene);
            window.ShowWindow();
            scene.Game.Host.RunFor(0.6f);
            Assert.Equal(("Archer", "Ranged", UnitNames.Archer), (window.UnitNameText, window.UnitClassText, window.CurrentClassShown));
        },
        ["with Mage, Swordsman and Archer unlocked previous once shows the second kind and three times the first"] = scene =>
        {
            // Only two kinds are unlocked here; the Swordsman is available from the start, which
            // makes three.
            scene.Unlock(UnitNames.Mage);
            scene.Unlock(UnitNames.Archer);
            var window = Open(scene);
            // The kind shown before the first tap is recorded too, so three taps give four names.
            // The last equals the first, which proves that stepping back wraps around the list of
            // three.
            var shown = new List<string> { window.UnitNameText };
            for (var i = 0; i < 3; i++)
            {
                scene.Tap(window.PrevUnitButton!);
                shown.Add(window.UnitNameText);
            }

            Assert.Equal(["Mage", "Swordsman", "Archer", "Mage"], shown);
        },
        ["the Melee filter lists only Melee items for a Melee and a Ranged kind, and items of another class have no buttons"] = scene =>
        {
            scene.Unlock(UnitNames.Archer);
            // Four items of mixed classes, of which only the signet and the helm are Melee. The
            // filter must keep these two in the order they were added.
            Own(scene, "Copper Band");
            Own(scene, "Iron Signet");
            Own(scene, "Silver Ring");
            Own(scene, "Iron Helm");
            var window = Open(scene);
            scene.Tap(window.FilterMeleeButton!);
            Assert.Equal((UnitNames.Swordsman, "Iron Signet (+0), Iron Helm (+0)"), (window.CurrentClassShown, string.Join(", ", ShownNames(window))));
            Assert.All(Shown(window), row => Assert.True(row.EquipButton!.Active));

            // The filter stays on when the kind changes. The Archer sees the same two rows but may
            // not wear them, so neither the equip nor the unequip button is active.
            scene.Tap(window.NextUnitButton!);
            Assert.Equal((UnitNames.Archer, "Iron Signet (+0), Iron Helm (+0)"), (window.CurrentClassShown, string.Join(", ", ShownNames(window))));
            Assert.All(Shown(window), row => Assert.False(row.EquipButton!.Active || row.UnequipButton!.Active));
        },
        ["an item another kind wears greys its unequip button; the row reused for the shown kind's item reads Unequip again and takes it off"] = scene =>
        {
            scene.Unlock(UnitNames.Archer);
            scene.Unlock(UnitNames.Crossbowman);
            var inventory = scene.Game.Control.Inventory!;
            // The band is added before the falcon ring, so it takes the first row; the checks on
            // Rows[0] rely on this order.
            var elsewhere = Own(scene, "Copper Band");
            var own = Own(scene, "Ring of the Falcon");
            inventory.EquipItem(UnitNames.Crossbowman, elsewhere);
            inventory.EquipItem(UnitNames.Archer, own);
            var window = Open(scene);
            // Steps on until the Archer is shown, wherever it stands in the list. This ends only
            // because the Archer was unlocked above.
            while (window.CurrentClassShown != UnitNames.Archer)
            {
                scene.Tap(window.NextUnitButton!);
            }

            var row = window.Rows[0];
            Assert.Equal(("Copper Band (+0)", "Equipped by other character", false), (row.NameText, row.UnequipText, row.UnequipButton!.Interactable));

            // With the band gone, the falcon ring moves up into the first row when the filter
            // rebuilds the list.
            inventory.RemoveItem(elsewhere);
            scene.Tap(window.FilterRangedButton!);
            // The same row object now holds another item, so its old text and its greyed button
            // must have been reset. A new row would hide such a leftover.
            Assert.Same(row, window.Rows[0]);
            Assert.Equal(("Ring of the Falcon (+0)", "Unequip", true), (row.NameText, row.UnequipText, row.UnequipButton.Interactable));

            // Taking the ring off empties the finger slot and brings the equip button back on the
            // same row.
            scene.Tap(row.UnequipButton);
            Assert.Null(inventory.GetEquippedItem(UnitNames.Archer, ItemSlots.Finger));
            Assert.True(row.EquipButton!.Active);
        },
        ["a row names the item with its level, shows its grade, slot, type and stats, and what wearing it changes"] = scene =>
        {
            scene.Unlock(UnitNames.Archer);
            var worn = Own(scene, "Copper Band", level: 2);
            scene.Game.Control.Inventory!.EquipItem(UnitNames.Archer, worn);
            Own(scene, "Feather Charm", level: 0);
            Own(scene, "Ring of the Falcon", level: 0);
            var window = Open(scene);
            // The window opens on the Swordsman, so one step leads to the Archer, who wears the
            // band.
            scene.Tap(window.NextUnitButton!);

            // Worn: 6 × 1.2 = 7 Health and 5 × 1.2 = 6 Strength; the falcon ring adds 36 and 27.
            var rows = Shown(window);
            // The last two columns compare with what is worn in the same slot. The charm goes to
            // the empty neck and adds its full 13 and 10. The ring would replace the band: 36 −
            // 7.2 = 28.8, shown as +29, and 27 − 6 = +21. The worn band has no difference, hence
            // null.
            Assert.Equal(
                [
                    ("Copper Band (+2)", "Common", "Finger", "Jewelr", "7", "6", null, null),
                    ("Feather Charm (+0)", "Rare", "Neck", "Jewelr", "13", "10", "+13", "+10"),
                    ("Ring of the Falcon (+0)", "Legendary", "Finger", "Jewelr", "36", "27", "+29", "+21"),
                ],
                rows.Select(row => (row.NameText, row.GradeText, row.SlotText, row.TypeText, row.StatText(UnitStatTypes.Health), row.StatText(UnitStatTypes.Strength), row.DifferenceText(UnitStatTypes.Health), row.DifferenceText(UnitStatTypes.Strength))));
            // The totals count only the worn band, not the other two owned items; likewise only
            // the finger slot has a picture.
            Assert.Equal(("7", "6"), (window.TotalText(UnitStatTypes.Health), window.TotalText(UnitStatTypes.Strength)));
            Assert.NotNull(window.SlotPicture(ItemSlots.Finger));
            Assert.Null(window.SlotPicture(ItemSlots.Neck));
        },
        ["a weaker item shows its loss in the minus sign"] = scene =>
        {
            scene.Unlock(UnitNames.Archer);
            var worn = Own(scene, "Ring of the Falcon");
            scene.Game.Control.Inventory!.EquipItem(UnitNames.Archer, worn);
            Own(scene, "Copper Band");
            var window = Open(scene);
            scene.Tap(window.NextUnitButton!);
            // The band at level 0 gives 6 and 5 against the ring's 36 and 27, so 6 − 36 = −30 and
            // 5 − 27 = −22. The expected text uses U+2212, the true minus sign; a plain hyphen
            // would not match. The band was added second and so sits in row 1.
            Assert.Equal(("\u221230", "\u221222"), (Shown(window)[1].DifferenceText(UnitStatTypes.Health), Shown(window)[1].DifferenceText(UnitStatTypes.Strength)));
        },
        ["an item whose definition is gone is left out with one warning, however often the list refreshes"] = scene =>
        {
            var inventory = scene.Game.Control.Inventory!;
            // An instance without a schema stands for an owned item whose definition no longer
            // exists.
            inventory.AddItem(new ItemInstance(Guid.NewGuid(), null, 3));
            Own(scene, "Iron Signet");
            // Capturing starts before the window opens, since the first listing may already log
            // the warning. Opening and the two filter taps list the items three times, yet one
            // message is allowed.
            using var log = new LogCapture();
            var window = Open(scene);
            scene.Tap(window.FilterMeleeButton!);
            scene.Tap(window.FilterAllButton!);
            Assert.Equal(["Iron Signet (+0)"], ShownNames(window));
            Assert.Single(log.Messages(LogLevel.Warning), message => message.Contains("inventory leaves out", StringComparison.Ordinal));
        },
        ["Equip best dresses the shown kind, counts its equips, then has nothing left to do"] = scene =>
        {
            var inventory = scene.Game.Control.Inventory!;
            // The signet and Ring of Valor compete for the finger, the helm takes the head, and
            // the band is for Ranged kinds, so it must be passed over.
            Own(scene, "Iron Signet");
            Own(scene, "Ring of Valor");
            Own(scene, "Iron Helm");
            Own(scene, "Copper Band");
            var window = Open(scene);
            Assert.True(window.EquipBestButton!.Interactable);

            scene.Tap(window.EquipBestButton);
            Assert.Equal(("Iron Helm", "Ring of Valor"), (inventory.GetEquippedItem(UnitNames.Swordsman, ItemSlots.Head)!.SchemaName, inventory.GetEquippedItem(UnitNames.Swordsman, ItemSlots.Finger)!.SchemaName));
            // Two slots are filled with two equips; putting on the signet first and then the
            // better ring would count three. With nothing left to improve, the button goes grey.
            Assert.Equal(2, window.EquipsMade);
            Assert.False(window.EquipBestButton.Interactable);
        },
        ["the description follows the row pointed at, else the row tapped last"] = scene =>
        {
            Own(scene, "Iron Signet");
            Own(scene, "Iron Helm");
            var window = Open(scene);
            // Nothing has been pointed at or tapped yet, so the panel shows its hint.
            Assert.Equal(ItemDescriptionPanel.Hint, window.Description!.NameText);
            var rows = Shown(window);
            scene.Tap(rows[0].RowButton!);
            Assert.Equal(("Iron Signet (+0)", "Common \u2022 Melee \u2022 Finger \u2022 Strength 5 \u2022 Health 6"), (window.Description.NameText, window.Description.DetailsText));

            // The pointer is only moved, not pressed: pointing at the second row wins over the
            // tapped first one. The frames that follow let the window notice the new position.
            scene.World.Input.PointerPosition = rows[1].RowButton!.ScreenRect.Center;
            scene.Game.Host.Step(2);
            Assert.Equal("Iron Helm (+0)", window.Description.NameText);

            // The pointer now rests on a filter button, off the rows, so the description returns
            // to the row tapped before.
            scene.World.Input.PointerPosition = window.FilterAllButton!.ScreenRect.Center;
            scene.Game.Host.Step(2);
            Assert.Equal("Iron Signet (+0)", window.Description.NameText);
        },
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_inventory_shows_its_edge_cases_as_the_player_sees_them(string edgeCase)
    {
        using var scene = new UnitWindowsScene();

        Cases[edgeCase](scene);
    }

    [Fact]
    public void Opening_filtering_and_equipping_send_their_button_events()
    {
        using var scene = new UnitWindowsScene();
        // Installed before the window opens, because show_inventory, the first expected event, is
        // sent by the opening itself.
        var analytics = AnalyticsRecorder.Install();
        Own(scene, "Iron Signet");
        var window = Open(scene);

        scene.Tap(window.FilterRangedButton!);
        scene.Tap(window.FilterMagicButton!);
        scene.Tap(window.FilterMeleeButton!);
        // The shown rows are fetched again for each tap, as equipping may refresh the list. The
        // Melee filter is on at this point, so the signet is in the first row.
        scene.Tap(Shown(window)[0].EquipButton!);
        scene.Tap(Shown(window)[0].UnequipButton!);
        scene.Tap(window.FilterAllButton!);

        // Compares the order as well as the names. Lines of other events are dropped and the fixed
        // prefix is cut off, so "button_clicked click_action=filter_all" becomes "filter_all".
        Assert.Equal(
            ["show_inventory", "filter_ranged", "filter_magic", "filter_melee", "equip_item", "unequip_item", "filter_all"],
            analytics.Lines().Where(line => line.StartsWith("button_clicked", StringComparison.Ordinal)).Select(line => line["button_clicked click_action=".Length..]));
    }

    [Fact]
    public void I_toggles_the_inventory_closing_the_unit_windows_but_not_in_the_intro_nor_under_the_pause_menu()
    {
        // The intro is left running on purpose, so the first key press can show that it opens
        // nothing.
        using var scene = new UnitWindowsScene(endIntro: false);
        var host = scene.Game.Host;
        var inventory = scene.World.FindObjectOfType<InventoryWindow>(includeInactive: true)!;
        // Presses a key, lets 0.6 s pass so that opening or closing can finish, and reports both
        // windows in one string: "- units" means that only the units window is open.
        string Press(Key key)
        {
            host.PressKey(key);
            host.RunFor(0.6f);
            return $"{(inventory.IsOpen ? "inventory" : "-")} {(scene.UnitsWindow.IsOpen ? "units" : "-")}";
        }

        Assert.Equal("- -", Press(Key.I));
        scene.Game.EndIntro();
        Assert.Equal(["inventory -", "- -", "- units", "inventory -", "- -"], new[] { Key.I, Key.I, Key.U, Key.I, Key.Escape }.Select(Press));

        var pause = scene.World.FindObjectOfType<PauseMenuWindow>(includeInactive: true)!;
        pause.ShowWindow();
        Assert.Equal("- -", Press(Key.I));
    }

    /// <summary>
    /// Opens the window the way a player does and checks that it is open, so a failure to open
    /// shows up here and not in a later comparison.
    /// </summary>
    private static InventoryWindow Open(UnitWindowsScene scene)
    {
        scene.TapAndSettle(scene.World.FindObjectOfType<BottomBar>()!.InventoryButton!);
        var window = scene.World.FindObjectOfType<InventoryWindow>()!;
        Assert.True(window.IsOpen);
        return window;
    }

    /// <summary>
    /// Adds a shipped item to the inventory and returns that very instance, which callers need for
    /// equipping or removing it. Single throws if the name is missing or appears twice.
    /// </summary>
    private static ItemInstance Own(UnitWindowsScene scene, string name, int level = 0)
    {
        var schema = GameResourcesDatabase.GetAllItems().Single(item => item.name == name);
        var item = new ItemInstance(schema, level);
        scene.Game.Control.Inventory!.AddItem(item);
        return item;
    }

    /// <summary>
    /// Rows also holds rows kept for reuse, so hidden ones are left out.
    /// </summary>
    private static List<EquippableItemRowUI> Shown(InventoryWindow window) => window.Rows.Where(row => row.IsShown).ToList();

    private static List<string> ShownNames(InventoryWindow window) => Shown(window).Select(row => row.NameText).ToList();

    /// <summary>The scene's window taken down and built again on a list of unlocked kinds that is empty, which the game itself never has.</summary>
    private static InventoryWindow RebuiltWithNoKinds(UnitWindowsScene scene)
    {
        var built = scene.World.FindObjectOfType<InventoryWindow>(includeInactive: true)!;
        // The canvas root and the parent are read before the window is destroyed, since the new
        // one has to hang in the same places.
        var canvasRoot = built.Group!.Parent!;
        var holder = built.Transform.Parent!;
        scene.World.Destroy(built.SceneObject);
        // One frame lets the destruction take effect before the replacement is built, and another
        // lets the new window start up before it is used.
        scene.Game.Host.Step(1);
        var window = InventoryWindow.Build(scene.World, canvasRoot, holder, scene.Game.Control, static () => [], null, GameResourcesDatabase.GetAllUnitCards());
        scene.Game.Host.Step(1);
        return window;
    }
}
