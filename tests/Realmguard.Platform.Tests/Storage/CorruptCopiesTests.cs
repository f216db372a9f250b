/*
 * Checks how CorruptCopies.Keep names and limits the copies of damaged values, against a store in
 * memory. One test fills all ten names and goes on past them; the other starts with every name
 * taken.
 */
using Realmguard.Platform.Storage;

namespace Realmguard.Platform.Tests.Storage;

public sealed class CorruptCopiesTests
{
    [Fact]
    public void Each_damaged_value_gets_a_copy_of_its_own_up_to_ten_then_the_oldest_goes()
    {
        var store = new MemorySettingsStore();
        var kept = new List<string>();
        for (var i = 1; i <= 12; i++)
        {
            kept.Add(CorruptCopies.Keep(store, "Inventory", $"bad {i}"));
        }

        Assert.Equal("Inventory.corrupt", kept[0]);
        Assert.Equal("Inventory.corrupt.2", kept[1]);
        Assert.Equal("Inventory.corrupt.10", kept[9]);
        Assert.Equal("Inventory.corrupt.10", kept[11]);
        Assert.Equal(10, store.Keys.Count);
        // Writes 11 and 12 each drop the oldest copy and move the rest down one name, so "bad 3"
        // now stands first.
        Assert.Equal("bad 3", store.GetString("Inventory.corrupt"));
        Assert.Equal("bad 4", store.GetString("Inventory.corrupt.2"));
        Assert.Equal("bad 12", store.GetString("Inventory.corrupt.10"));
    }

    [Fact]
    public void A_copy_of_another_kind_written_by_hand_is_replaced_when_the_copies_move_down()
    {
        var store = new MemorySettingsStore();
        // A key keeps its kind until deleted, so "old 2" can move here only once this int is gone.
        store.SetInt("Gold.corrupt", 5);
        for (var i = 2; i <= 10; i++)
        {
            store.SetString(CorruptCopies.NameOf("Gold", i), $"old {i}");
        }

        Assert.Equal("Gold.corrupt.10", CorruptCopies.Keep(store, "Gold", "newest"));

        Assert.Equal("old 2", store.GetString("Gold.corrupt"));
        Assert.Equal("newest", store.GetString("Gold.corrupt.10"));
    }
}
