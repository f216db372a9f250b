/*
 * Starts a level with the developer panel on and calls the panel's methods directly, then checks
 * the inventory count and the finish button of the bottom bar.
 */
using Realmguard.Game.Session;
using Realmguard.Game.Session.Startup;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.UI;

public sealed class TestPanelTests
{
    [Fact]
    public void Win_level_shows_the_finish_button_and_the_item_buttons_fill_the_inventory()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, Realmguard.Game.Core.Enums.LevelDifficulty.Normal), developerPanel: true);
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);
        var panel = host.World.FindObjectOfType<TestUI>()!;
        // Counted beforehand, because the level may start with items of its own.
        var items = GlobalControl.Instance!.Inventory!.Items.Count;

        panel.AddRandomItem();
        panel.AddUpgradeScrolls(2);
        // A name that matches nothing must not throw, as the win below still has to go through.
        panel.AddItem("No such thing");
        panel.WinLevel();
        host.RunFor(0.5f);

        // The 7 is the total of the three item calls above; changing what one of them gives
        // changes this number.
        Assert.Equal(items + 7, GlobalControl.Instance.Inventory.Items.Count);
        Assert.True(host.World.FindObjectOfType<BottomBar>()!.IsFinishLevelButtonShown);
    }
}
