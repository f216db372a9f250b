/*
 * Checks which owned items the selection window offers for a slot of the upgrade window and what
 * happens to the slot after a choice. Named scenarios run on a new scene apiece: items are given
 * first, then the upgrade window is opened, then a selection for one slot. Items are mostly
 * compared as instances, because several copies can share a name.
 */
using Realmguard.Game.Items;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Tests.Support.UpgradeWindowsScene;

namespace Realmguard.Game.Tests.UI.Items;

/// <summary>The item selection the upgrade window's slots open, as the player sees its rows.</summary>
public sealed class SelectItemWindowTests
{
    private const string Band = "Copper Band";

    private static readonly Dictionary<string, Action<UpgradeWindowsScene>> Cases = new()
    {
        ["a level-10 item is never offered; a level-0 row shows the bare name, a raised one its level"] = scene =>
        {
            // The level-10 band is given first, so it would lead the list if it were offered. The
            // other two must appear in the order they were given.
            scene.Give(Band, 10);
            var plain = scene.Give(Band);
            var raised = scene.Give("Iron Sword", 3);
            scene.Open();
            scene.OpenSelection(UpgradeSlotType.Item);

            Assert.Equal([(plain, "Copper Band"), (raised, "Iron Sword (+3)")], scene.ShownRows.Select(row => (row.CurrentItem!, row.NameText)));
        },
        ["materials show one row per definition with the copies held, and the row hands over the oldest copy"] = scene =>
        {
            var scrolls = new List<ItemInstance>();
            for (var i = 0; i < 5; i++)
            {
                // Scrolls and modifiers are added in turn, so copies of one kind are not next to
                // each other. The five scrolls must still make one row, and the modifiers must not
                // add to the count.
                scrolls.Add(scene.Give(Scroll));
                scene.Give(Modifier);
            }

            scene.Open();
            Assert.Equal("Held: 5", scene.Upgrade.HeldText(UpgradeSlotType.UpgradeScroll));
            scene.OpenSelection(UpgradeSlotType.UpgradeScroll);
            Assert.Equal(["Upgrade Scroll x5"], scene.ShownRows.Select(row => row.NameText));

            scene.TapAndSettle(scene.ShownRows.Single().SelectButton!);
            // The row stands for five equal copies, so only the reference shows which one was
            // handed over: the first given.
            Assert.Same(scrolls[0], scene.Upgrade.Slots[UpgradeSlotType.UpgradeScroll].CurrentItem);
            Assert.False(scene.Select.IsOpen);
        },
        ["an item without a definition is left out with one warning, and the rest still show"] = scene =>
        {
            using var log = new LogCapture();
            scene.Inventory.AddItem(new ItemInstance(Guid.NewGuid(), null, 3));
            var band = scene.Give(Band, 2);
            var scroll = scene.Give(Scroll);
            scene.Open();

            scene.OpenSelection(UpgradeSlotType.Item);
            Assert.Equal([band], scene.ShownRows.Select(row => row.CurrentItem!));
            scene.TapAndSettle(scene.Select.CloseControl!);
            // The second selection goes through the inventory again and meets the broken item once
            // more, yet the log may hold only one warning.
            scene.OpenSelection(UpgradeSlotType.UpgradeScroll);
            Assert.Equal([scroll], scene.ShownRows.Select(row => row.CurrentItem!));
            Assert.Single(log.Messages(LogLevel.Warning), message => message.Contains("has no definition", StringComparison.Ordinal));
        },
        ["a long list opens at its bottom end, the newest row in view, and its rows are reused by the next, shorter list"] = scene =>
        {
            // The levels run 1 to 8, then 9 % 9 = 0, then 1, 2 and 3. They stay below 10, which
            // would not be offered, and the repeated ones can only be told apart as instances.
            var bands = Enumerable.Range(1, 12).Select(level => scene.Give(Band, level % 9)).ToList();
            scene.Open();
            scene.OpenSelection(UpgradeSlotType.Item);

            var list = scene.Select.ItemList!;
            var rows = scene.ShownRows.ToList();
            Assert.Equal(bands, rows.Select(row => row.CurrentItem!));
            // The last row is inside the visible area and the first is outside, which holds only
            // if the list is longer than the view and scrolled to its end.
            Assert.True(list.ScreenRect.Contains(rows[^1].SelectButton!.ScreenRect.Center));
            Assert.False(list.ScreenRect.Contains(rows[0].SelectButton!.ScreenRect.Center));
            // The button's grandparent must be the list's content, otherwise the rows would not
            // scroll with it.
            Assert.All(rows, row => Assert.Same(list.Content, row.SelectButton!.Parent!.Parent));

            scene.TapAndSettle(rows[^1].SelectButton!);
            Assert.Same(bands[^1], scene.Upgrade.Slots[UpgradeSlotType.Item].CurrentItem);
            scene.OpenSelection(UpgradeSlotType.UpgradeScroll);
            // No scroll is owned, so nothing is shown, but the twelve rows from before are kept
            // for reuse and not destroyed.
            Assert.Equal(12, scene.Select.Rows.Count);
            Assert.Empty(scene.ShownRows);
        },
        ["a slot shows its watermark while empty and the chosen item's icon once filled, and empties when the window opens again after its closing refreshed the inventory"] = scene =>
        {
            var band = scene.Give(Band, 1);
            scene.Open();
            var slot = scene.Upgrade.Slots[UpgradeSlotType.Item];
            Assert.True(slot.ShowsWatermark);

            scene.Choose(UpgradeSlotType.Item, band);
            Assert.Equal((false, band, "Copper Band (+1)"), (slot.ShowsWatermark, slot.CurrentItem, scene.Upgrade.ItemNameText));

            var inventoryRefreshes = 0;
            // Puts a counter in place of the callback, to show that closing calls it exactly once.
            scene.Upgrade.RefreshInventory = () => inventoryRefreshes++;
            scene.TapAndSettle(scene.Upgrade.CloseControl!);
            Assert.Equal(1, inventoryRefreshes);
            scene.Open();
            // Opening again starts from nothing: the watermark is back, the slot holds no item,
            // and the upgrade button is off until something is chosen.
            Assert.Equal((true, (ItemInstance?)null, false), (slot.ShowsWatermark, slot.CurrentItem, scene.Upgrade.UpgradeButton!.Interactable));
        },
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_selection_lists_what_a_slot_admits(string edgeCase)
    {
        using var scene = new UpgradeWindowsScene();

        Cases[edgeCase](scene);
    }
}
