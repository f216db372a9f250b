using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Buildings;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Hud;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// What autoplay taps and reads on one level's scene: the controller, the bottom bar, the
/// building windows, the victory screen and the loot. They are handed in once, when the scene is
/// built, so no step looks them up; when the scene goes, they go with it and the level is over.
/// </summary>
public sealed record AutoplayScreens(GlobalControl Control, BottomBar Bar, NewBuildingWindow NewBuilding, UpgradeBuildingWindow UpgradeBuilding, VictoryScreen Victory, LootManager Loot)
{
    internal static AutoplayScreens Of(GameSceneBuilder.Parts scene) =>
        new(scene.Control, scene.Interface.Hud.BottomBar, scene.Interface.NewBuilding, scene.Interface.UpgradeBuilding, scene.Interface.Victory, scene.Loot);

    /// <summary>The bottom bar while the heads-up display shows it; hidden, it has nothing to tap.</summary>
    public BottomBar? ShownBar => Bar.Exists && Bar.SceneObject.ActiveInHierarchy ? Bar : null;

    public bool IsVictoryShown => Victory.Exists && Victory.IsVisible();

    public bool IsBuildWindowOpen => NewBuilding.Exists && NewBuilding.IsOpen;

    public bool IsUpgradeWindowOpen => UpgradeBuilding.Exists && UpgradeBuilding.IsOpen;

    public bool AnyWindowOpen => IsBuildWindowOpen || IsUpgradeWindowOpen;
}
