using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Session.Autoplay;
using Realmguard.Game.Tests.Buildings;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Session;

/// <summary>Autoplay looking in on the fight while it waits for money, on the first level of the shipped content.</summary>
public sealed class FightWatchTests
{
    [Fact]
    public void While_it_waits_for_money_autoplay_watches_the_fight_and_comes_back_to_where_it_was()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var auto = AutoPlayer.Install(game.World);
        var cam = PlatformCamera.FindMain(game.World)!;
        var before = cam.Transform.Position;

        Assert.True(game.Host.RunUntil(() =>
        {
            before = auto.IsWatchingTheFight ? before : cam.Transform.Position;
            return auto.IsWatchingTheFight;
        }, 120f));
        Assert.False(UiAutoplay.HasPurchase(game.Control));
        game.Host.RunFor(1f);

        // The Battle button put the army's farthest unit in the middle of the view, far from the town.
        var centre = new Vector2(game.World.Screen.Width, game.World.Screen.Height) * 0.5f;
        var front = Farthest(game, game.Control.CurrentLevelController!.CameraJumpTownPosition!.Transform.Position);
        var onScreen = cam.WorldToScreenPoint(front.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), centre) < game.World.Screen.Height * 0.25f, $"the front shows at {onScreen}");
        Assert.True(Vector2.Distance(Flat(cam.Transform.Position), Flat(before)) > 30f);

        // It stays a while, then the Town button and a drag or two put the view back where the facility taps had it.
        Assert.True(game.Host.RunUntil(() => !auto.IsAwayFromTheTown, FightWatch.LookSeconds + 10f));
        Assert.True(Vector2.Distance(Flat(cam.Transform.Position), Flat(before)) < 1f, $"back at {cam.Transform.Position}, left from {before}");
        Assert.True(auto.StepsOwed > FightWatch.LookSeconds / AutoPlayer.STEP_SECONDS);
        Assert.True(game.Host.RunUntil(() => auto.StepsOwed <= 0f, FightWatch.LookSeconds + 5f));
        Assert.Equal(1, auto.FightLooks);
    }

    [Fact]
    public void A_look_at_the_fight_costs_no_facility_taps_or_purchases_once_its_steps_are_made_up()
    {
        // Past the first look and the quick steps that make up for it, well before the next.
        var (looks, lookingTaps, lookingPurchases, at) = Play(looks: true, until: null);
        var (noLooks, stayingTaps, stayingPurchases, _) = Play(looks: false, until: at);

        Assert.Equal(1, looks);
        Assert.Equal(0, noLooks);
        Assert.InRange(lookingTaps, stayingTaps - 1, stayingTaps + 2);
        Assert.Equal(stayingPurchases, lookingPurchases);
    }

    [Fact]
    public void No_look_is_taken_while_there_is_always_something_to_buy()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        game.SetWoodAndStone(50_000_000);
        var auto = AutoPlayer.Install(game.World);

        game.Host.RunFor(90f);

        Assert.True(auto.UpgradesBought > 10, $"bought {auto.UpgradesBought}");
        Assert.Equal(0, auto.FightLooks);
    }

    [Theory]
    [InlineData(0L, 5, 0L)]
    [InlineData(-3L, 5, 0L)]
    [InlineData(1L, 1, 1L)]
    [InlineData(3L, 1, 2L)]
    [InlineData(4L, 1, 3L)]
    [InlineData(10L, 10, 1L)]
    [InlineData(11L, 10, 2L)]
    [InlineData(5050L, 1, 100L)]
    [InlineData(5051L, 1, 101L)]
    [InlineData(3000L, 0, 77L)]
    public void The_taps_to_earn_a_sum_count_one_more_paid_each_tap(long shortfall, int yield, long taps) =>
        Assert.Equal(taps, PurchaseOutlook.TapsToEarn(shortfall, yield));

    /// <summary>
    /// Autoplay on a fresh first level, with or without looks at the fight, until the given time or,
    /// without one, until five seconds after its first look has been made up.
    /// </summary>
    private static (int Looks, int FacilityTaps, int Purchases, float At) Play(bool looks, float? until)
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var player = AutoPlayer.Install(game.World);
        player.LooksInOnTheFight = looks;
        if (until is { } end)
        {
            game.Host.RunFor(end - game.World.Time.Time);
        }
        else
        {
            Assert.True(game.Host.RunUntil(() => player.FightLooks == 1 && !player.IsAwayFromTheTown && player.StepsOwed <= 0f, 120f));
            game.Host.RunFor(5f);
        }

        return (player.FightLooks, player.FacilityTaps, player.BuildingsBuilt + player.UpgradesBought, game.World.Time.Time);
    }

    private static CombatController Farthest(GameSceneWorld game, Vector3 town)
    {
        CombatController? farthest = null;
        foreach (var unit in FigureRegistry.Find(game.World)!.PlayerUnits)
        {
            if (unit.IsAlive && (farthest == null || Vector2.Distance(Flat(unit.Transform.Position), Flat(town)) > Vector2.Distance(Flat(farthest.Transform.Position), Flat(town))))
            {
                farthest = unit;
            }
        }

        return farthest!;
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Z);
}
