/*
 * Holds the tests that a settings store must pass whatever its storage; a concrete class per store
 * inherits them. The derived class supplies CreateStore and Reopen, and each test gets its store
 * through Open, writes, goes through Reopen and checks what it reads. A test must carry on with
 * the store that Reopen returns, because the one passed in may be disposed by then. At the end the
 * opened stores are disposed first and the fixture's storage after them.
 */
using Realmguard.Platform.Storage;

namespace Realmguard.Platform.Tests.Storage;

/// <summary>
/// The rules every settings store keeps, run against each store. <see cref="Reopen"/> stands for a
/// restart of the game (flush, close, open again), so for the file store every rule is also a round trip.
/// </summary>
public abstract class SettingsStoreContract : IDisposable
{
    /// <summary>
    /// A store that Reopen has already disposed stays in this list, so a store's Dispose must
    /// tolerate a second call.
    /// </summary>
    private readonly List<ISettingsStore> _opened = new();

    public void Dispose()
    {
        foreach (var store in _opened)
        {
            (store as IDisposable)?.Dispose();
        }

        // Comes after the stores are closed, because a fixture may delete the folder that holds
        // their files.
        DisposeFixture();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Each_kind_of_value_survives_a_restart()
    {
        var store = Open();
        store.SetInt("Gold", 1250);
        store.SetFloat("MusicVolume", 0.35f);
        store.SetString("QuitDate", "2026-01-05T09:00:00+01:00");

        store = Reopen(store);

        Assert.Equal(1250, store.GetInt("Gold"));
        Assert.Equal(0.35f, store.GetFloat("MusicVolume"));
        Assert.Equal("2026-01-05T09:00:00+01:00", store.GetString("QuitDate"));
        Assert.Equal(SettingKind.Int, store.GetKind("Gold"));
        Assert.Equal(SettingKind.Float, store.GetKind("MusicVolume"));
        Assert.Equal(SettingKind.String, store.GetKind("QuitDate"));
        // Sorted first, so that the test does not depend on the order in which Keys lists them.
        Assert.Equal(new[] { "Gold", "MusicVolume", "QuitDate" }, store.Keys.Order().ToArray());
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_kind_give_the_default()
    {
        var store = Open();
        store.SetInt("Level", 3);
        store = Reopen(store);

        Assert.False(store.HasKey("Missing"));
        Assert.Null(store.GetKind("Missing"));
        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(7, store.GetInt("Missing", 7));
        Assert.Equal(0f, store.GetFloat("Missing"));
        Assert.Equal(1.5f, store.GetFloat("Missing", 1.5f));
        Assert.Equal(string.Empty, store.GetString("Missing"));
        Assert.Equal("none", store.GetString("Missing", "none"));
        // Level holds an int, and reading it as another kind neither converts nor throws: the
        // result is 2.5, not 3.
        Assert.Equal(2.5f, store.GetFloat("Level", 2.5f));
        Assert.Equal("x", store.GetString("Level", "x"));
    }

    [Fact]
    public void A_key_keeps_its_kind_until_deleted()
    {
        var store = Open();
        store.SetInt("Difficulty", 1);
        store = Reopen(store);

        // Writes are stricter than reads: a value of another kind is refused, even after a
        // restart, and the stored 1 stays.
        var asFloat = Assert.Throws<SettingKindMismatchException>(() => store.SetFloat("Difficulty", 1f));
        Assert.Equal("Difficulty", asFloat.Key);
        Assert.Throws<SettingKindMismatchException>(() => store.SetString("Difficulty", "Epic"));
        Assert.Equal(1, store.GetInt("Difficulty"));

        store.DeleteKey("Difficulty");
        store.SetString("Difficulty", "Epic");
        store = Reopen(store);

        Assert.Equal("Epic", store.GetString("Difficulty"));
        // The delete freed the key for a new kind, and the string written since binds it in turn.
        Assert.Throws<SettingKindMismatchException>(() => store.SetInt("Difficulty", 2));
    }

    [Fact]
    public void Deleted_keys_stay_deleted()
    {
        var store = Open();
        store.SetInt("Slot0Type", 2);
        store.SetInt("Slot1Type", 4);
        store = Reopen(store);

        store.DeleteKey("Slot0Type");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("NeverWritten");
        store = Reopen(store);

        Assert.False(store.HasKey("Slot0Type"));
        Assert.Equal(4, store.GetInt("Slot1Type"));
    }

    [Fact]
    public void Delete_all_wipes_earlier_keys_and_keeps_later_ones()
    {
        var store = Open();
        store.SetInt("Gold", 10);
        store.SetString("Inventory", "{}");
        store = Reopen(store);

        // Gold now has a saved value of 10 and a newer 20 not yet flushed. DeleteAll must remove
        // both, while SaveVersion, set after it, must survive the same flush.
        store.SetInt("Gold", 20);
        store.DeleteAll();
        store.SetString("SaveVersion", "0.6");
        store = Reopen(store);

        Assert.Equal(new[] { "SaveVersion" }, store.Keys.ToArray());
        Assert.Equal("0.6", store.GetString("SaveVersion"));
        // This would throw a kind mismatch if the wipe had left Gold bound to int.
        store.SetFloat("Gold", 1f);
    }

    [Theory]
    [InlineData(0x3DCCCCCD)] // 0.1f
    [InlineData(0x00000001)] // the smallest subnormal
    [InlineData(0x7F7FFFFF)] // float.MaxValue
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x7F800000)] // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x4B189680)] // 10 million, where integer and float texts meet
    public void Floats_keep_every_bit(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);
        var store = Open();
        store.SetFloat("Value", value);

        store = Reopen(store);

        // Compared as bits, because -0 and 0 are equal as floats and a lost sign would go
        // unnoticed.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.GetFloat("Value")));
    }

    [Fact]
    public void NaN_stays_NaN()
    {
        var store = Open();
        store.SetFloat("Value", float.NaN);

        store = Reopen(store);

        // NaN has many bit patterns and equals none of them, so the test asks only that the value
        // is still NaN.
        Assert.True(float.IsNaN(store.GetFloat("Value")));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Whole_numbers_keep_their_full_range(int value)
    {
        var store = Open();
        store.SetInt("Value", value);

        store = Reopen(store);

        // The default is none of the tested values, so a lost value cannot pass for a kept one.
        Assert.Equal(value, store.GetInt("Value", 12345));
    }

    [Theory]
    [InlineData("")]
    [InlineData("'); DROP TABLE prefs; --")]
    [InlineData("$key @value :kind ?1")]
    [InlineData("two\nlines\twith a tab and a \0 nul")]
    [InlineData("Königreich der Wache ⚔ 🏰")]
    public void Texts_are_kept_verbatim(string text)
    {
        var store = Open();
        // The text serves as key and value alike, so an empty key must work too.
        store.SetString(text, text);

        store = Reopen(store);

        Assert.True(store.HasKey(text));
        Assert.Equal(text, store.GetString(text, "default"));
    }

    [Fact]
    public void A_large_record_survives_a_restart()
    {
        // 34 characters repeated 20,000 times make a text of 680,000 characters.
        var record = string.Concat(Enumerable.Repeat("{\"itemID\":17,\"level\":3,\"grade\":2},", 20_000));
        var store = Open();
        store.SetString("Inventory", record);

        store = Reopen(store);

        Assert.Equal(record, store.GetString("Inventory"));
    }

    /// <summary>A new store over the fixture's storage.</summary>
    protected abstract ISettingsStore CreateStore();

    /// <summary>What the game sees after flushing, quitting and starting again.</summary>
    protected abstract ISettingsStore Reopen(ISettingsStore store);

    /// <summary>
    /// Does nothing by default, for stores that leave nothing behind outside the object.
    /// </summary>
    protected virtual void DisposeFixture()
    {
    }

    /// <summary>
    /// An override of Reopen that makes a new store should get it here as well, or Dispose will not
    /// close it.
    /// </summary>
    protected ISettingsStore Open()
    {
        var store = CreateStore();
        _opened.Add(store);
        return store;
    }
}
