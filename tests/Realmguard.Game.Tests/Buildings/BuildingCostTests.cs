/*
 * Pins down what buildings cost, what a sale pays back and which building trains which unit. The
 * price depends on how many of a type already stand, so most tests bring a BuildingManager to a
 * given count and then read its prices. Counting and selling move that number without a wallet;
 * the last test supplies one and follows a real purchase through payment and refusal.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Buildings;

public class BuildingCostTests
{
    /// <summary>
    /// The price is 5 to the power of standing + 3, so none standing costs 5^3 = 125 and one costs
    /// 5^4 = 625. With 11 standing, 5^14 = 6103515625 no longer fits an int and the result stays at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 125)]
    [InlineData(1, 625)]
    [InlineData(2, 3125)]
    [InlineData(3, 15625)]
    [InlineData(4, 78125)]
    [InlineData(7, 9765625)]
    // Past 5^10 single precision rounds: 5^11 = 48828125 is held as 48828124.
    [InlineData(8, 48828124)]
    [InlineData(10, 1220703104)]
    [InlineData(11, int.MaxValue)]
    [InlineData(20, int.MaxValue)]
    public void Build_cost_is_five_to_the_count_plus_three_and_saturates(int standing, int expected)
    {
        var manager = new BuildingManager();

        var (wood, stone) = manager.CalculateBuildingResourcesCost(standing);

        Assert.Equal(expected, wood);
        Assert.Equal(expected, stone);
    }

    /// <summary>
    /// The last price paid is the one for standing - 1, and the half is cut to a whole number: with
    /// one standing, 125 / 2 = 62. With 12, the last price was 5^14, already saturated, so half of
    /// int.MaxValue is paid.
    /// </summary>
    [Theory]
    [InlineData(1, 62)]
    [InlineData(2, 312)]
    [InlineData(3, 1562)]
    [InlineData(12, int.MaxValue / 2)]
    public void Sell_price_is_half_the_last_price_paid(int standing, int expected)
    {
        var manager = ManagerWith(BuildingType.Barracks, standing);

        Assert.Equal((expected, expected), manager.GetBuildingSellingPrice(BuildingType.Barracks));
    }

    [Fact]
    public void Types_are_priced_apart_and_a_sale_restores_the_price()
    {
        var manager = ManagerWith(BuildingType.Barracks, 1);
        manager.SetVisualData(BuildingType.Archery, new BuildingVisualData(new Template("Archery", _ => { })));

        // One Barracks raises its own price to 625, while Archery, with none standing, stays at
        // 125.
        Assert.Equal((625, 625), manager.GetBuildingResourcesCost(BuildingType.Barracks));
        Assert.Equal((125, 125), manager.GetBuildingResourcesCost(BuildingType.Archery));

        manager.SellBuilding(BuildingType.Barracks);
        Assert.Equal((125, 125), manager.GetBuildingResourcesCost(BuildingType.Barracks));

        // Selling with none standing must not drive the count negative (and the price below 125).
        manager.SellBuilding(BuildingType.Barracks);
        Assert.Equal(0, manager.GetBuildingCount(BuildingType.Barracks));
        Assert.Equal((0, 0), manager.GetBuildingSellingPrice(BuildingType.Barracks));
    }

    [Fact]
    public void The_farm_has_no_price_and_no_refund()
    {
        var manager = ManagerWith(BuildingType.Barracks, 1);

        // Counting a farm has to leave its count at 0, because a price or refund worked out from
        // the count would otherwise appear.
        manager.CountBuilding(BuildingType.Farm);

        Assert.Equal(0, manager.GetBuildingCount(BuildingType.Farm));
        Assert.Equal((0, 0), manager.GetBuildingSellingPrice(BuildingType.Farm));
    }

    /// <summary>
    /// The last case is no defined unit: an unknown value falls back to Archery instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(UnitNames.Archer, BuildingType.Archery)]
    [InlineData(UnitNames.Swordsman, BuildingType.Barracks)]
    [InlineData(UnitNames.Crossbowman, BuildingType.Fletchery)]
    [InlineData(UnitNames.Knight, BuildingType.Stables)]
    [InlineData(UnitNames.Infantry, BuildingType.InfantryBarracks)]
    [InlineData(UnitNames.Mage, BuildingType.MageTower)]
    [InlineData(UnitNames.Priest, BuildingType.Temple)]
    [InlineData((UnitNames)42, BuildingType.Archery)]
    public void Each_unit_kind_has_its_building(UnitNames unit, BuildingType expected) =>
        Assert.Equal(expected, BuildingManager.GetBuildingTypeForUnit(unit));

    [Fact]
    public void A_manager_pays_from_the_wallet_it_is_given_with_no_game_running()
    {
        var wallet = new ResourceWallet();
        // Loading from an empty store gives the starting 500 wood and 500 stone that the sums
        // below rely on.
        wallet.Load(new MemorySettingsStore());
        var manager = new BuildingManager(wallet);
        manager.SetVisualData(BuildingType.Barracks, new BuildingVisualData(new Template("Barracks", _ => { })));

        Assert.True(manager.BuildABuilding(BuildingType.Barracks));
        Assert.Equal(500 - 125, wallet.GetGameResource(ResourceType.Wood)!.GetResourceAmount());
        Assert.Equal(500 - 125, wallet.GetGameResource(ResourceType.Stone)!.GetResourceAmount());

        // The second costs 625: refused, and nothing is spent or counted.
        Assert.False(manager.BuildABuilding(BuildingType.Barracks));
        Assert.Equal(375, wallet.GetGameResource(ResourceType.Wood)!.GetResourceAmount());
        Assert.Equal(1, manager.GetBuildingCount(BuildingType.Barracks));
    }

    /// <summary>
    /// Registers the type and raises its count one by one without paying, so no wallet is needed
    /// even for counts whose price has saturated.
    /// </summary>
    private static BuildingManager ManagerWith(BuildingType type, int standing)
    {
        var manager = new BuildingManager();
        manager.SetVisualData(type, new BuildingVisualData(new Template(type.ToString(), _ => { })));
        for (var i = 0; i < standing; i++)
        {
            manager.CountBuilding(type);
        }

        return manager;
    }
}
