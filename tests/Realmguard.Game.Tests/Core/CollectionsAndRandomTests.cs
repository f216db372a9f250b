/*
 * Pins the edge cases of the collection helpers and of Randomizer: indexes out of range, absent
 * items, null or empty input, and which ends of a range can be drawn. The tests that draw random
 * numbers first create a HeadlessHost, whose seed decides the draws.
 */
using Realmguard.Game.Core;
using Realmguard.Platform.Hosting;

namespace Realmguard.Game.Tests.Core;

public class CollectionsAndRandomTests
{
    /// <summary>
    /// The index is inclusive: stopping at 1 gives 1 + 2 = 3. An index past the end gives the full
    /// sum of 6, and a negative one gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(5, 6)]
    [InlineData(-1, 0)]
    public void Sums_stop_at_the_index_or_the_last_element(int stopAt, int expected)
    {
        Assert.Equal(expected, new[] { 1, 2, 3 }.SumArrayValues(stopAt));
    }

    [Fact]
    public void Next_item_wraps_to_the_first_only_when_the_item_is_absent()
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal("b", list.GetNextItem("a"));
        // The last item has no successor and gives null. Only an item that is not in the list
        // leads back to the first.
        Assert.Null(list.GetNextItem("c"));
        Assert.Equal("a", list.GetNextItem("z"));
    }

    [Fact]
    public void List_helpers_remove_update_and_find()
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };
        // Takes two items from the front and leaves 3, 4, 5. The next call takes by index, so
        // index 1 is the 4, which leaves 3 and 5.
        Assert.Equal(new[] { 1, 2 }, list.RemoveAndGetItems(2));
        Assert.Equal(4, list.RemoveAndGetItem(1));
        list.UpdateItem(5, 50);
        // 99 is not in the list, so this must change nothing and add nothing.
        list.UpdateItem(99, 1);
        Assert.Equal(new[] { 3, 50 }, list);
        Assert.Equal(1, new[] { 3, 50 }.IndexOf(x => x > 10));
        Assert.Equal(-1, new[] { 3, 50 }.IndexOf(x => x > 100));
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(Array.Empty<int>().IsNullOrEmpty());
        var array = new[] { 1, 2 };
        // An array cannot shrink, so clearing it sets the elements to their default and keeps the
        // length.
        array.Clear();
        Assert.Equal(new[] { 0, 0 }, array);
    }

    [Fact]
    public void Random_draws_keep_their_ranges()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(5, Randomizer.GetRandomNumber(5, 5));
            // Only 0 can come out, so the upper bound is exclusive; in the same way (1, 51) below
            // gives 1 to 50. Equal bounds, as above, return that value.
            Assert.Equal(0, Randomizer.GetRandomNumber(0, 1));
            Assert.True(Randomizer.GetRandomDecision(1f));
            // The lower bound is rounded down to a multiple of thirty, so asking from 45 may give
            // 30, which is less than the minimum passed in.
            var thirty = Randomizer.GetRandomNumberDivisibleByThirty(45, 100);
            Assert.Contains(thirty, new[] { 30, 60, 90 });
            var ranged = Randomizer.GetRandomNumber((1, 51));
            Assert.InRange(ranged, 1, 50);
            Assert.InRange(Randomizer.GetRandomNumber(0.25f, 0.5f), 0.25f, 0.5f);
        }

        Assert.Null(Randomizer.GetRandomElement(new List<string>()));
    }

    [Fact]
    public void Shuffles_and_random_picks_keep_every_element_once()
    {
        using var host = new HeadlessHost();
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        // Sorting the shuffled list must give back 0 to 19, which shows that nothing was lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);

        var picked = list.GetNRandomItems(5);
        Assert.Equal(5, picked.Distinct().Count());
        Assert.All(picked, x => Assert.Contains(x, list));
        // Asking for more than there is gives the whole list and does not throw.
        Assert.Equal(20, list.GetNRandomItems(50).Count);
    }

    [Fact]
    public void A_seed_repeats_the_same_draws()
    {
        List<int> Draws()
        {
            using var host = new HeadlessHost(new HeadlessOptions { Seed = 77 });
            // ToList makes the draws happen while the host is still alive. A lazy sequence would
            // be drawn only after the using had disposed it.
            return Enumerable.Range(0, 10).Select(_ => Randomizer.GetRandomNumber(0, 1000)).ToList();
        }

        Assert.Equal(Draws(), Draws());
    }
}
