/*
 * Plays the first stretch of a level with the autoplayer and checks that progress came from taps
 * on the interface. The game is stepped by hand, so one decision is followed by half a second of
 * play.
 */
using Realmguard.Game.Autoplay;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

public sealed class UiAutoplayTests
{
    [Fact]
    public void The_autoplayer_builds_upgrades_and_taps_the_facilities_through_the_windows_alone()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var play = new UiAutoplay(new AutoplayHand(game.World));
        var screens = RunningLevel.Screens(game.World);
        var wood = game.Amount(ResourceType.Wood);

        // 480 steps of 0.5 seconds make 240 seconds of play.
        for (var i = 0; i < 480; i++)
        {
            play.Step(screens, LevelPurchases.Read(game.Control, UnitManager.Instance!));
            game.Host.RunFor(0.5f);
        }

        Assert.True(play.BuildingsBuilt >= 2, $"built {play.BuildingsBuilt}");
        Assert.True(play.UpgradesBought >= 1, $"bought {play.UpgradesBought}");
        Assert.True(play.FacilityTaps >= 2, $"tapped {play.FacilityTaps}");
        Assert.Equal(play.BuildingsBuilt, game.Control.AttackingUnitsBuildings.Count);
        // A building and an upgrade take at least two taps apiece and a facility one; 2 buildings,
        // 1 upgrade and 2 facility taps would need 8. Purchases made past the windows would break
        // this bound.
        Assert.True(play.Hand.UiTaps >= (2 * play.BuildingsBuilt) + (2 * play.UpgradesBought) + play.FacilityTaps);
        Assert.True(game.Amount(ResourceType.Wood) < wood + (play.FacilityTaps * 10));
    }
}
