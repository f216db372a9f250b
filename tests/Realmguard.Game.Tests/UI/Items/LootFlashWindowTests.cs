/*
 * Checks the short display of what a chest contained, fed through the loot session or by tapping
 * the chests on the map. The constructor ends the intro on a new game for each test, and the
 * properties look up the window, session and shown cells afresh at each use. The tests cover the
 * cells' contents, the two-second life of the display, its independence from the chest that filled
 * it, and that it takes neither taps nor keys from the game.
 */
using System.Numerics;
using Realmguard.Game.Content;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes.Loot;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Items;
using Realmguard.Game.UI.Pause;
using Realmguard.Game.UI.Units;
using Realmguard.Platform.Input;
using Realmguard.Platform.Physics;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.UI.Items;

/// <summary>The flash of what a chest gave, opened the way an opened chest opens it: through the level's loot and the game.</summary>
public sealed class LootFlashWindowTests : IDisposable
{
    private readonly GameSceneWorld _game = new();

    public LootFlashWindowTests() => _game.EndIntro();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Inactive objects are included because the window must also be found after it has closed.
    /// </summary>
    private LootFlashWindow Flash => _game.World.FindObjectOfType<LootFlashWindow>(includeInactive: true)!;

    private static ILootSession Loot => LootManager.Instance!.Session!;

    /// <summary>
    /// The window keeps its cells between flashes, so only the shown ones count.
    /// </summary>
    private string[] Shown => Flash.Cells.Where(cell => cell.IsShown).Select(cell => cell.Description).ToArray();

    [Fact]
    public void Two_items_and_one_kind_of_cards_flash_three_cells_for_two_seconds_and_an_item_without_definition_none()
    {
        using var log = new LogCapture();
        var ring = new ItemInstance(Definition("Copper Band"), 2);
        var scroll = new ItemInstance(Definition("Upgrade Scroll"), 0);
        var gone = ItemInstance.Unresolved(Guid.NewGuid(), "Sword of Yesterday", 3);

        // The item without a definition stands between the two good ones. The scroll must move up
        // into the second cell, with no gap, and the cards follow the items.
        Loot.FlashLoot([ring, gone, scroll], new Dictionary<UnitNames, int> { [UnitNames.Archer] = 3 });

        // The band at level 2 carries (+2), while the scroll at level 0 shows its bare name.
        Assert.Equal(["Copper Band (+2)", "Upgrade Scroll", "Archer x3"], Shown);
        Assert.Equal(["Item.Finger.Ranged.Common", "Item.Material.Scroll", "Card.Archer"], Flash.Cells.Take(3).Select(cell => cell.Icon?.Name));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Sword of Yesterday", StringComparison.Ordinal));

        // The two seconds are bracketed: still open at 1.9 s, closed at 1.9 + 0.15 = 2.05 s.
        _game.Host.RunFor(1.9f);
        Assert.True(Flash.IsOpen);
        _game.Host.RunFor(0.15f);
        Assert.False(Flash.IsOpen);
    }

    [Fact]
    public void A_second_chest_while_the_flash_shows_replaces_its_cells_and_starts_the_two_seconds_again()
    {
        Loot.FlashLoot([new ItemInstance(Definition("Copper Band"), 1), new ItemInstance(Definition("Upgrade Scroll"), 0)], new Dictionary<UnitNames, int>());
        _game.Host.RunFor(1f);

        Loot.FlashLoot([], new Dictionary<UnitNames, int> { [UnitNames.Knight] = 2 });
        // The first flash filled two cells and this one needs one, so the second cell must have
        // been hidden again.
        Assert.Equal(["Knight x2"], Shown);

        // This is 1 + 1.5 = 2.5 s after the first flash, when its own time would be over; being
        // open proves the restart. Another 0.55 s makes 2.05 s since the second flash.
        _game.Host.RunFor(1.5f);
        Assert.True(Flash.IsOpen);
        _game.Host.RunFor(0.55f);
        Assert.False(Flash.IsOpen);
    }

    [Fact]
    public void The_start_up_chests_opened_and_placed_again_at_once_leave_what_the_flash_shows()
    {
        var template = LootTemplates.TreasureChest(_game.World);
        var flashed = new List<string>();
        // Works on a copy of the list, since the loop opens chests and places them again while it
        // runs.
        foreach (var chest in LootManager.Instance!.ChestsOnMap.ToList())
        {
            chest.OnTap();
            flashed.Add(string.Join(", ", Shown));
            // The pool must hand back the chest just opened. It is refilled with Mage cards at
            // once, and the flash must still show the earlier contents, so it can't depend on what
            // the chest holds now.
            var reused = template.GetPooledInstance<PickUpLoot>(dontDestroyOnLoad: false)!;
            Assert.Same(chest, reused);
            reused.SpawnChestWithUnitCards(Vector3.Zero, new Dictionary<UnitNames, int> { [UnitNames.Mage] = 7 });
            Assert.Equal(flashed[^1], string.Join(", ", Shown));
        }

        // The level starts with two chests: one gives an item with its level, the other a single
        // Archer card. Their order is left open.
        Assert.Equal(2, flashed.Count);
        Assert.Contains(flashed, cells => cells.Contains(" (+", StringComparison.Ordinal));
        Assert.Contains("Archer x1", flashed);
    }

    [Fact]
    public void The_flash_lets_a_tap_through_to_the_ground_and_leaves_the_keys_to_the_windows()
    {
        Loot.FlashLoot([new ItemInstance(Definition("Copper Band"), 1)], new Dictionary<UnitNames, int>());
        // Lets the cells take their place on screen before the position of one is read.
        _game.Host.Step(2);
        var at = Flash.Cells[0].GetComponent<UiElement>()!.Widget.ScreenRect.Center;
        var ground = _game.World.CreateObject("Under the flash");
        // Puts a ball 6 units along the camera ray through the first cell's centre, so a tap at
        // that point meets both the flash and the object behind it. Exactly one tap must arrive
        // there.
        ground.Transform.Position = PlatformCamera.FindMain(_game.World)!.ScreenPointToRay(at).GetPoint(6f);
        ground.AddComponent<SphereCollider>().Radius = 1f;
        var taps = ground.AddComponent<TapCounter>();

        _game.Host.Tap(at.X, at.Y);
        _game.Host.Step(2);
        Assert.Equal(1, taps.Count);

        // U opens the units window over it; Escape closes that, then pauses: the flash is no window of theirs.
        var units = _game.World.FindObjectOfType<UpgradeUnitsWindow>(includeInactive: true)!;
        _game.Host.PressKey(Key.U);
        Assert.True(units.IsOpen);
        _game.Host.PressKey(Key.Escape);
        Assert.False(units.IsOpen);
        _game.Host.PressKey(Key.Escape);
        Assert.True(PauseMenuWindow.Instance!.IsOpen);
        // The flash is still open after the three key presses, so neither Escape closed it.
        Assert.True(Flash.IsOpen);
    }

    private static ItemSchema Definition(string name) => GameContent.Current!.Items.Single(item => item.name == name);

    /// <summary>
    /// Stands in the world as a tappable object and counts the taps that reach it.
    /// </summary>
    private sealed class TapCounter : Component, ITapHandler
    {
        public int Count { get; private set; }

        public void OnTap() => Count++;
    }
}
