/*
 * Follows the player's resources from single amounts, through the factory and the saved JSON
 * record, up to GlobalControl, which works on a whole wallet. GameResourceWallet.Build reads the
 * record from a settings store and ToRecord turns a wallet back into text; saving that text is
 * left to the caller, except when Build repairs a damaged record. Damaged text is kept under a key
 * ending in ".corrupt", and how much of the wallet survives depends on whether any entry is
 * usable. Warnings mark refused or repaired values, errors mark a record given up as a whole.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Economy;

public class WalletTests
{
    /// <summary>
    /// The starting balances as saved text. It is compared character by character, so member order,
    /// spacing and the numeric resource types 0 to 3 are part of the format.
    /// </summary>
    private const string FreshWallet =
        "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":1500},\"Wood\":{\"resourceType\":1,\"resourceAmount\":500}," +
        "\"Stone\":{\"resourceType\":2,\"resourceAmount\":500},\"Crystals\":{\"resourceType\":3,\"resourceAmount\":5}}";

    /// <summary>
    /// Two billion plus two billion would wrap to -294967296 in 32 bits, and the expected result is
    /// the upper bound. The third case, 10 - 25 = -15, shows that zero is not a floor for adding.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(10, -25, -15)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void Amounts_stop_at_the_32_bit_bounds_instead_of_wrapping(int start, int added, int expected)
    {
        var gold = new Gold(start);

        gold.AddResource(added);

        Assert.Equal(expected, gold.GetResourceAmount());
    }

    [Fact]
    public void Adding_zero_announces_nothing_while_setting_the_same_amount_announces()
    {
        var gold = new Gold(100);
        var notices = 0;
        gold.OnResourceAmountChanged += _ => notices++;

        // Adding zero raises no event, while SetResourceAmount raises it even when the value stays
        // at 100. Listeners can therefore be refreshed by setting the same amount again.
        gold.AddResource(0);
        Assert.Equal(0, notices);
        gold.SetResourceAmount(100);
        Assert.Equal(1, notices);
    }

    [Fact]
    public void Spending_is_guarded_but_adding_a_negative_amount_is_not()
    {
        var gold = new Gold(100);
        var notices = 0;
        gold.OnResourceAmountChanged += _ => notices++;

        Assert.False(gold.SpendResource(101));
        // A refused spend changes neither the balance nor the notice count.
        Assert.Equal((100, 0), (gold.GetResourceAmount(), notices));
        // Spending the exact balance is allowed and leaves 0, with a single notice.
        Assert.True(gold.SpendResource(100));
        Assert.Equal((0, 1), (gold.GetResourceAmount(), notices));

        var wood = new Wood(20);
        wood.AddResource(-50);
        Assert.Equal(-30, wood.GetResourceAmount());
    }

    [Fact]
    public void A_negative_spend_is_refused_with_a_warning_by_the_resource_and_by_the_controller()
    {
        using var log = new LogCapture();
        var gold = new Gold(100);
        var notices = 0;
        gold.OnResourceAmountChanged += _ => notices++;

        // Subtracting -50 would raise the balance to 150, so a negative spend must be refused and
        // not merely pass the check for enough funds.
        Assert.False(gold.SpendResource(-50));
        Assert.Equal((100, 0), (gold.GetResourceAmount(), notices));

        using var host = new HeadlessHost();
        var control = host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();
        var wood = control.GetGameResource(ResourceType.Wood)!.GetResourceAmount();
        Assert.False(control.TrySpendResource(ResourceType.Wood, -50));
        // SpendResource gives no result to check here, so the refusal shows only in the unchanged
        // balance and the warning.
        control.SpendResource(ResourceType.Wood, -50);
        Assert.Equal(wood, control.GetGameResource(ResourceType.Wood)!.GetResourceAmount());
        // One warning each from the gold resource, TrySpendResource and SpendResource.
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count(m => m.Contains("negative amount", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_factory_makes_each_kind_and_rejects_unknown_types()
    {
        using var log = new LogCapture();
        Assert.IsType<Gold>(GameResourceFactory.CreateCurrencyInstance(1, ResourceType.Gold));
        Assert.IsType<Wood>(GameResourceFactory.CreateCurrencyInstance(1, ResourceType.Wood));
        Assert.IsType<Stone>(GameResourceFactory.CreateCurrencyInstance(1, ResourceType.Stone));
        // This overload takes both the kind and the amount from a saved entry.
        var crystals = GameResourceFactory.CreateCurrencyInstance(new GameResourceJSON { resourceType = ResourceType.Crystals, resourceAmount = 7 });
        Assert.Equal((ResourceType.Crystals, 7), (crystals!.ResourceType, crystals.GetResourceAmount()));

        // The cast lets 9 through although no resource has that number. The factory answers with
        // null and an error message and does not throw.
        Assert.Null(GameResourceFactory.CreateCurrencyInstance(1, (ResourceType)9));
        Assert.Contains("Wrong resource type!", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_fresh_wallet_saves_the_exact_record_and_reads_it_back()
    {
        var store = new MemorySettingsStore();
        // An empty store gives the starting balances.
        var wallet = GameResourceWallet.Build(store);
        Assert.Equal(FreshWallet, GameResourceWallet.ToRecord(wallet));

        wallet[ResourceType.Gold].AddResource(25);
        store.SetString(SaveKey.GAME_RESOURCES_KEY, GameResourceWallet.ToRecord(wallet));
        var again = GameResourceWallet.Build(store);
        Assert.Equal(1525, again[ResourceType.Gold].GetResourceAmount());
        // The keys come back in the order of the record, which keeps the saved text stable from
        // one save to the next.
        Assert.Equal(new[] { ResourceType.Gold, ResourceType.Wood, ResourceType.Stone, ResourceType.Crystals }, again.Keys);
    }

    [Fact]
    public void The_member_name_gives_the_key_and_the_resource_type_gives_the_kind()
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.GAME_RESOURCES_KEY,
            "{\"Wood\":{\"resourceType\":1,\"resourceAmount\":80},\"Gold\":{\"resourceType\":0,\"resourceAmount\":9}}");
        // The wallet follows the record's order, Wood before Gold, and Stone and Crystals are not
        // filled in.
        var wallet = GameResourceWallet.Build(store);

        Assert.Equal(new[] { ResourceType.Wood, ResourceType.Gold }, wallet.Keys);
        Assert.Equal(80, wallet[ResourceType.Wood].GetResourceAmount());
        Assert.IsType<Gold>(wallet[ResourceType.Gold]);
    }

    /// <summary>
    /// In turn: JSON cut off midway, a literal null, an array instead of an object, an unknown
    /// resource name, and a number as the name. The last needs a check of its own, because .NET
    /// enum parsing accepts numeric text such as "7" even when no member has that value.
    /// </summary>
    [Theory]
    [InlineData("{\"Gold\":{\"resourceType\":0,")]
    [InlineData("null")]
    [InlineData("[1500, 500]")]
    [InlineData("{\"Mana\":{\"resourceType\":0,\"resourceAmount\":10}}")]
    [InlineData("{\"7\":{\"resourceType\":0,\"resourceAmount\":10}}")]
    public void An_unreadable_record_is_set_aside_and_replaced_by_a_fresh_wallet(string text)
    {
        using var log = new LogCapture();
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.GAME_RESOURCES_KEY, text);
        var wallet = GameResourceWallet.Build(store);

        Assert.Equal(FreshWallet, GameResourceWallet.ToRecord(wallet));
        Assert.Equal(text, store.GetString(SaveKey.GAME_RESOURCES_KEY + ".corrupt"));
        // The key is left empty and the fresh wallet is not written back, so the store holds no
        // record until the next save.
        Assert.False(store.HasKey(SaveKey.GAME_RESOURCES_KEY));
        // Exactly one error is logged, and it names the key.
        Assert.Contains("\"GameResources\"", Assert.Single(log.Messages(LogLevel.Error)));
    }

    /// <summary>
    /// Both texts are valid JSON objects, but no entry is left once the one of type -1 is dropped.
    /// They count as unreadable, since accepting them would give the player a wallet without
    /// balances.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Gold\":{\"resourceType\":-1,\"resourceAmount\":10}}")]
    public void A_record_with_no_usable_resource_is_set_aside_rather_than_losing_every_balance(string text)
    {
        using var log = new LogCapture();
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.GAME_RESOURCES_KEY, text);
        var wallet = GameResourceWallet.Build(store);

        Assert.Equal(FreshWallet, GameResourceWallet.ToRecord(wallet));
        Assert.Equal(text, store.GetString(SaveKey.GAME_RESOURCES_KEY + ".corrupt"));
        Assert.Contains("\"GameResources\"", Assert.Single(log.Messages(LogLevel.Error)));
    }

    // Saved entries → the wallet kept, and what the warning names.
    [Theory]
    [InlineData("\"Gold\":{\"resourceType\":0,\"resourceAmount\":-40},\"Wood\":{\"resourceType\":1,\"resourceAmount\":20}", "Gold 0, Wood 20", "Gold amount -40")]
    [InlineData("\"Gold\":{\"resourceType\":-1,\"resourceAmount\":900},\"Wood\":{\"resourceType\":1,\"resourceAmount\":20}", "Wood 20", "resource type -1")]
    [InlineData("\"Gold\":{\"resourceType\":1,\"resourceAmount\":900},\"Stone\":{\"resourceType\":2,\"resourceAmount\":7}", "Stone 7", "resource type 1")]
    [InlineData("\"9\":{\"resourceType\":9,\"resourceAmount\":900},\"Stone\":{\"resourceType\":2,\"resourceAmount\":7}", "Stone 7", "\"9\"")]
    public void A_bad_entry_is_repaired_or_dropped_the_rest_kept_and_the_original_set_aside(string entries, string kept, string named)
    {
        using var log = new LogCapture();
        var store = new MemorySettingsStore();
        var text = "{" + entries + "}";
        store.SetString(SaveKey.GAME_RESOURCES_KEY, text);

        // Only the first case is repaired, its -40 raised to 0. The others lose an entry: type -1
        // is no resource, a Gold entry of type 1 contradicts its own name, and "9" names no
        // resource.
        var wallet = GameResourceWallet.Build(store);

        Assert.Equal(kept, string.Join(", ", wallet.Select(pair => $"{pair.Key} {pair.Value.GetResourceAmount()}")));
        // The whole original text is set aside, sound entries included, and not just the bad part.
        Assert.Equal(text, store.GetString(SaveKey.GAME_RESOURCES_KEY + ".corrupt"));
        // The repaired wallet is saved at once, unlike the replacement for an unreadable record,
        // which waits for the next save.
        Assert.Equal(GameResourceWallet.ToRecord(wallet), store.GetString(SaveKey.GAME_RESOURCES_KEY));
        // With at least one usable entry the damage is only a warning. Errors are for records
        // given up entirely.
        Assert.Empty(log.Messages(LogLevel.Error));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("\"GameResources\"", warning);
        Assert.Contains(named, warning);
    }

    [Fact]
    public void A_second_damaged_wallet_is_kept_beside_the_first_never_over_it()
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.GAME_RESOURCES_KEY, "{\"Gold\":");
        // Sets the cut-off text aside under ".corrupt" and clears the main key.
        GameResourceWallet.Build(store);
        store.SetString(SaveKey.GAME_RESOURCES_KEY, "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":-3}}");
        GameResourceWallet.Build(store);
        // The second Build wrote its repaired record back as text, so the key is emptied before a
        // number takes its place.
        store.DeleteKey(SaveKey.GAME_RESOURCES_KEY);
        store.SetInt(SaveKey.GAME_RESOURCES_KEY, 12);
        GameResourceWallet.Build(store);

        Assert.Equal("{\"Gold\":", store.GetString(SaveKey.GAME_RESOURCES_KEY + ".corrupt"));
        // The first free suffix is used: ".corrupt" is taken, so the second text goes to
        // ".corrupt.2" and the third to ".corrupt.3".
        Assert.Equal("{\"Gold\":{\"resourceType\":0,\"resourceAmount\":-3}}", store.GetString(SaveKey.GAME_RESOURCES_KEY + ".corrupt.2"));
        // The stored number is kept as text.
        Assert.Equal("12", store.GetString(SaveKey.GAME_RESOURCES_KEY + ".corrupt.3"));
    }

    [Fact]
    public void A_wallet_stored_as_a_number_is_set_aside_so_the_next_save_can_write_the_record()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKey.GAME_RESOURCES_KEY, 1500);
        var wallet = GameResourceWallet.Build(store);

        Assert.Equal("1500", store.GetString(SaveKey.GAME_RESOURCES_KEY + ".corrupt"));
        // This save works because Build removed the number from the key, so the record can be
        // stored there and read back unchanged.
        store.SetString(SaveKey.GAME_RESOURCES_KEY, GameResourceWallet.ToRecord(wallet));
        Assert.Equal(FreshWallet, store.GetString(SaveKey.GAME_RESOURCES_KEY));
    }

    [Fact]
    public void A_record_missing_entries_holds_only_its_own_until_a_lookup_starts_the_missing_one()
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.GAME_RESOURCES_KEY,
            "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":10},\"Wood\":{\"resourceType\":1,\"resourceAmount\":20}}");
        // The world gets the prepared store, so GlobalControl loads this two-entry record when it
        // is added.
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        using var log = new LogCapture();
        var control = host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();

        Assert.Equal(2, control.GameResources.Count);
        // Asking for Stone is what creates its entry, at the starting 500. That makes 500
        // affordable and 501 not, and takes the count from 2 to 3.
        Assert.True(control.HasEnoughResource(ResourceType.Stone, 500));
        Assert.False(control.HasEnoughResource(ResourceType.Stone, 501));
        Assert.Equal(3, control.GameResources.Count);
        // Only the first of the two lookups warns, because the second finds the entry already
        // there.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Stone"));
        Assert.Null(control.GetGameResource((ResourceType)9));
        // An unknown type is never affordable, not even at a cost of 0.
        Assert.False(control.HasEnoughResource((ResourceType)9, 0));
    }

    [Fact]
    public void Wallet_operations_act_on_the_entry_of_their_type()
    {
        using var host = new HeadlessHost();
        var control = host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();

        control.AddResource(ResourceType.Gold, 100);
        // A fresh wallet holds 5 crystals, so 6 is refused in full and the next line can still
        // spend all 5.
        Assert.False(control.TrySpendResource(ResourceType.Crystals, 6));
        Assert.True(control.TrySpendResource(ResourceType.Crystals, 5));
        // Gold stands at 1500 + 100 = 1600, so this spend is refused and changes nothing.
        control.SpendResource(ResourceType.Gold, 99999);
        // Replaces the starting 500 of each and does not add to it. Had it added, the wood would
        // be 620 and the check for 121 below would pass.
        control.InitWoodAndStoneResource(120, 40);

        Assert.Equal(1600, control.GetGameResource(ResourceType.Gold)!.GetResourceAmount());
        Assert.Equal(0, control.GetGameResource(ResourceType.Crystals)!.GetResourceAmount());
        // Both costs must be covered, and a balance equal to the cost is enough. The two checks
        // below each exceed one cost by 1.
        Assert.True(control.CanUpgradeBuilding(120, 40));
        Assert.False(control.CanUpgradeBuilding(121, 40));
        Assert.False(control.CanUpgradeBuilding(120, 41));
    }
}
