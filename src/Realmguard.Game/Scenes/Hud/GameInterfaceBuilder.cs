using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Buildings;
using Realmguard.Game.Camera;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Fx;
using Realmguard.Game.Rewards;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Ads;
using Realmguard.Game.UI.Buildings;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Items;
using Realmguard.Game.UI.Pause;
using Realmguard.Game.UI.Rewards;
using Realmguard.Game.UI.Settings;
using Realmguard.Game.UI.Units;
using Realmguard.Game.Units;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// What the player touches in the game scene: the camera's controls, the heads-up display, the
/// building windows, the victory screen, the pause menu, the offline revenue window, the pop-ups and the ad player's card.
/// </summary>
public static class GameInterfaceBuilder
{
    /// <summary>
    /// The values have to keep rising in this order so that pop-ups cover windows and the ad covers
    /// both; the gaps leave room for a layer in between.
    /// </summary>
    public const int HudOrder = 10;
    public const int WindowsOrder = 20;
    public const int PopupsOrder = 30;
    public const int AdOrder = 40;

    /// <summary>Before the levels are built: their buildings' rings come from the heads-up display, and show what the game can afford.</summary>
    public static void PrepareForLevels(World world, IWindowsGame game)
    {
        InterfaceArt.Register(world);
        BuildingStatusBars.Install(world, new BuildingRingLayout(game));
    }

    /// <summary>The interface as built: the heads-up display, the windows a tap on the level opens, the Escape key, the unit windows, the item windows, the loot flash and the pop-ups.</summary>
    public sealed record Parts(HudLayout.Parts Hud, NewBuildingWindow NewBuilding, UpgradeBuildingWindow UpgradeBuilding, VictoryScreen Victory, WindowKeys Keys, UnitWindows Units, ItemWindows Items, LootFlashWindow LootFlash, OfflineRevenueWindow OfflineRevenue, PopupWindows Popups, DailyLoginWindow DailyLogin, SettingsWindow Settings, NoticeWindows Notices);

    /// <summary>The pop-ups that ask or tell and await the player's answer.</summary>
    public sealed record PopupWindows(OKPopupWindow Ok, OkPopupWithImage OkWithImage, YesNoPopupWindow Confirmation);

    /// <summary>The windows that tell or ask of their own accord: the notice, rate-us, and the shop (which nothing opens yet).</summary>
    public sealed record NoticeWindows(PanelBetaWindow Notice, RateUsWindow RateUs, ShopWindow Shop);

    /// <summary>The three unit windows, the level-up banner and the keys that open the windows.</summary>
    public sealed record UnitWindows(UpgradeUnitsWindow UpgradeUnits, CardsWindow Cards, UnitInfoWindow UnitInfo, LevelUpEffect LevelUp, UnitWindowKeys Keys);

    /// <summary>The inventory and the key that opens it, the item upgrade window it opens and the selection window the upgrade's slots open.</summary>
    public sealed record ItemWindows(InventoryWindow Inventory, InventoryWindowKey Key, UpgradeItemWindow Upgrade, SelectItemWindow Select);

    /// <summary>
    /// Builds every window and display part with what it works with: the game, the ads, the
    /// camera and the other windows it opens are handed to each as it is built.
    /// </summary>
    /// <param name="levels">Which level is being played: the camera keeps to its ground and jumps within it.</param>
    /// <param name="buildings">The level's buildings: a tap strike hits as hard as their units on average.</param>
    /// <param name="dailyRewards">The daily login state and its claims.</param>
    public static Parts Build(World world, IWindowsGame game, ICurrentLevel levels, LevelBuildings buildings, IDailyRewardClaims dailyRewards)
    {
        var rig = world.CreateObject("Camera Rig");
        rig.AddComponent<ControlCamera>().Configure(levels);
        var jumps = rig.AddComponent<CameraJumpScript>();
        jumps.Configure(levels);
        var camera = rig.AddComponent<CameraController>();
        rig.AddComponent<HoverHighlight>();
        world.CreateObject("TapControl").AddComponent<TapControl>().Configure(FigureTemplates.DamageAreaEffect(world), buildings.GetUnitsAverageAttackPower);
        var adsManager = world.CreateObject("AdsManager").AddComponent<AdsManager>();

        var hud = Canvas(world, "HUD Canvas", HudOrder);
        // The unit manager outlives the scene and is made on first use: the display only asks whether one exists.
        var hudParts = HudLayout.Build(world, hud.Root, game, static () => UnitManager.Find(), adsManager, jumps);
        world.CreateObject("HideUI").AddComponent<HideUI>().itemsToHide.Add(hudParts.Root);
        var levelUp = LevelUpBanner.Build(world, hud.Root, hudParts.Root.Transform);

        // The canvases come in drawing order; the pop-ups are built before the building windows,
        // since the upgrade window asks through the yes-no pop-up before it sells.
        var windows = Canvas(world, "Windows Canvas", WindowsOrder);
        camera.SetUiCanvas(windows);
        var popups = Canvas(world, "Popups Canvas", PopupsOrder);
        var popupHolder = world.CreateObject("Popups").Transform;
        var ok = PopupLayouts.BuildOk(world, popups.Root, popupHolder);
        var okWithImage = PopupLayouts.BuildOkWithImage(world, popups.Root, popupHolder);
        var confirmation = PopupLayouts.BuildYesNo(world, popups.Root, popupHolder);
        var gamePause = GamePause.For(world);
        var pause = PauseMenuWindow.Build(world, popups.Root, popupHolder, game, gamePause);
        var notices = NoticesOf(world, popups.Root, popupHolder, gamePause, hudParts);

        var holder = world.CreateObject("Windows").Transform;
        var daily = DailyLoginOf(world, windows.Root, holder, dailyRewards, adsManager, okWithImage, hudParts);
        var offlineRevenue = OfflineRevenueOf(world, windows.Root, holder, game);
        IWindow[] answersAwaited = [ok, okWithImage, confirmation, pause, notices.Notice, notices.RateUs, daily, offlineRevenue];
        var newBuilding = NewBuildingWindow.Build(world, windows.Root, holder, game);
        var upgradeBuilding = UpgradeBuildingWindow.Build(world, windows.Root, holder, game, adsManager, confirmation, camera);
        var victory = VictoryScreen.Build(world, windows.Root, holder, game, world.FindService<BattleTally>(), LootTally.Ensure(world));
        hudParts.BottomBar.FinishLevel = victory.ShowWindow;
        var units = UnitWindowsOf(world, windows.Root, holder, game, hudParts, levelUp, answersAwaited);
        var items = ItemWindowsOf(world, windows.Root, holder, game, hudParts, units, ok, confirmation);
        var lootFlash = LootFlashOf(world, windows.Root, holder);
        var settings = SettingsOf(world, windows.Root, holder, game, hudParts.TopBar, confirmation, ok);

        var ads = Canvas(world, "Ad Canvas", AdOrder);
        AdPlayerCard.Build(world, ads.Root, InGameAdNetwork.For(world));

        BuildingWindows.Install(world, new BuildingWindowsUI(newBuilding, upgradeBuilding));
        var keys = world.CreateObject("WindowKeys").AddComponent<WindowKeys>();
        keys.Configure([ok, okWithImage, confirmation, pause, notices.Notice, notices.RateUs, notices.Shop, daily, newBuilding, upgradeBuilding, victory, units.UpgradeUnits, units.Cards, units.UnitInfo, items.Inventory, items.Upgrade, items.Select, offlineRevenue, settings]);
        keys.WhenNoWindowOpen = pause.ShowWindow;
        return new Parts(hudParts, newBuilding, upgradeBuilding, victory, keys, units, items, lootFlash, offlineRevenue, new PopupWindows(ok, okWithImage, confirmation), daily, settings, notices);
    }

    /// <summary>
    /// The daily login window, which the start-up check opens when a reward is due and the top
    /// bar's calendar opens at any time. It is built after the pop-up that tells of an item or a
    /// card it gave, and awaits an answer, so the unit and item keys keep quiet under it.
    /// </summary>
    private static DailyLoginWindow DailyLoginOf(World world, Widget canvasRoot, Transform holder, IDailyRewardClaims dailyRewards, AdsManager ads, OkPopupWithImage told, HudLayout.Parts hud)
    {
        var daily = DailyLoginWindow.Build(world, canvasRoot, holder, dailyRewards, ads, told, DailyRewardsDatabase.GetDailyRewards());
        hud.TopBar.ShowDailyLogin = daily.ShowWindow;
        return daily;
    }

    /// <summary>
    /// The settings, opened by the top bar's gear. Leaving asks first and goes through the game's
    /// way back to the map; the delete goes through the controller's own scheduler, whose reset
    /// stops every later save from writing the progress back.
    /// </summary>
    private static SettingsWindow SettingsOf(World world, Widget canvasRoot, Transform holder, IWindowsGame game, TopBar topBar, YesNoPopupWindow confirmation, OKPopupWindow refusal)
    {
        Func<bool> deleteKeepingCopy = game is GlobalControl control ? control.Saves.ResetGameKeepingCopy : new SaveScheduler(world).ResetGameKeepingCopy;
        var window = SettingsWindow.Build(world, canvasRoot, holder, holder, PlayerSettings.Ensure(world), confirmation, refusal, game.BackToMap, deleteKeepingCopy);
        topBar.ShowSettings = window.ShowWindow;
        return window;
    }

    /// <summary>
    /// The notice (the top bar's "!" opens it, the controller at the first start) and rate-us (the
    /// controller after a stretch of play), both holding the game's pause while open, and the shop.
    /// They open links through the host's opener, none in a headless run.
    /// </summary>
    private static NoticeWindows NoticesOf(World world, Widget canvasRoot, Transform holder, GamePause pause, HudLayout.Parts hud)
    {
        var links = world.FindService<IExternalLinks>();
        var tally = NoticeTally.For(world);
        var notice = PanelBetaWindow.Build(world, canvasRoot, holder, pause, links, tally);
        var rateUs = RateUsWindow.Build(world, canvasRoot, holder, pause, links, tally);
        var shop = ShopWindow.Build(world, canvasRoot, holder);
        hud.TopBar.ShowBetaPanel = notice.ShowWindow;
        return new NoticeWindows(notice, rateUs, shop);
    }

    /// <summary>
    /// The unit windows, each built after the one it opens: a card opens the info window, the lock
    /// panel the cards. The skill-point button opens the units window and the bottom bar's Cards
    /// button the cards window; U and C do the same except under the windows that await an answer.
    /// </summary>
    private static UnitWindows UnitWindowsOf(World world, Widget canvasRoot, Transform holder, IWindowsGame game, HudLayout.Parts hud, LevelUpEffect levelUp, IReadOnlyList<IWindow> answersAwaited)
    {
        // The unit manager outlives the scene and is made on first use, so the windows ask for it when they need it.
        static UnitManager? Units() => UnitManager.Instance;

        var info = UnitInfoWindow.Build(world, canvasRoot, holder, Units);
        var cards = CardsWindow.Build(world, canvasRoot, holder, Units, info, CosmeticRandom.GetOrAdd(world));
        var upgradeUnits = UpgradeUnitsWindow.Build(world, canvasRoot, holder, game, Units, cards, GameResourcesDatabase.GetAllUnitCards());
        hud.SkillPoints.ShowUpgradeUnitsWindow = upgradeUnits.ShowWindow;
        hud.SkillPoints.UpgradeUnitsWindow = upgradeUnits;
        hud.BottomBar.OpenCards = cards.ShowWindow;
        var keys = world.CreateObject("UnitWindowKeys").AddComponent<UnitWindowKeys>();
        keys.Configure(upgradeUnits, cards, info, answersAwaited);
        return new UnitWindows(upgradeUnits, cards, info, levelUp, keys);
    }

    /// <summary>
    /// What an opened chest gave, shown for two seconds under the counters. It takes no touch and
    /// awaits no answer, so neither Escape nor the unit windows' keys are handed it.
    /// </summary>
    private static LootFlashWindow LootFlashOf(World world, Widget canvasRoot, Transform holder) =>
        LootFlashWindow.Build(world, canvasRoot, holder, static () => UnitManager.Instance);

    /// <summary>
    /// What the kingdom earned while the player was away, offered by the controller's start-up
    /// check. Escape closes it as its cross does, taking nothing.
    /// </summary>
    private static OfflineRevenueWindow OfflineRevenueOf(World world, Widget canvasRoot, Transform holder, IWindowsGame game) =>
        OfflineRevenueWindow.Build(world, canvasRoot, holder, game);

    /// <summary>
    /// The item windows. The upgrade window is built after the pop-ups it tells its result and asks
    /// its question through, and after the selection window its slots open; the inventory after the
    /// upgrade window its button opens, which refreshes the inventory as it closes. The inventory
    /// opens from the bottom bar's Items button and by I (which keeps to the unit keys' rule of when
    /// it listens). Each window comes to the top as it opens.
    /// </summary>
    private static ItemWindows ItemWindowsOf(World world, Widget canvasRoot, Transform holder, IWindowsGame game, HudLayout.Parts hud, UnitWindows units, OKPopupWindow result, YesNoPopupWindow confirmation)
    {
        // The unit manager outlives the scene and is made on first use, so the window asks for it when it refreshes.
        static IReadOnlyList<Enums.UnitNames> Unlocked() => UnitManager.Instance?.GetUnlockedUnits() ?? [];

        var select = SelectItemWindow.Build(world, canvasRoot, holder, game);
        var upgrade = UpgradeItemWindow.Build(world, canvasRoot, holder, game, select, result, confirmation);
        var inventory = InventoryWindow.Build(world, canvasRoot, holder, game, Unlocked, upgrade.ShowWindow, GameResourcesDatabase.GetAllUnitCards());
        upgrade.RefreshInventory = inventory.RefreshPanel;
        hud.BottomBar.OpenInventory = inventory.ShowWindow;
        var key = world.CreateObject("InventoryWindowKey").AddComponent<InventoryWindowKey>();
        key.Configure(inventory, units.Keys, [units.UpgradeUnits, units.Cards, units.UnitInfo]);
        return new ItemWindows(inventory, key, upgrade, select);
    }

    private static Canvas Canvas(World world, string name, int sortOrder)
    {
        var holder = world.CreateObject(name);
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        holder.AddComponent<Session.Startup.PanelScalerRatioSetup>();
        return canvas;
    }
}
