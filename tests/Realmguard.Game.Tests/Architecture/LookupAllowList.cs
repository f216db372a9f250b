namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// The global lookups allowed below the top of the game, one per line ("Folder.Type -> lookup"),
/// each with its reason. An entry is only for a call shape the game's named surface fixes; the test fails on an
/// entry nothing needs any more, so the list only shrinks.
/// </summary>
internal static class LookupAllowList
{
    public static readonly Dictionary<string, string> Entries = new()
    {
        // Static surfaces the game is written against by name, forwarding to the current world.
        ["Core.EventStream -> Engine.World"] = "the event bus is a static façade the game calls by name (EventStream.AddListener, ...); its listeners live on the current world",
        ["Core.Pooling.ObjectPool -> Engine.World"] = "a template's pool is made on first use (GetPooledInstance, as the game calls it) in the current world",
        ["Core.PrefsWrapper -> Engine.World"] = "the settings wrapper is a static façade the game calls by name (PrefsWrapper.SetInt, ...) over the current world's store",
        ["Core.Randomizer -> Engine.World"] = "the game's static random draws (Randomizer) come from the current world's seeded source",
        ["Core.Singleton -> Engine.World"] = "Singleton<T>.Instance, the lookup the game calls by name, searches the current world",
        ["Core.Singleton -> FindObjectOfType"] = "Singleton<T>.Instance registers the first live T found in the loaded scenes, as that lookup always has",
        ["Economy.CatalogueSource -> Engine.World"] = "the catalogue's named static lookups read the current world's one content object through this façade",
        ["Content.GameContent -> CatalogueSource.Current"] = "GameContent.Current, the content the running game installed, is the current world's one content object",
        ["Core.TemplateResources -> Engine.World"] = "templates found by resource path, as the game loads them (ResourcesPath), live in the current world's template library",
        ["Economy.GameResourcesDatabase -> GameResourcesDatabase.Instance"] = "the catalogue's named static lookups (GameResourcesDatabase.GetBuildingIcon, ...) forward to its single instance",
        ["Rewards.DailyRewardsDatabase -> DailyRewardsDatabase.Find"] = "the daily rewards table refreshes its single instance, if one exists, when content changes",
        ["Rewards.DailyRewardsDatabase -> DailyRewardsDatabase.Instance"] = "the daily rewards table is a single instance reached through its static lookups",
        ["Services.AnalyticsEventsManager -> Engine.World"] = "the named analytics façade is static; its sink is the current world's",
        ["Services.RemoteConfigManager -> Engine.World"] = "the named remote configuration façade is static; its values are the current world's",
        ["Units.UnitStatisticsManager -> Engine.World"] = "the named stat pipeline is static (UnitStatisticsManager); its seams are the current world's",

        // Named shapes: parameterless loaders and constructors that read the current world.
        ["Core.Persistence.SavedRecords -> Engine.World"] = "the game's parameterless loaders (UnitXPManager.LoadState, AdStatsBonus.InitAdStatsBonus) read their record from the current world's store",
        ["Items.Inventory -> Engine.World"] = "the controller's InitializeInventory step, by that name, rebuilds the inventory from the current world's store",
        ["Rewards.AdStatsBonus -> Engine.World"] = "a bonus made with the plain constructor, without a clock, reads the current world's",
        ["Rewards.AdStatsBonusDateJsonConverter -> Engine.World"] = "the serializer makes the converter, so nothing can hand it a clock: a date without an offset is read in the current world's zone",
        ["Units.UnitXPManager -> UnitManager.Instance"] = "new UnitXPManager(), the plain form, takes each kind's max level from the single-instance unit manager, which outlives the game scene",

        // Install points and stateless adapters.
        ["Buildings.BuildingWindows -> Engine.World"] = "BuildingWindows.Current is where the window builder installs the building windows (tests install their own); it forwards to the current world's service",
        ["Units.UnitStatsSeams -> GameResourcesStatsCatalogue.Instance"] = "a stateless adapter over the catalogue's named static lookups; one serves every world",
    };
}
