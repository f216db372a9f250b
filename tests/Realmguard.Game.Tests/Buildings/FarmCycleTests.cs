using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Buildings;

// The shipped farm: 10 s and 8 gold per cycle before upgrades, GoldPerTick +10 % and GenerateTime -4 % per level.
public class FarmCycleTests
{
    [Fact]
    [Trait("Category", "Balance")]
    public void Farm_pays_each_cycle_and_an_upgrade_mid_cycle_waits_for_the_next_one()
    {
        using var game = new GameSceneWorld();
        var farm = game.Farm;
        var ring = (CircularProgressBarUI)farm.StatusBar!;
        Assert.Equal(10f, ring.StartingTime);

        // A level start restarts the cycle from its full length; time is counted from here.
        game.Host.RunFor(4f);
        farm.RestartCoroutines();
        var gold = game.Amount(ResourceType.Gold);

        game.Host.RunFor(9.9f);
        Assert.Equal(gold, game.Amount(ResourceType.Gold));
        game.Host.RunFor(0.2f);
        Assert.Equal(gold + 8, game.Amount(ResourceType.Gold));
        Assert.Equal("8", farm._generatedGoldAmountText!.Text);
        Assert.True(farm._generatedGoldAmountText.Enabled);

        // Halfway through the second cycle both tracks go up: the running cycle keeps its 10 s,
        // but its pay-out already counts the new GoldPerTick level in full.
        game.Host.RunFor(5f);
        Assert.False(farm._generatedGoldAmountText.Enabled);
        farm.UpgradeBuildingStatForAd(BuildingUpgradeType.GenerateTime);
        farm.UpgradeBuildingStatForAd(BuildingUpgradeType.GoldPerTick);
        game.Host.RunFor(4.8f);
        Assert.Equal(gold + 8, game.Amount(ResourceType.Gold));
        game.Host.RunFor(0.2f);

        // (8 + 1) × 1.1 = 9.9: the label rounds, the wallet gets the whole gold only.
        Assert.Equal(gold + 8 + 9, game.Amount(ResourceType.Gold));
        Assert.Equal("10", farm._generatedGoldAmountText.Text);
        Assert.Equal(9.6f, farm.GenerationTime, 4);
        Assert.Equal(9.6f, ring.StartingTime, 4);

        game.Host.RunFor(9.5f);
        Assert.Equal(gold + 17, game.Amount(ResourceType.Gold));
        game.Host.RunFor(0.2f);
        Assert.Equal(gold + 26, game.Amount(ResourceType.Gold));
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void A_restart_half_way_runs_exactly_one_full_cycle()
    {
        using var game = new GameSceneWorld();
        var farm = game.Farm;
        game.Host.RunFor(5f);
        var gold = game.Amount(ResourceType.Gold);

        farm.RestartCoroutines();
        farm.RestartCoroutines();
        game.Host.RunFor(9.9f);
        Assert.Equal(gold, game.Amount(ResourceType.Gold));
        game.Host.RunFor(0.2f);
        Assert.Equal(gold + 8, game.Amount(ResourceType.Gold));
        game.Host.RunFor(10f);
        Assert.Equal(gold + 16, game.Amount(ResourceType.Gold));
    }

    [Theory]
    [Trait("Category", "Balance")]
    [InlineData(0, "10.00s", "8")]
    [InlineData(1, "9.60s", "10")]
    [InlineData(30, "0.50s", "152")]
    public void Farm_track_values_follow_their_levels(int level, string time, string gold)
    {
        using var game = new GameSceneWorld();
        var farm = game.Farm;

        farm.SetStatLevel(BuildingUpgradeType.GenerateTime, level);
        farm.SetStatLevel(BuildingUpgradeType.GoldPerTick, level);

        Assert.Equal(time, farm.GetUpgrade(BuildingUpgradeType.GenerateTime)!.GetStatValueDesc());
        Assert.Equal(gold, farm.GetUpgrade(BuildingUpgradeType.GoldPerTick)!.GetStatValueDesc());
        Assert.Equal(new[] { BuildingUpgradeType.GoldPerTick, BuildingUpgradeType.GenerateTime }, farm.BuildingUpgradeTypes);
    }
}
