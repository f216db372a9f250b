using Realmguard.Game.Autoplay;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Buildings;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Items;
using Realmguard.Game.UI.Rewards;
using Realmguard.Game.UI.Settings;
using Realmguard.Game.UI.Units;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// The running level's screens, found as a test reads the game, for an autoplayer that a test
/// puts in once the scene stands (the installer hands them over as it builds the scene). The bar
/// is looked for hidden too: the heads-up display shows only once the intro flight is over.
/// </summary>
internal static class RunningLevel
{
    public static AutoplayScreens Screens(World world) =>
        new(
            GlobalControl.Find()!,
            world.FindObjectOfType<BottomBar>(includeInactive: true)!,
            world.FindObjectOfType<UpdateSkillPoints>(includeInactive: true)!,
            NewBuildingWindow.Find()!,
            UpgradeBuildingWindow.Find()!,
            UpgradeUnitsWindow.Find()!,
            CardsWindow.Find()!,
            UnitInfoWindow.Find()!,
            VictoryScreen.Find()!,
            InventoryWindow.Find()!,
            UpgradeItemWindow.Find()!,
            SelectItemWindow.Find()!,
            OKPopupWindow.Find()!,
            OkPopupWithImage.Find()!,
            DailyLoginWindow.Find()!,
            OfflineRevenueWindow.Find()!,
            PanelBetaWindow.Find()!,
            RateUsWindow.Find()!,
            SettingsWindow.Find()!,
            LootManager.Find()!);

    /// <summary>An autoplayer playing the running level from now on.</summary>
    public static AutoPlayer Autoplay(World world)
    {
        var player = AutoPlayer.Install(world);
        player.PlayLevel(Screens(world));
        return player;
    }
}
