/*
 * Checks the static lookups of GameResourcesDatabase and DailyRewardsDatabase against JSON content
 * that is edited, loaded and installed through GameContent.Use. xUnit builds a new instance of the
 * class for each test, so the constructor's edited content and host are fresh every time. The
 * lookups take no world argument and answer from the engine's current world, so a test that opens
 * a second host must make this class's world current again before it ends. Tests marked Balance
 * assert numbers and names from the loaded tables and need updating when that data is retuned.
 */
using System.Text.Json.Nodes;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Rewards;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;

namespace Realmguard.Game.Tests.Economy;

/// <summary>The catalogue's lookups over loaded content, in a headless world.</summary>
public sealed class CatalogueTests : IDisposable
{
    private readonly ContentFixture _fixture = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so a current world already exists when
    /// GameContent.Use installs the content on it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public CatalogueTests()
    {
        // Level 1 on Epic adds one item the level already has and one it has not.
        _fixture.EditJson("levels.json", root =>
            root["levels"]![0]!["difficulty"]!["additionalItems"]!["Epic"] = new JsonArray("Iron Sword", "Ring of Valor"));
        // Load has to follow the edit, because it reads the edited copy of the files.
        GameContent.Use(_fixture.Load());
    }

    public void Dispose()
    {
        _host.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void Items_of_a_difficulty_without_extras_are_the_levels_own_list()
    {
        var levelItems = GameResourcesDatabase.GetLevelData(1)!.availableItems;

        // With nothing to add, the level's own list is handed out and not a copy, so a caller that
        // changed the result would change the level's data.
        Assert.Same(levelItems, GameResourcesDatabase.GetItemsAvailableOnCurrentLevel(1, Enums.LevelDifficulty.Normal));
    }

    [Fact]
    public void Items_with_extras_are_a_new_list_with_the_levels_own_first_and_no_repeats()
    {
        var levelItems = GameResourcesDatabase.GetLevelData(1)!.availableItems;

        var epic = GameResourcesDatabase.GetItemsAvailableOnCurrentLevel(1, Enums.LevelDifficulty.Epic);

        // A separate list is needed once there are extras, since appending to the level's own
        // would leak Epic items into the other difficulties.
        Assert.NotSame(levelItems, epic);
        Assert.Equal(levelItems, epic.Take(levelItems.Count));
        // Of the two Epic extras, Iron Sword is already in the level's list and is skipped, so the
        // result is exactly one item longer, with Ring of Valor last.
        Assert.Equal(new[] { "Ring of Valor" }, epic.Skip(levelItems.Count).Select(item => item.name));
        Assert.Single(epic, item => item.name == "Iron Sword");
    }

    [Fact]
    public void Cards_follow_the_same_union_rule()
    {
        var levelCards = GameResourcesDatabase.GetLevelData(1)!.availableUnitCards;

        // Epic adds no cards to this level, so the same list comes back, although Epic does add
        // items.
        Assert.Same(levelCards, GameResourcesDatabase.GetCardsAvailableOnCurrentLevel(1, Enums.LevelDifficulty.Epic));
        var heroic = GameResourcesDatabase.GetCardsAvailableOnCurrentLevel(1, Enums.LevelDifficulty.Heroic);
        // The comparison covers order as well as content: Swordsman, Archer, then Infantry, each
        // once.
        Assert.Equal(
            new[] { Enums.UnitNames.Swordsman, Enums.UnitNames.Archer, Enums.UnitNames.Infantry },
            heroic.Select(card => card.unitName));
    }

    [Fact]
    public void Absent_keys_give_none_or_zero()
    {
        Assert.Null(GameResourcesDatabase.GetLevelData(99));
        Assert.Null(GameResourcesDatabase.GetDifficultyLevelData(0));
        // An unknown level gives an empty list and not null, so callers can loop over the result
        // without a check.
        Assert.Empty(GameResourcesDatabase.GetItemsAvailableOnCurrentLevel(99, Enums.LevelDifficulty.Normal));
        // Farm does have a GoldPerTick multiplier in the loaded tables, so this is a known
        // building with an upgrade it lacks.
        Assert.Equal(0f, GameResourcesDatabase.GetBuildingUpgradeMultiplier(Enums.BuildingType.Farm, Enums.BuildingUpgradeType.Strength));
        Assert.Equal(0f, GameResourcesDatabase.GetBuildingUpgradeMultiplier(Enums.BuildingType.Empty, Enums.BuildingUpgradeType.Health));
        Assert.Null(GameResourcesDatabase.GetBuildingTemplate(Enums.BuildingType.Barracks));
        // C# does not check enum casts, so 42 reaches the lookup as a key that no table holds.
        Assert.Null(GameResourcesDatabase.GetBuildingIconByUnitType((Enums.UnitNames)42));
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void Lookups_read_the_loaded_tables()
    {
        Assert.Equal(10f, GameResourcesDatabase.GetBuildingUpgradeMultiplier(Enums.BuildingType.Farm, Enums.BuildingUpgradeType.GoldPerTick));
        Assert.Equal(120f, GameResourcesDatabase.GetUnitBaseStats(Enums.UnitNames.Swordsman)![Enums.UnitStatTypes.Health]);
        // Player units and enemy units are separate enums, and GetUnitBaseStats accepts either.
        Assert.Equal(900f, GameResourcesDatabase.GetUnitBaseStats(Enums.EnemyUnitNames.OrcHeavyInfantryBoss)![Enums.UnitStatTypes.Health]);
        Assert.Equal("Icon.Building.Stables", GameResourcesDatabase.GetBuildingIconByUnitType(Enums.UnitNames.Knight));
        Assert.Equal("Icon.Resource.Crystals", GameResourcesDatabase.GetResourceIcon(Enums.ResourceType.Crystals));
        Assert.Same(GameResourcesDatabase.GetAllItems(), GameResourcesDatabase.GetAllItems());
        // The catalogue passes on the content's own item list, so repeated calls build nothing.
        Assert.Same(GameContent.Current!.Items, GameResourcesDatabase.GetAllItems());
        Assert.Equal(Enums.CharacterClass.Magic, GameResourcesDatabase.unitClassMapping[Enums.UnitNames.Priest]);
    }

    [Fact]
    public void A_registered_building_template_is_returned_for_its_type()
    {
        // The build action is empty because only the identity of the template matters here.
        var barracks = new Template("Barracks", _ => { });

        GameResourcesDatabase.RegisterBuildingTemplate(Enums.BuildingType.Barracks, barracks);

        Assert.Same(barracks, GameResourcesDatabase.GetBuildingTemplate(Enums.BuildingType.Barracks));
        Assert.Null(GameResourcesDatabase.GetBuildingTemplate(Enums.BuildingType.Temple));
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void The_daily_cycle_is_looked_up_by_day_and_by_id()
    {
        Assert.Equal(7, DailyRewardsDatabase.GetRewardsCount());
        Assert.Equal("Day 1", DailyRewardsDatabase.GetDailyRewardByDay(1).rewardID);
        Assert.Equal(5, DailyRewardsDatabase.GetRewardDay("Day 5"));
        // Days count from 1, which leaves 0 free to mean that the id is unknown.
        Assert.Equal(0, DailyRewardsDatabase.GetRewardDay("Day 8"));
        var cardDay = DailyRewardsDatabase.GetDailyRewardByID("Day 5");
        // The description depends on the kind of reward: day 5 gives a card and shows its unit
        // name, day 2 shows an amount of XP, and day 3 shows an item name.
        Assert.Equal("Archer", cardDay.GetRewardDescText());
        Assert.Equal("Card.Archer", cardDay.GetRewardIcon());
        Assert.Equal("100 XP", DailyRewardsDatabase.GetDailyRewardByDay(2).GetRewardDescText());
        Assert.Equal("Upgrade Scroll", DailyRewardsDatabase.GetDailyRewardByDay(3).GetRewardDescText());
    }

    [Fact]
    public void Each_world_reads_the_content_installed_on_it_and_none_before_it_has_any()
    {
        using (var other = new HeadlessHost())
        {
            // Creating the second host made its world current, so the content that the constructor
            // installed on the first world is out of reach and lookups give null or zero.
            Assert.Null(GameResourcesDatabase.GetLevelData(1));
            Assert.Equal(0, DailyRewardsDatabase.GetRewardsCount());

            // The shipped files add the upgrade modifier on Epic; this class's edited copy does not.
            GameContent.Use(ShippedContent.Value);
            Assert.Contains(GameResourcesDatabase.GetItemsAvailableOnCurrentLevel(1, Enums.LevelDifficulty.Epic), item => item.name == "Upgrade Modifier");

            // Only the current world is switched, with no content loaded again, so a changed
            // answer proves that each world keeps its own tables.
            Engine.SetWorld(_host.World);
            Assert.DoesNotContain(GameResourcesDatabase.GetItemsAvailableOnCurrentLevel(1, Enums.LevelDifficulty.Epic), item => item.name == "Upgrade Modifier");
            Engine.SetWorld(other.World);
        }

        // The second host is gone by now, so the engine is pointed back at the world that Dispose
        // will release.
        Engine.SetWorld(_host.World);
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void Content_used_later_refills_a_live_catalogue()
    {
        Assert.Equal(1000, GameResourcesDatabase.GetLevelData(1)!.startWood);
        using var richer = new ContentFixture();
        richer.EditJson("levels.json", root => root["levels"]![0]!["levelData"]!["startWood"] = 2222);

        // This is the second Use on the same world. If the catalogue kept what it had filled the
        // first time, the lookup below would still give 1000.
        GameContent.Use(richer.Load());

        Assert.Equal(2222, GameResourcesDatabase.GetLevelData(1)!.startWood);
    }
}
