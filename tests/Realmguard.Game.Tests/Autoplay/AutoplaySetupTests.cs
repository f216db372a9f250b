using Realmguard.Game.Autoplay;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay plays the levels whose screens it is handed, and the installer hands them over as it builds each.</summary>
public sealed class AutoplaySetupTests
{
    [Fact]
    public void Autoplay_plays_only_a_level_whose_screens_it_was_handed()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var player = AutoPlayer.Install(game.World);

        game.Host.RunFor(10f);
        Assert.Equal(0, player.UiTaps);

        // The first steps go to the start-up chest and the archers' card it holds.
        player.PlayLevel(RunningLevel.Screens(game.World));
        game.Host.RunFor(20f);
        Assert.True(player.FacilityTaps >= 5, $"{player.FacilityTaps} facility taps");
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void An_autoplayed_run_builds_and_upgrades_on_the_screens_the_installer_handed_over()
    {
        // The second level: on the first, the archers unlocked from its start-up chest fill every slot and win before an upgrade is due.
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(1, LevelDifficulty.Normal), autoplay: true);
        var player = host.World.FindObjectOfType<AutoPlayer>()!;

        Assert.True(host.RunUntil(() => player.BuildingsBuilt >= 1 && player.UpgradesBought >= 1, 120f), $"built {player.BuildingsBuilt}, bought {player.UpgradesBought}");
    }
}
