/*
 * Drives LootManager and PickUpLoot through a seeded LootWorld, from the draw that fills a chest
 * to the payout when it is tapped. A test first stocks the session's Items or CardKinds, then has
 * chests placed, and reads them from ChestsOnMap or taps them and looks at what the session
 * recorded. Opening a chest takes it off ChestsOnMap and returns it to its pool, so loops that tap
 * run over a copy of that list. Since chests are pooled, some tests refill one at once to show
 * that neither the caller's lists nor the loot already handed out change with it.
 */
using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes.Loot;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Items.Loot;

/// <summary>Rolling chests for dying mobs, the guard within 25 units, and what an opened chest gives.</summary>
public sealed class ChestTests
{
    [Fact]
    public void Item_chests_hold_at_most_one_item_per_grade_and_never_a_grade_the_level_lacks()
    {
        using var world = new LootWorld(seed: 5);
        // Two items share the Common grade so that a roll has to choose between them, and nothing
        // is Epic or Legendary, so a chest holding either grade would be wrong.
        world.Session.Items.AddRange(new[]
        {
            RecordingLootSession.Item("Iron Sword", ItemGrade.Common),
            RecordingLootSession.Item("Oak Staff", ItemGrade.Common),
            RecordingLootSession.Item("Ring of Valor", ItemGrade.Rare),
        });
        var death = new Vector3(20f, 1f, -10f);

        // Enough deaths to judge small chances: 2.5 % gives 100 chests with a standard deviation
        // near 9.9, hence 60 to 140, and 1 % gives 40 with one near 6.3, hence 15 to 65.
        const int deaths = 4000;
        for (var i = 0; i < deaths; i++)
        {
            world.Manager.SpawnLootChestOnMap(death);
        }

        var chests = world.Manager.ChestsOnMap;
        Assert.All(chests, chest =>
        {
            // The two counts are equal only when no two items in the chest share a grade.
            Assert.Equal(chest._items.Count, chest._items.Select(item => item.grade).Distinct().Count());
            Assert.DoesNotContain(chest._items, item => item.grade is ItemGrade.Epic or ItemGrade.Legendary);
            Assert.Empty(chest._cards);
            Assert.Equal(death.Y, chest.Transform.Position.Y);
            // The chest is scattered sideways only, up to 5 units from the body; the extra 0.0001
            // absorbs float rounding.
            Assert.InRange(Vector3.Distance(chest.Transform.Position, death), 0f, 5.0001f);
        });

        // 2.5 % and 1 % per death (±4 sd); both common items turn up.
        Assert.InRange(chests.Count(c => c._items.Any(i => i.grade == ItemGrade.Common)), 60, 140);
        Assert.InRange(chests.Count(c => c._items.Any(i => i.grade == ItemGrade.Rare)), 15, 65);
        Assert.Equal(2, chests.SelectMany(c => c._items).Where(i => i.grade == ItemGrade.Common).Select(i => i.name).Distinct().Count());
    }

    [Fact]
    public void A_grade_the_level_lacks_costs_no_random_draw()
    {
        using var world = new LootWorld(seed: 99);
        // A second source with the same seed stays in step with the world's only while nothing
        // draws from the latter. One draw by a grade check, or by the world's own set-up, would
        // make the two next numbers differ.
        var twin = new RandomSource(99);
        world.Session.Items.Add(RecordingLootSession.Item("Iron Sword", ItemGrade.Common));

        for (var i = 0; i < 10; i++)
        {
            Assert.False(LootManager.CanAddItemWithGrade(world.Session.Items, ItemGrade.Legendary));
        }

        Assert.Null(world.Manager.GenerateRandomItem(world.Session.Items, ItemGrade.Epic));
        Assert.Equal(twin.NextInt(), world.World.Random.NextInt());
    }

    [Fact]
    public void Card_chests_hold_one_entry_per_kind_that_won_its_draw_and_no_items()
    {
        using var world = new LootWorld(seed: 3);
        world.Session.CardKinds.AddRange(new[] { UnitNames.Archer, UnitNames.Swordsman });
        // An item is on offer as well, so the empty item lists below show that card chests pass it
        // over, not that there was none to take.
        world.Session.Items.Add(RecordingLootSession.Item("Iron Sword", ItemGrade.Common));

        const int deaths = 2000;
        for (var i = 0; i < deaths; i++)
        {
            world.Manager.SpawnLootWitchCardsChestOnMap(Vector3.Zero);
        }

        var chests = world.Manager.ChestsOnMap;
        Assert.All(chests, chest =>
        {
            Assert.Empty(chest._items);
            // The 3 is the session's CardsPerDrop, which this test leaves at its default.
            Assert.All(chest._cards.Values, count => Assert.Equal(3, count));
        });

        // 5 % per kind and death (±4 sd).
        Assert.InRange(chests.Count(c => c._cards.ContainsKey(UnitNames.Archer)), 60, 140);
        Assert.InRange(chests.Count(c => c._cards.ContainsKey(UnitNames.Swordsman)), 60, 140);
    }

    [Fact]
    public void A_chest_keeps_its_own_copy_of_what_it_holds_so_its_next_use_leaves_the_callers_lists_alone()
    {
        using var world = new LootWorld();
        var sword = RecordingLootSession.Item("Iron Sword", ItemGrade.Common);
        var items = new List<ItemSchema> { sword };
        var cards = new Dictionary<UnitNames, int> { [UnitNames.Knight] = 2 };
        // Taken straight from the pool, not through the manager, so that the test itself owns the
        // lists passed in.
        var chest = LootTemplates.TreasureChest(world.World).GetPooledInstance<PickUpLoot>(dontDestroyOnLoad: false)!;
        chest.SpawnChestWithItems(Vector3.Zero, items);
        // Added after the chest was filled: a chest that kept a reference to the list would now
        // show two items.
        items.Add(RecordingLootSession.Item("Oak Staff", ItemGrade.Common));
        Assert.Equal(new[] { sword }, chest._items);

        // Opened, back in its pool and placed again: the first caller's list is not emptied.
        chest.OnTap();
        var reused = LootTemplates.TreasureChest(world.World).GetPooledInstance<PickUpLoot>(dontDestroyOnLoad: false)!;
        // The checks below mean something only if the pool hands back the very same chest.
        Assert.Same(chest, reused);
        reused.SpawnChestWithUnitCards(Vector3.Zero, cards);
        cards[UnitNames.Archer] = 5;

        // Still the sword and the staff: refilling the chest with cards emptied its own list and
        // not this one.
        Assert.Equal(2, items.Count);
        Assert.Empty(reused._items);
        Assert.Equal(new Dictionary<UnitNames, int> { [UnitNames.Knight] = 2 }, reused._cards);
        reused.SpawnChestWithItems(Vector3.Zero, items);
        // Filling it with items again clears its cards, while the caller's dictionary keeps both
        // Knight and Archer.
        Assert.Equal(2, cards.Count);
    }

    [Fact]
    public void What_the_flash_was_handed_stays_as_it_was_when_the_chest_is_placed_again_at_once()
    {
        using var world = new LootWorld();
        var sword = RecordingLootSession.Item("Iron Sword", ItemGrade.Common);
        world.Session.Items.Add(sword);
        world.Manager.SpawnGuaranteedLootOnMap(Vector3.Zero, ItemGrade.Common);
        world.Manager.SpawnGuaranteedLootWithCardsOnMap(new Vector3(40f, 0f, 0f), UnitNames.Knight, 2);
        // The item chest was placed first and the card chest second, so the flashes recorded below
        // come in that order.
        var chests = world.Manager.ChestsOnMap.ToList();

        // Each chest opened and at once taken from its pool and filled again, while the flash shows.
        var template = LootTemplates.TreasureChest(world.World);
        foreach (var chest in chests)
        {
            chest.OnTap();
            var reused = template.GetPooledInstance<PickUpLoot>(dontDestroyOnLoad: false)!;
            Assert.Same(chest, reused);
            // Five Archer cards overwrite the chest's content. Had the flash been given the
            // chest's own collections, it would now show these instead of the sword and the two
            // Knight cards.
            reused.SpawnChestWithUnitCards(Vector3.Zero, new Dictionary<UnitNames, int> { [UnitNames.Archer] = 5 });
        }

        Assert.Equal(2, world.Session.Flashes);
        var (items, cards) = (world.Session.Flashed[0].Items, world.Session.Flashed[1].Cards);
        Assert.Equal("Iron Sword", Assert.Single(items).SchemaName);
        Assert.Empty(world.Session.Flashed[0].Cards);
        Assert.Equal(new Dictionary<UnitNames, int> { [UnitNames.Knight] = 2 }, cards);
        Assert.Empty(world.Session.Flashed[1].Items);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(24.5f, true)]
    [InlineData(26f, false)]
    public void A_living_mob_within_25_units_guards_the_chest(float distance, bool guarded)
    {
        using var world = new LootWorld();
        world.Session.Items.Add(RecordingLootSession.Item("Iron Sword", ItemGrade.Common));
        // The chest stands off the origin, so distance has to be measured from the chest: even the
        // nearest mob, at (25, 0, 5), is about 25.5 units from the origin and would not count from
        // there.
        world.Manager.SpawnGuaranteedLootOnMap(new Vector3(5f, 0f, 5f), ItemGrade.Common);
        var chest = world.Manager.ChestsOnMap.Single();
        world.Mob(new Vector3(5f + distance, 0f, 5f));

        Assert.Equal(!guarded, chest.CanPickUpLoot());
    }

    [Fact]
    public void A_guarded_chest_stays_shut_and_says_so_once_until_its_guard_dies_then_opens()
    {
        using var world = new LootWorld();
        world.Session.Items.Add(RecordingLootSession.Item("Iron Sword", ItemGrade.Rare));
        world.Manager.SpawnGuaranteedLootOnMap(Vector3.Zero, ItemGrade.Rare);
        var chest = world.Manager.ChestsOnMap.Single();
        var guard = world.Mob(new Vector3(20f, 0f, 0f), EnemyUnitNames.OrcHeavyInfantry);

        // This tap is refused because the guard stands 20 units away: the chest stays on the map
        // and only the text starts.
        chest.OnTap();
        Assert.True(chest.SceneObject.ActiveSelf);
        Assert.True(chest.IsGuardedTextPlaying);
        var text = chest._chestGuardedTextTemplate!;
        Assert.True(text.SceneObject.ActiveSelf);

        // A tap while the text plays does nothing more; the text ends on its own after about 1.25 s.
        world.Host.RunFor(0.5f);
        chest.OnTap();
        Assert.Empty(world.Session.ItemsAdded);
        // In all 1.5 s have passed since the first tap, enough for the text to end. Had the second
        // tap restarted it, it would run until about 1.75 s and still be playing here.
        world.Host.RunFor(1.0f);
        Assert.False(chest.IsGuardedTextPlaying);
        Assert.False(text.SceneObject.ActiveSelf);

        // The hit is far beyond the guard's health, so a single one kills it and the next tap
        // finds the chest free.
        guard.ReceiveHit(1e9f);
        Assert.False(guard.IsAlive);
        chest.OnTap();

        var item = Assert.Single(world.Session.ItemsAdded);
        Assert.Equal("Iron Sword", item.SchemaName);
        Assert.InRange(item.lvl, 1, 2);
        Assert.Empty(world.Session.CardsAdded);
        Assert.Equal(1, world.Session.Flashes);
        Assert.False(chest.SceneObject.ActiveSelf);
        Assert.Empty(world.Manager.ChestsOnMap);
        var tally = LootTally.Find(world.World)!;
        // Only the tap that opened the chest is counted; the two refused ones left no trace in the
        // tally.
        Assert.Equal((1, 1), (tally.ChestsOpened, tally.ItemsFound));

        var gain = world.World.FindObjectsOfType<LootGainText>().Single();
        // Lines that are switched off are not on show, so only active ones are counted.
        var line = Assert.Single(gain.Lines, l => l.SceneObject.ActiveSelf);
        Assert.Equal(("Iron Sword", LootColors.Rare), (line.Text, line.Color));
        Assert.Single(world.World.FindObjectsOfType<PickUpEffect>());

        // What it gave rises and fades away, then the text and the sparks go back to their pools.
        world.Host.RunFor(2.0f);
        // The reference to the line is kept from before, so its rise and fade can be read at 2 s;
        // by 3 s the searches no longer find the text or the sparks.
        Assert.True(line.Offset.Y > 1f);
        Assert.True(line.Color.A < 0.5f);
        world.Host.RunFor(1.0f);
        Assert.Empty(world.World.FindObjectsOfType<LootGainText>());
        Assert.Empty(world.World.FindObjectsOfType<PickUpEffect>());
    }

    [Fact]
    public void Opened_chests_give_items_at_level_1_or_2_and_cards_by_kind_and_count()
    {
        using var world = new LootWorld(seed: 21);
        world.Session.Items.Add(RecordingLootSession.Item("Iron Sword", ItemGrade.Common));
        // With 100 single-item chests, both levels are practically certain to turn up, and a
        // repeated identity would show as a count below 100.
        for (var i = 0; i < 100; i++)
        {
            world.Manager.SpawnGuaranteedLootOnMap(new Vector3(i, 0f, 0f), ItemGrade.Common);
        }

        world.Manager.SpawnGuaranteedLootWithCardsOnMap(new Vector3(0f, 0f, 30f), UnitNames.Knight, 4);
        foreach (var chest in world.Manager.ChestsOnMap.ToList())
        {
            chest.OnTap();
        }

        Assert.Equal(new[] { 1, 2 }, world.Session.ItemsAdded.Select(item => item.lvl).Distinct().Order());
        Assert.Equal(100, world.Session.ItemsAdded.Select(item => item.GetItemID()).Distinct().Count());
        Assert.Equal(new Dictionary<UnitNames, int> { [UnitNames.Knight] = 4 }, world.Session.CardsAdded);

        // No frame runs after the taps, so all the gain texts are still up, and only the card
        // chest's line can mention a Knight.
        var cardLine = world.World.FindObjectsOfType<LootGainText>().SelectMany(t => t.Lines).Single(l => l.Text.Contains("Knight"));
        Assert.Equal(("4 Knight cards", LootColors.Cards), (cardLine.Text, cardLine.Color));
    }

    [Theory]
    [InlineData(2f, 1, true)] // two chests of one kill, opened a frame apart
    [InlineData(5f, 30, true)] // half a second apart
    [InlineData(0f, 90, true)] // the second opened as the first is halfway up
    [InlineData(30f, 1, false)] // far apart, each text stays over its own chest
    public void Chests_opened_near_each_other_a_moment_apart_stack_what_they_gave(float apart, int framesBetween, bool stacked)
    {
        using var world = new LootWorld();
        world.Session.Items.Add(RecordingLootSession.Item("Iron Sword", ItemGrade.Common));
        world.Manager.SpawnGuaranteedLootWithCardsOnMap(Vector3.Zero, UnitNames.Knight, 2);
        world.Manager.SpawnGuaranteedLootOnMap(new Vector3(apart, 0f, 0f), ItemGrade.Common);
        var chests = world.Manager.ChestsOnMap.ToList();

        chests[0].OnTap();
        var first = world.World.FindObjectsOfType<LootGainText>().Single();
        // 30 frames are half a second here, so the 90-frame case opens the second chest 1.5 s
        // after the first.
        world.Host.Step(framesBetween);
        chests[1].OnTap();
        var second = world.World.FindObjectsOfType<LootGainText>().Single(t => t != first);

        // Lift is how far the second text was raised to clear the first; it stays at zero when the
        // chests are far apart.
        Assert.Equal(stacked, second.Lift > 0f);
        // The gap is checked on every frame while both texts are up, because both move: a second
        // text that starts clear could still run into the first later. The 0.001 allows for float
        // rounding.
        for (var frame = 0; first.SceneObject.ActiveSelf && second.SceneObject.ActiveSelf; frame++)
        {
            if (stacked)
            {
                Assert.True(second.BottomHeight >= first.TopHeight + LootGainText.LineSpacing - 0.001f, $"frame {frame}: the second text's bottom at {second.BottomHeight} under the first's top at {first.TopHeight}");
            }

            world.Host.Step();
        }
    }
}
