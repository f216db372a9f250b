/*
 * Starts levels in the full game scene and compares the chests LootManager then holds with what
 * each level's data lists. A start places them only while the level's LEVEL_STARTUP_DONE key is
 * absent, so the first test deletes that key, starts the level, and starts it again with the key
 * back in place. Chests are matched to their entries by order, items first and cards after. The
 * second test opens a chest by a tap on the screen, so input, camera, chest and inventory all take
 * part.
 */
using System.Numerics;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Tests.Support;

namespace Realmguard.Game.Tests.Items.Loot;

/// <summary>The guaranteed chests a level places when it is prepared, on the shipped campaign.</summary>
public sealed class StartupChestTests
{
    [Fact]
    public void Every_level_places_its_start_up_chests_once_per_start_where_authored_and_clear_of_obstacles()
    {
        using var game = new GameSceneWorld();
        var content = GameContent.Current!;
        var loot = LootManager.Instance!;

        foreach (var level in content.Levels)
        {
            // Chosen on the map: the start-up key is gone, so this start prepares the level.
            game.Store.DeleteKey(SaveKey.LEVEL_STARTUP_DONE(level.LevelID));
            // A copy of the chests already standing; Except then leaves only those of this start,
            // in the order they were placed, which the indexing below relies on.
            var before = loot.ChestsOnMap.ToList();
            game.Control.SetLevelActive(level.LevelIndex);
            var placed = loot.ChestsOnMap.Except(before).ToList();

            var data = level.Data;
            Assert.Equal(data.startupLoot.Count + data.startupCards.Count, placed.Count);
            for (var i = 0; i < data.startupLoot.Count; i++)
            {
                var entry = data.startupLoot[i];
                var chest = placed[i];
                // The position must match exactly: these chests are not scattered the way a dying
                // mob's are.
                Assert.Equal(entry.spawnPosition, chest.Transform.Position);
                var item = Assert.Single(chest._items);
                Assert.Equal(entry.itemGrade, item.grade);
                Assert.Contains(item, game.Control.GetItemsAvailableOnCurrentLevel());
            }

            for (var i = 0; i < data.startupCards.Count; i++)
            {
                var entry = data.startupCards[i];
                // Card chests follow the item chests, so with two loot entries the first card
                // entry is placed[2].
                var chest = placed[data.startupLoot.Count + i];
                Assert.Equal(entry.spawnPosition, chest.Transform.Position);
                Assert.Empty(chest._items);
                Assert.Equal(entry.amount, Assert.Single(chest._cards, pair => pair.Key == entry.unitType).Value);
            }

            foreach (var chest in placed)
            {
                var at = chest.Transform.Position;
                Assert.True(level.Layout.Contains(at), $"level {level.LevelID}: chest at {at} is off the ground");
                // A chest is inside an obstacle only if it is within half its size on both axes.
                // One centred at X 10 and 4 wide covers 8 to 12, and a chest exactly on the edge
                // counts as clear.
                Assert.DoesNotContain(level.Layout.Obstacles, o =>
                    MathF.Abs(at.X - o.Position.X) < o.Size.X * 0.5f && MathF.Abs(at.Z - o.Position.Z) < o.Size.Z * 0.5f);
            }

            // Started again without a visit of the map (reopening the app inside the level): no second set.
            var count = loot.ChestsOnMap.Count;
            game.Control.SetLevelActive(level.LevelIndex);
            Assert.Equal(count, loot.ChestsOnMap.Count);
        }
    }

    [Fact]
    public void A_click_on_a_start_up_chest_puts_its_item_in_the_inventory()
    {
        using var game = new GameSceneWorld();
        var loot = LootManager.Instance!;
        // The scene has already prepared a level by now, so its chests stand on the map; First
        // throws if none of them holds a single item.
        var chest = loot.ChestsOnMap.First(c => c._items.Count == 1);
        var item = chest._items[0];
        var owned = game.Control.Inventory!.Items.Count;

        // Taps wait for the intro flight, which ends over the town.
        GameHost.EndIntroFlight(game.World);
        game.Host.Step(3);

        // The camera is read only after the flight has ended, because the screen point depends on
        // where it stands.
        var camera = Realmguard.Platform.Rendering.Camera.FindMain(game.World)!;
        // Aims 0.8 above the chest's base, at its body and not at the ground beneath it.
        var screen = camera.WorldToScreenPoint(chest.Transform.Position + new Vector3(0f, 0.8f, 0f));
        game.Host.Tap(screen.X, screen.Y);
        game.Host.Step(2);

        Assert.DoesNotContain(chest, loot.ChestsOnMap);
        Assert.Equal(owned + 1, game.Control.Inventory.Items.Count);
        // New items go to the end of the inventory, and the schema must be the same object the
        // chest held.
        Assert.Same(item, game.Control.Inventory.Items[^1].itemSchema);
        Assert.Equal(1, LootTally.Find(game.World)!.ChestsOpened);
    }
}
