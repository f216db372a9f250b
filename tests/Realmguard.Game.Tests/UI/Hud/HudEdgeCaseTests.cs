/*
 * Plays named scenarios on the heads-up display of a complete level. The theory passes only a
 * scenario's name, looks up its delegate in the dictionary and runs it on a new game whose intro
 * has been ended, so scenarios don't see each other's buildings or resources. A scenario moves
 * game time itself through the host; where it reads a text without stepping first, it proves that
 * the change arrives within the call. Scenarios about a farm's ring use a slowed farm, whose own
 * production cycle stays out of the way.
 */
using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Scenes.Templates;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.UI.Hud;

/// <summary>The heads-up display's rings and notifier on the first level, after its intro flight.</summary>
public sealed class HudEdgeCaseTests
{
    /// <summary>
    /// The key is both the test's display name and its lookup key. Only strings go to the theory,
    /// because xUnit can list and rerun single cases when their data is serializable, which a
    /// delegate is not.
    /// </summary>
    private static readonly Dictionary<string, Action<GameSceneWorld>> Cases = new()
    {
        ["a 10 s countdown is full, half empty after 5 s, stopped after 10 s and full again when set anew"] = game =>
        {
            var ring = (CircularProgressBarUI)SlowFarm(game, baseGold: 8f).StatusBar!;

            ring.SetTimer(10f);
            game.Host.Step(1);
            Assert.Equal(1f, ring.Fill);
            // Half of 10 s is gone, so the fill is 0.5. It is compared to two decimals because the
            // frame stepped before this has already used a little of the time.
            game.Host.RunFor(5f);
            Assert.Equal(0.5f, ring.Fill, 2);
            Assert.True(ring.IsTimerRunning);
            // Together with the 5 s above this makes 10.1 s, just past the end, so the size of a
            // frame can't leave the timer running.
            game.Host.RunFor(5.1f);
            Assert.False(ring.IsTimerRunning);
            Assert.InRange(ring.Fill, 0f, 0.01f);

            // The countdown has stopped by now, so this shows that a finished ring starts again
            // from full and not from its last fill.
            ring.SetTimer(10f);
            game.Host.Step(1);
            Assert.Equal(1f, ring.Fill);
        },
        ["every ring hides with the camera above 40 and shows at 40"] = game =>
        {
            game.SetWoodAndStone(2000);
            game.MarkerIn(1)!.BuildHere(BuildingType.Barracks);
            // The rings are collected once, while the camera is still at its starting height, and
            // the same objects are checked after both moves. The count guards the Assert.All calls
            // below, which would pass on an empty list.
            var rings = game.World.FindObjectsOfType<CircularProgressBarUI>();
            Assert.True(rings.Count >= 2);
            var camera = PlatformCamera.FindMain(game.World)!.Transform;

            // Only the height changes. 41 must hide and exactly 40 must show, so the limit itself
            // belongs to the visible side.
            camera.Position = camera.Position with { Y = 41f };
            game.Host.Step(2);
            // Hiding has two marks, a zero scale and an invisible canvas; the rings stay in the
            // world and can come back.
            Assert.All(rings, ring => Assert.Equal(Vector3.Zero, ring.Transform.LocalScale));
            Assert.All(rings, ring => Assert.False(ring.GetComponent<Canvas>()!.IsVisible));

            camera.Position = camera.Position with { Y = 40f };
            game.Host.Step(2);
            Assert.All(rings, ring => Assert.NotEqual(Vector3.Zero, ring.Transform.LocalScale));
        },
        ["a farm making 6.6 gold shows 7, and 8 the moment its GoldPerTick goes up"] = game =>
        {
            var farm = SlowFarm(game, baseGold: 5f);
            var ring = (GoldCircularProgressBarUI)farm.StatusBar!;
            farm.SetStatLevel(BuildingUpgradeType.GoldPerTick, 1);
            // 6.6 has to read 7, which shows that the ring rounds; cutting off the fraction would
            // give 6. The 8.4 below then reads 8.
            Assert.Equal(6.6f, farm.GetGeneratedGoldAmount(), 4);
            Assert.Equal("7", ring.GoldText);

            // (5 + 2) × 1.2 = 8.4.
            farm.UpgradeBuildingStatForAd(BuildingUpgradeType.GoldPerTick);
            // No frame is stepped after the upgrade, so the ring must have been refreshed during
            // the call.
            Assert.Equal("8", ring.GoldText);
        },
        ["a worn item on the swordsmen shows on the barracks ring at once"] = game =>
        {
            game.SetWoodAndStone(2000);
            var barracks = game.MarkerIn(1)!.BuildHere(BuildingType.Barracks)!;
            var ring = (HpStrCircularProgressBarUI)barracks.StatusBar!;
            var before = (ring.StrengthText, ring.HealthText);
            // The item must be for Melee and raise both stats, otherwise one of the two texts
            // could rightly stay the same and the checks below would fail. First throws if the
            // shipped items hold no such piece.
            var schema = GameResourcesDatabase.GetAllItems().OfType<EquippableItemSchema>().First(item =>
                item.characterClass == CharacterClass.Melee && item.GetStatValue(UnitStatTypes.Health) > 0f && item.GetStatValue(UnitStatTypes.Strength) > 0f);
            var item = new ItemInstance(schema, 3);
            game.Control.Inventory!.AddItem(item);

            game.Control.Inventory.EquipItem(UnitNames.Swordsman, item);

            // The first two checks prove that the texts moved, the next two that they moved to the
            // barracks' current stats, rounded by the same Whole helper. No frame is stepped after
            // equipping.
            Assert.NotEqual(before.StrengthText, ring.StrengthText);
            Assert.NotEqual(before.HealthText, ring.HealthText);
            Assert.Equal(GoldCircularProgressBarUI.Whole(barracks.GetStatValue(BuildingUpgradeType.Strength)), ring.StrengthText);
            Assert.Equal(GoldCircularProgressBarUI.Whole(barracks.GetStatValue(BuildingUpgradeType.Health)), ring.HealthText);
        },
        ["2 points on the archers and 3 on the mages read 5 on the notifier"] = game =>
        {
            var notifier = game.World.FindObjectOfType<UpdateSkillPoints>()!;
            var xp = game.Control.UnitXPManager!;
            Assert.False(notifier.skillPointNotifier!.Active);
            game.Control.AddResource(ResourceType.Gold, 1000);
            // Both kinds get a card and an upgrade before they are given experience; the gold
            // added above is there for these upgrades.
            foreach (var unit in new[] { UnitNames.Archer, UnitNames.Mage })
            {
                UnitManager.Instance!.AddCards(unit, 1);
                UnitManager.Instance.UpgradeUnit(unit);
            }

            // Both kinds gain one level's worth of experience. The archers spend one point and
            // keep 2, the mages keep 3, and the swordsmen have 0, so the notifier must show the
            // sum 2 + 3 + 0 = 5.
            xp.AddXp(UnitNames.Archer, xp.GetLvlUpThreshold(UnitNames.Archer));
            xp.SpendPoint(UnitNames.Archer, UnitStatTypes.Health);
            xp.AddXp(UnitNames.Mage, xp.GetLvlUpThreshold(UnitNames.Mage));

            Assert.Equal((2, 3, 0), (xp.GetPointsToSpend(UnitNames.Archer), xp.GetPointsToSpend(UnitNames.Mage), xp.GetPointsToSpend(UnitNames.Swordsman)));
            Assert.True(notifier.skillPointNotifier.Active);
            Assert.Equal("5", notifier.skillPointNotifierText!.Text);
        },
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// The trait lets a test run pick or skip the cases that depend on shipped balance numbers.
    /// </summary>
    [Theory]
    [Trait("Category", "Balance")]
    [MemberData(nameof(CaseNames))]
    public void The_hud_shows_its_edge_cases_as_the_player_would_see_them(string edgeCase)
    {
        using var game = new GameSceneWorld();
        game.EndIntro();

        Cases[edgeCase](game);
    }

    /// <summary>
    /// A second farm whose own cycle is far off, so only the test sets its ring's countdown, with
    /// the base gold given (the shipped farm makes 8).
    /// </summary>
    private static FarmUpgradeableBuilding SlowFarm(GameSceneWorld game, float baseGold)
    {
        FarmUpgradeableBuilding farm;
        // Activation waits until this scope closes, so the base amount and time are in place
        // before the farm starts up and uses them. Set after activation, they could come too late
        // for the first cycle.
        using (game.World.DeferActivation())
        {
            var root = game.World.Instantiate(BuildingTemplates.Get(game.World, BuildingType.Farm));
            farm = root.GetComponent<FarmUpgradeableBuilding>()!;
            farm._baseGenerationAmount = baseGold;
            // A cycle of 1000 s is far longer than the roughly 10 s a scenario runs, so the farm
            // doesn't restart the ring in between.
            farm._baseGenerationTime = 1000f;
        }

        // Lets the farm start up before the caller asks for its StatusBar.
        game.Host.Step(2);
        return farm;
    }
}
