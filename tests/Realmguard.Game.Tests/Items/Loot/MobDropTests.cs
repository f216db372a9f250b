/*
 * Follows mob drops from the roll at a death to the payment into the recording session. Two tests
 * call RandomizeDrop many times and look at all the drops that result, while the other two take
 * one MobDrop from its pool and watch its flight or its path. A drop pays only at the end of its
 * flight and then leaves the scene, so amounts are read before the host runs and Paid is read
 * after. Kind and AssertCount sort the drops by resource and hold their numbers against the
 * chances.
 */
using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes.Loot;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Items.Loot;

/// <summary>What a dying mob leaves in resources, and how a drop flies and pays.</summary>
public sealed class MobDropTests
{
    private const int Deaths = 2000;

    [Fact]
    public void Deaths_drop_each_resource_at_its_chance_in_its_range_and_pay_it_after_the_flight()
    {
        using var world = new LootWorld(seed: 11);
        var mob = world.Mob(new Vector3(10f, 0f, 0f), EnemyUnitNames.OrcHeavyInfantry);
        // Gold is a fixed amount for this mob, so it is compared exactly, while the other
        // resources are rolled within a range.
        var gold = mob.GetDropAmount(ResourceType.Gold);
        for (var i = 0; i < Deaths; i++)
        {
            // One mob stands in for all the deaths, each call being one roll of its drops.
            mob.RandomizeDrop();
        }

        var drops = world.World.FindObjectsOfType<MobDrop>();
        // The amounts are copied into lists now, because the drops are gone from the scene once
        // they have paid.
        var byKind = drops.GroupBy(d => Kind(d)).ToDictionary(g => g.Key, g => g.Select(d => d.AmountDropped).ToList());

        // Seeded, so these counts are exact repeats; the bounds say what the chances mean (±4 sd).
        AssertCount(byKind, ResourceType.Gold, 0.1);
        AssertCount(byKind, ResourceType.Wood, 0.4);
        AssertCount(byKind, ResourceType.Stone, 0.4);
        AssertCount(byKind, ResourceType.Crystals, 0.01);

        Assert.All(byKind[ResourceType.Gold], amount => Assert.Equal(gold, amount));
        Assert.True(gold > 0);
        Assert.All(byKind[ResourceType.Wood], amount => Assert.InRange(amount, 1, 50));
        Assert.All(byKind[ResourceType.Stone], amount => Assert.InRange(amount, 1, 50));
        Assert.All(byKind[ResourceType.Crystals], amount => Assert.InRange(amount, 1, 3));
        // Seeing both 50 and 1 shows that the ends of the range can be rolled; with about 800
        // drops of each kind, missing one of 50 values is very unlikely.
        Assert.Contains(50, byKind[ResourceType.Wood]);
        Assert.Contains(1, byKind[ResourceType.Stone]);

        // Just past the 3.5 s a drop takes to pay, and all of them started together, so none is
        // still in flight.
        world.Host.RunFor(3.6f);
        foreach (var (kind, amounts) in byKind)
        {
            Assert.Equal(amounts.Sum(), world.Session.Paid[kind]);
        }

        Assert.Empty(world.World.FindObjectsOfType<MobDrop>());
    }

    [Fact]
    public void A_dying_player_unit_drops_nothing_and_leaves_no_chest()
    {
        using var world = new LootWorld();
        // Items and cards are on offer, so an empty map is owed to the unit being a player's and
        // not to a lack of loot.
        world.Session.Items.Add(RecordingLootSession.Item("Iron Sword", ItemGrade.Common));
        world.Session.CardKinds.Add(UnitNames.Archer);
        var unit = LootWorld.Unit(Vector3.Zero);

        for (var i = 0; i < 500; i++)
        {
            unit.RandomizeDrop();
        }

        Assert.Empty(world.World.FindObjectsOfType<MobDrop>());
        Assert.Empty(world.Manager.ChestsOnMap);
    }

    [Fact]
    public void A_drop_flies_its_curve_shows_its_amount_at_three_seconds_and_pays_half_a_second_later()
    {
        using var world = new LootWorld();
        var drop = LootTemplates.MobDrop(world.World).GetPooledInstance<MobDrop>(dontDestroyOnLoad: false)!;
        var death = new Vector3(10f, 0f, -4f);
        // 1234 is large enough to be shortened on screen, which shows that the text is rounded to
        // 1.2k while the payment stays exact.
        drop.GenerateDrop(ResourceType.Wood, 1234, death);

        var look = drop.CurrentDrop!;
        Assert.True(look.SceneObject.ActiveSelf);
        // One look is switched on per drop; those of the other resources must stay hidden.
        Assert.Single(drop._dropLookTemplates.Values, l => l.SceneObject.ActiveSelf);
        var start = look.Transform.Position;

        world.Host.RunFor(0.5f);
        var midFlight = look.Transform.Position;
        Assert.True(midFlight.Y > start.Y, "the drop rises out of the body");

        // This brings the clock to 3.1 s, after the amount appears at 3 s and before the payment
        // at 3.5 s. The last run of 0.45 s then crosses that second mark.
        world.Host.RunFor(2.6f);
        var landed = look.Transform.Position;
        Assert.InRange(landed.Y, 0f, 1f);
        // Height is left out here, since it was checked on its own above.
        Assert.InRange(Vector2.Distance(new Vector2(landed.X, landed.Z), new Vector2(death.X, death.Z)), 1.5f, 7f);
        var amount = world.World.FindObjectsOfType<Realmguard.Game.Fx.TextAnimation>().Single();
        Assert.Equal("1.2k", amount.Text!.Text);
        Assert.False(world.Session.Paid.ContainsKey(ResourceType.Wood));

        world.Host.RunFor(0.45f);
        Assert.Equal(1234, world.Session.Paid[ResourceType.Wood]);
        Assert.False(drop.SceneObject.ActiveSelf);
        Assert.Empty(world.World.FindObjectsOfType<Realmguard.Game.Fx.TextAnimation>());
    }

    [Fact]
    public void Each_use_stretches_the_path_to_half_or_more_of_its_length_and_turns_it_further()
    {
        using var world = new LootWorld();
        var drop = LootTemplates.MobDrop(world.World).GetPooledInstance<MobDrop>(dontDestroyOnLoad: false)!;
        var turns = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            // Each call sets the path anew for the next flight, so calling it 60 times on one drop
            // gives 60 scales and turns.
            var path = drop.GetDropPath()!;
            var scale = path.Transform.LocalScale;
            Assert.InRange(scale.X, 0.5f, 1.0f);
            // Only the length along X is stretched, so a shorter path keeps its full height.
            Assert.Equal((1f, 1f), (scale.Y, scale.Z));
            var forward = Vector3.Transform(Vector3.UnitX, path.Transform.LocalRotation);
            // The heading is rounded to whole degrees and the set drops repeats, so its size is
            // the number of clearly different directions.
            turns.Add((int)MathF.Round(MathF.Atan2(forward.Z, forward.X) * 180f / MathF.PI));
        }

        Assert.True(turns.Count > 20, "the paths point every which way");
    }

    /// <summary>
    /// Finds the resource by looking up which of the drop's looks is the current one. The match is
    /// by identity, and Single throws if none or several fit.
    /// </summary>
    private static ResourceType Kind(MobDrop drop) =>
        drop._dropLookTemplates.Single(pair => ReferenceEquals(pair.Value, drop.CurrentDrop)).Key;

    /// <summary>
    /// Compares the number of drops with a binomial spread of four standard deviations. Gold at 0.1
    /// expects 200 of 2000 with a deviation near 13.4, so about 147 to 253 pass; crystals at 0.01
    /// expect 20, so 3 to 37 pass.
    /// </summary>
    private static void AssertCount(Dictionary<ResourceType, List<int>> byKind, ResourceType kind, double chance)
    {
        var expected = Deaths * chance;
        var spread = 4 * Math.Sqrt(Deaths * chance * (1 - chance));
        // A kind that never dropped has no entry and counts as 0, so the range check fails with a
        // readable message instead of a missing key.
        var count = byKind.TryGetValue(kind, out var list) ? list.Count : 0;
        Assert.InRange(count, expected - spread, expected + spread);
    }
}
