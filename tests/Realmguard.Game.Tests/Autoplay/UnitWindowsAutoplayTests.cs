/*
 * Checks that the autoplayer spends skill points and pays cards through the unit windows. The
 * first test leaves a complete host to its own AutoPlayer and looks at the totals afterwards. The
 * second steps a UiAutoplay by hand on a level that is ready to finish, to pin down the order:
 * unit windows first, victory last. Both compare the player's counters with the state kept by the
 * game's unit and experience managers.
 */
using Realmguard.Game.Autoplay;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay spending skill points and paying cards through the unit windows, on the first level of the shipped content.</summary>
public sealed class UnitWindowsAutoplayTests
{
    [Fact]
    [Trait("Category", "Balance")]
    public void An_autoplayed_level_spends_its_points_evenly_and_unlocks_the_archers_through_the_windows()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, LevelDifficulty.Normal), autoplay: true);
        var player = host.World.FindObjectOfType<AutoPlayer>()!;

        Assert.True(host.RunUntil(() => player.SkillPointsSpent >= 3 && player.CardsUpgraded >= 1, 120f), $"spent {player.SkillPointsSpent}, upgraded {player.CardsUpgraded}");

        var units = UnitManager.Instance!;
        Assert.True(units.IsUnlocked(UnitNames.Archer));
        Assert.Equal(1, units.GetCurrentCardLevel(UnitNames.Archer));
        var spent = 0;
        // Points alternate, and strength takes the tie, so for any kind strength is level with
        // health or one ahead. Three points, for example, end as 2 and 1.
        foreach (var (kind, data) in GlobalControl.Instance!.UnitXPManager!.XPUnitDataTracker.tracker!)
        {
            var strength = data!.GetSpentPoints(UnitStatTypes.Strength);
            var health = data.GetSpentPoints(UnitStatTypes.Health);
            Assert.InRange(strength - health, 0, 1);
            spent += strength + health;
        }

        // Every tap the player counted spent a point, some a second step after the last was counted.
        Assert.InRange(spent, player.SkillPointsSpent - 1, player.SkillPointsSpent);
    }

    /// <summary>
    /// The card, the experience and the finish button are all in place before the first step, so
    /// the player has a real choice between finishing and spending.
    /// </summary>
    [Fact]
    public void A_won_level_is_finished_only_once_its_points_are_spent_and_its_card_paid_and_the_windows_closed()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var play = new UiAutoplay(new AutoplayHand(game.World));
        var screens = RunningLevel.Screens(game.World);
        UnitManager.Instance!.AddCards(UnitNames.Archer, 1);
        game.Control.UnitXPManager!.AddXp(UnitNames.Swordsman, 25);
        screens.Bar.ShowFinishLevelButton();

        var unitWindowSteps = 0;
        for (var step = 0; step < 40 && !screens.Victory.IsOpen; step++)
        {
            // Counted before the step, so it records the windows as the previous step left them.
            unitWindowSteps += screens.IsUnitWindowOpen ? 1 : 0;
            play.Step(screens, LevelPurchases.Read(game.Control, UnitManager.Instance!));
            game.Host.RunFor(AutoPlayer.STEP_SECONDS);
        }

        Assert.True(screens.Victory.IsOpen, "the level was not finished");
        Assert.False(screens.IsUnitWindowOpen);
        // The 25 experience given above are worth the three points expected here.
        Assert.Equal((3, 1), (play.SkillPointsSpent, play.CardsUpgraded));
        Assert.True(unitWindowSteps >= 8, $"{unitWindowSteps} steps in the unit windows");
        Assert.Equal(0, game.Control.UnitXPManager.GetPointsToSpend(UnitNames.Swordsman));
        Assert.True(UnitManager.Instance.IsUnlocked(UnitNames.Archer));
    }
}
