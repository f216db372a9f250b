/*
 * Checks the building templates inside a full game scene world: their models, upgrade tracks, tap
 * targets and the list of buildings on offer. Each test creates its own GameSceneWorld and
 * disposes of it at the end, so no wallet, unit or building carries over. Two helpers do the
 * indirect work: TapOn turns a world point into a screen tap, and Silhouette reduces a model to a
 * comparable string. RecordingWindows takes the place of the real windows, so a tap can be checked
 * by the object it delivers.
 */
using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Scenes.Templates;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.Units;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Buildings;

public class BuildingTemplateTests
{
    /// <summary>
    /// Walks the whole enum, so a new BuildingType value is tested at once and also changes the
    /// expected silhouette count. Empty is the marker, not a building: it shares the model,
    /// collider and tap checks, then leaves the loop before the upgrade checks.
    /// </summary>
    [Fact]
    public void Every_type_has_a_tappable_model_of_its_own_in_the_catalogue()
    {
        using var game = new GameSceneWorld();
        var silhouettes = new HashSet<string>();
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            Assert.Same(BuildingTemplates.Own(game.World, type), GameResourcesDatabase.GetBuildingTemplate(type));
            var copy = game.World.Instantiate(BuildingTemplates.Get(game.World, type));
            var model = copy.GetComponent<Model>()!;
            Assert.True(model.Parts.Count >= 8, $"{type} has only {model.Parts.Count} parts");
            Assert.True(copy.GetComponent<BoxCollider>()!.Size.Y > 0f);
            Assert.NotNull(copy.GetComponent<Platform.Input.ITapHandler>());
            // The set drops equal strings, so two types with the same silhouette leave fewer than
            // nine entries and fail the count below.
            silhouettes.Add(Silhouette(model));
            if (type == BuildingType.Empty)
            {
                Assert.NotNull(copy.GetComponent<NewBuildingSlot>());
                continue;
            }

            var building = copy.GetComponent<UpgradeableBuilding>()!;
            Assert.Equal(type, building.buildingType);
            // In the game scene the heads-up display builds the ring: the farm's shows gold, the others strength and health.
            Assert.IsType(type == BuildingType.Farm ? typeof(GoldCircularProgressBarUI) : typeof(HpStrCircularProgressBarUI), building.StatusBar);
            Assert.Equal(CanvasRenderMode.WorldSpace, copy.GetComponentInChildren<Canvas>()!.RenderMode);
            Assert.Equal(type == BuildingType.Farm ? 2 : 3, building.BuildingUpgrades.Count);
        }

        Assert.Equal(9, silhouettes.Count);
    }

    /// <summary>
    /// The level 1 texts follow from each track's percentage: 15 s less 4 % is 14.40 s, 22 s less 3
    /// % is 21.34 s and 24 s less 3 % is 23.28 s. A balance change to a respawn time or percentage
    /// has to be carried into these rows.
    /// </summary>
    [Theory]
    [Trait("Category", "Balance")]
    [InlineData(BuildingType.Barracks, UnitNames.Swordsman, "15.00s", "14.40s")]
    [InlineData(BuildingType.Stables, UnitNames.Knight, "22.00s", "21.34s")]
    [InlineData(BuildingType.Temple, UnitNames.Priest, "24.00s", "23.28s")]
    public void Unit_buildings_train_their_unit_from_the_catalogue_respawn_time(BuildingType type, UnitNames unit, string level0, string level1)
    {
        using var game = new GameSceneWorld();
        var building = game.World.Instantiate(BuildingTemplates.Get(game.World, type)).GetComponent<UpgradeableBuilding>()!;
        var spawnSpeed = building.GetUpgrade(BuildingUpgradeType.SpawnSpeed)!;

        Assert.Equal(unit, building.unitsBehaviour!.UnitName);
        Assert.Equal(level0, spawnSpeed.GetStatValueDesc());
        building.UpgradeBuildingStatForAd(BuildingUpgradeType.SpawnSpeed);
        Assert.Equal(level1, spawnSpeed.GetStatValueDesc());

        // The strength and health values are what a unit leaving this building would get now,
        // so a Strength level raises the strength by the track's percentage.
        var strength = building.GetStatValue(BuildingUpgradeType.Strength);
        Assert.True(strength > 0f && building.GetStatValue(BuildingUpgradeType.Health) > 0f);
        building.UpgradeBuildingStatForAd(BuildingUpgradeType.Strength);
        // Read from the catalogue rather than written out, so this check holds for whatever
        // Strength percentage the type has.
        var factor = 1f + (GameResourcesDatabase.GetBuildingUpgradeMultiplier(type, BuildingUpgradeType.Strength) / 100f);
        Assert.Equal(strength * factor, building.GetStatValue(BuildingUpgradeType.Strength), 3);
    }

    [Fact]
    public void Taps_on_markers_and_buildings_open_their_windows()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var windows = new RecordingWindows();
        // The recorder has to be installed before the taps, since it is what receives the windows
        // they ask for.
        BuildingWindows.Install(game.World, windows);
        game.SetWoodAndStone(500);
        var barracks = game.MarkerIn(1)!.BuildHere(BuildingType.Barracks)!;
        game.Host.Step(2);
        var marker = game.MarkerIn(2)!;

        TapOn(game, marker.Transform.Position + new Vector3(0f, 0.3f, 0f));
        TapOn(game, barracks.Transform.Position + new Vector3(0f, 2f, 0f));

        // Single throws on none or on several, so this also proves that neither tap opened a
        // window twice.
        Assert.Same(marker, windows.Markers.Single());
        Assert.Same(barracks, windows.Buildings.Single());
        Assert.Same(game.Slot(2), marker.Slot);
    }

    /// <summary>
    /// Upgrading the Mage puts MageTower ahead of Barracks in the rows. AllBuildingsTypes is
    /// compared in exact order and holds neither Farm nor Empty.
    /// </summary>
    [Fact]
    public void The_new_building_rows_follow_the_unlocked_units_highest_first()
    {
        using var game = new GameSceneWorld();
        game.Control.GetGameResource(ResourceType.Gold)!.AddResource(500);
        UnitManager.Instance!.AddCards(UnitNames.Mage, 1);
        UnitManager.Instance!.UpgradeUnit(UnitNames.Mage);

        var rows = game.Manager.GetAllAvailableBuildings();

        Assert.Equal(new[] { BuildingType.MageTower, BuildingType.Barracks }, rows);
        Assert.Equal(new[] { BuildingType.Archery, BuildingType.Barracks, BuildingType.Fletchery, BuildingType.Stables,
            BuildingType.InfantryBarracks, BuildingType.MageTower, BuildingType.Temple }, game.Manager.AllBuildingsTypes);
    }

    /// <summary>
    /// Places the main camera 25 above and 20 along Z from the point and aims it there before
    /// projecting, because the screen position depends on the final pose. The two steps afterwards
    /// let the tap be handled before the caller asserts.
    /// </summary>
    private static void TapOn(GameSceneWorld game, Vector3 point)
    {
        var camera = Realmguard.Platform.Rendering.Camera.Main!;
        camera.Transform.Position = point + new Vector3(0f, 25f, 20f);
        camera.Transform.LookAt(point);
        var screen = camera.WorldToScreenPoint(point);
        game.Host.Tap(screen.X, screen.Y);
        game.Host.Step(2);
    }

    /// <summary>
    /// Joins the part count with the size of the box round all parts, to one decimal. A single part
    /// of size 2 on each axis gives "1:2.0x2.0x2.0" wherever its offset lies. Models with equal
    /// part counts whose extents round alike count as the same.
    /// </summary>
    private static string Silhouette(Model model)
    {
        // Starting from the opposite extremes makes the first part set both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in model.Parts)
        {
            min = Vector3.Min(min, part.Offset - (part.Size * 0.5f));
            max = Vector3.Max(max, part.Offset + (part.Size * 0.5f));
        }

        var extent = max - min;
        return $"{model.Parts.Count}:{extent.X:0.0}x{extent.Y:0.0}x{extent.Z:0.0}";
    }

    private sealed class RecordingWindows : IBuildingWindows
    {
        public List<UpgradeableBuilding> Buildings { get; } = new();

        public List<NewBuildingSlot> Markers { get; } = new();

        public void ShowUpgradeBuildingWindow(UpgradeableBuilding building) => Buildings.Add(building);

        public void ShowNewBuildingWindow(NewBuildingSlot marker) => Markers.Add(marker);
    }
}
