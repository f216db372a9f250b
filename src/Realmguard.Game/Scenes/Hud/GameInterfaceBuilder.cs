using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Buildings;
using Realmguard.Game.Camera;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.UI.Ads;
using Realmguard.Game.UI.Buildings;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Pause;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// What the player touches in the game scene: the camera's controls, the heads-up display, the
/// building windows, the victory screen, the pause menu, the pop-ups and the ad player's card.
/// </summary>
public static class GameInterfaceBuilder
{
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

    /// <summary>The interface as built: the heads-up display, the windows a tap on the level opens, and the Escape key.</summary>
    public sealed record Parts(HudLayout.Parts Hud, NewBuildingWindow NewBuilding, UpgradeBuildingWindow UpgradeBuilding, VictoryScreen Victory, WindowKeys Keys);

    /// <summary>
    /// Builds every window and display part with what it works with: the game, the ads, the
    /// camera and the other windows it opens are handed to each as it is built.
    /// </summary>
    /// <param name="levels">Which level is being played: the camera keeps to its ground and jumps within it.</param>
    /// <param name="buildings">The level's buildings: a tap strike hits as hard as their units on average.</param>
    public static Parts Build(World world, IWindowsGame game, ICurrentLevel levels, LevelBuildings buildings)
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

        // The canvases come in drawing order; the pop-ups are built before the building windows,
        // since the upgrade window asks through the yes-no pop-up before it sells.
        var windows = Canvas(world, "Windows Canvas", WindowsOrder);
        camera.SetUiCanvas(windows);
        var popups = Canvas(world, "Popups Canvas", PopupsOrder);
        var popupHolder = world.CreateObject("Popups").Transform;
        var ok = PopupLayouts.BuildOk(world, popups.Root, popupHolder);
        var okWithImage = PopupLayouts.BuildOkWithImage(world, popups.Root, popupHolder);
        var confirmation = PopupLayouts.BuildYesNo(world, popups.Root, popupHolder);
        var pause = PauseMenuWindow.Build(world, popups.Root, popupHolder, game);

        var holder = world.CreateObject("Windows").Transform;
        var newBuilding = NewBuildingWindow.Build(world, windows.Root, holder, game);
        var upgradeBuilding = UpgradeBuildingWindow.Build(world, windows.Root, holder, game, adsManager, confirmation, camera);
        var victory = VictoryScreen.Build(world, windows.Root, holder, game);
        hudParts.BottomBar.FinishLevel = victory.ShowWindow;

        var ads = Canvas(world, "Ad Canvas", AdOrder);
        AdPlayerCard.Build(world, ads.Root, InGameAdNetwork.For(world));

        BuildingWindows.Install(world, new BuildingWindowsUI(newBuilding, upgradeBuilding));
        var keys = world.CreateObject("WindowKeys").AddComponent<WindowKeys>();
        keys.Configure([ok, okWithImage, confirmation, pause, newBuilding, upgradeBuilding, victory]);
        keys.WhenNoWindowOpen = pause.ShowWindow;
        return new Parts(hudParts, newBuilding, upgradeBuilding, victory, keys);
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
