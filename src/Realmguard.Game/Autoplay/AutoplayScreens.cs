using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Buildings;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Items;
using Realmguard.Game.UI.Rewards;
using Realmguard.Game.UI.Settings;
using Realmguard.Game.UI.Units;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// What autoplay taps and reads on one level's scene: the controller, the bottom bar, the
/// skill-point notifier, the building windows, the unit windows, the gear windows and the pop-up
/// that tells an upgrade's result, the victory screen and the loot.
/// They are handed in once, when the scene is built, so no step looks them up; when the scene
/// goes, they go with it and the level is over.
/// </summary>
public sealed record AutoplayScreens(
    GlobalControl Control,
    BottomBar Bar,
    UpdateSkillPoints SkillPoints,
    NewBuildingWindow NewBuilding,
    UpgradeBuildingWindow UpgradeBuilding,
    UpgradeUnitsWindow UpgradeUnits,
    CardsWindow Cards,
    UnitInfoWindow UnitInfo,
    VictoryScreen Victory,
    InventoryWindow Inventory,
    UpgradeItemWindow UpgradeItem,
    SelectItemWindow SelectItem,
    OKPopupWindow Ok,
    OkPopupWithImage OkWithImage,
    DailyLoginWindow DailyLogin,
    OfflineRevenueWindow OfflineRevenue,
    PanelBetaWindow Notice,
    RateUsWindow RateUs,
    SettingsWindow Settings,
    LootManager Loot)
{
    internal static AutoplayScreens Of(GameSceneBuilder.Parts scene)
    {
        var ui = scene.Interface;
        return new(scene.Control, ui.Hud.BottomBar, ui.Hud.SkillPoints, ui.NewBuilding, ui.UpgradeBuilding, ui.Units.UpgradeUnits, ui.Units.Cards, ui.Units.UnitInfo, ui.Victory, ui.Items.Inventory, ui.Items.Upgrade, ui.Items.Select, ui.Popups.Ok, ui.Popups.OkWithImage, ui.DailyLogin, ui.OfflineRevenue, ui.Notices.Notice, ui.Notices.RateUs, ui.Settings, scene.Loot);
    }

    /// <summary>The bottom bar while the heads-up display shows it; hidden, it has nothing to tap.</summary>
    public BottomBar? ShownBar => Bar.Exists && Bar.SceneObject.ActiveInHierarchy ? Bar : null;

    /// <summary>The skill-point button while the heads-up display shows it with its badge of unspent points.</summary>
    public UpdateSkillPoints? ShownSkillPointNotifier => SkillPoints.Exists && SkillPoints.SceneObject.ActiveInHierarchy && SkillPoints.IsNotifierShown ? SkillPoints : null;

    public bool IsVictoryShown => Victory.Exists && Victory.IsVisible();

    public bool IsBuildWindowOpen => NewBuilding.Exists && NewBuilding.IsOpen;

    public bool IsUpgradeWindowOpen => UpgradeBuilding.Exists && UpgradeBuilding.IsOpen;

    public bool IsUnitsWindowOpen => UpgradeUnits.Exists && UpgradeUnits.IsOpen;

    public bool IsCardsWindowOpen => Cards.Exists && Cards.IsOpen;

    public bool IsUnitInfoOpen => UnitInfo.Exists && UnitInfo.IsOpen;

    public bool IsUnitWindowOpen => IsUnitsWindowOpen || IsCardsWindowOpen || IsUnitInfoOpen;

    public bool IsInventoryOpen => Inventory.Exists && Inventory.IsOpen;

    public bool IsUpgradeItemOpen => UpgradeItem.Exists && UpgradeItem.IsOpen;

    public bool IsSelectItemOpen => SelectItem.Exists && SelectItem.IsOpen;

    public bool IsGearWindowOpen => IsInventoryOpen || IsUpgradeItemOpen || IsSelectItemOpen;

    /// <summary>The single-button pop-up, as an upgrade's result shows it.</summary>
    public bool IsResultPopupShown => Ok.Exists && Ok.IsVisible();

    public bool IsDailyLoginOpen => DailyLogin.Exists && DailyLogin.IsOpen;

    public bool IsOfflineRevenueOpen => OfflineRevenue.Exists && OfflineRevenue.IsOpen;

    public bool IsNoticeOpen => Notice.Exists && Notice.IsOpen;

    public bool IsRateUsOpen => RateUs.Exists && RateUs.IsOpen;

    public bool IsSettingsOpen => Settings.Exists && Settings.IsOpen;

    /// <summary>The windows that stop the game to tell or ask something, and the settings.</summary>
    public bool IsNoticeWindowOpen => IsNoticeOpen || IsRateUsOpen || IsSettingsOpen;

    /// <summary>The pop-up with a picture, as a claimed item or card shows it.</summary>
    public bool IsRewardPopupShown => OkWithImage.Exists && OkWithImage.IsVisible();

    /// <summary>The windows that hold the game still until they are answered.</summary>
    public bool IsRewardWindowOpen => IsDailyLoginOpen || IsOfflineRevenueOpen || (OkWithImage.Exists && OkWithImage.IsOpen);

    /// <summary>The windows that take the finger; the loot flash is none of them, as it takes no tap.</summary>
    public bool AnyWindowOpen => IsBuildWindowOpen || IsUpgradeWindowOpen || IsUnitWindowOpen || IsGearWindowOpen || IsRewardWindowOpen || IsNoticeWindowOpen;
}
