namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// The global lookups allowed below the top of the game, one per line ("Folder.Type -> lookup"),
/// each with its reason. An entry is only for a call shape the design fixes; the test fails on an
/// entry nothing needs any more, so the list only shrinks.
/// </summary>
internal static class LookupAllowList
{
    public static readonly Dictionary<string, string> Entries = new()
    {
        // Static surfaces the design names, forwarding to the current world.
        ["Core.EventStream -> Engine.World"] = "the event bus is a static façade the design names (EventStream.AddListener, ...); its listeners live on the current world",
        ["Core.Pooling.ObjectPool -> Engine.World"] = "a template's pool is made on first use (GetPooledInstance, as the design calls it) in the current world",
        ["Core.PrefsWrapper -> Engine.World"] = "the settings wrapper is a static façade the design names (PrefsWrapper.SetInt, ...) over the current world's store",
        ["Core.Randomizer -> Engine.World"] = "the design's static random draws (Randomizer) come from the current world's seeded source",
        ["Core.Singleton -> Engine.World"] = "Singleton<T>.Instance, the lookup the design names, searches the current world",
        ["Core.Singleton -> FindObjectOfType"] = "Singleton<T>.Instance registers the first live T found in the loaded scenes, as the design's lookup does",
        ["Economy.CatalogueSource -> Engine.World"] = "the catalogue's static lookups the design names read the current world's one content object through this façade",
        ["Content.GameContent -> CatalogueSource.Current"] = "GameContent.Current, the content the running game installed, is the current world's one content object",
        ["Core.TemplateResources -> Engine.World"] = "templates found by resource path, as the design loads them (ResourcesPath), live in the current world's template library",
        ["Economy.GameResourcesDatabase -> GameResourcesDatabase.Instance"] = "the catalogue's static lookups the design names (GameResourcesDatabase.GetBuildingIcon, ...) forward to its single instance",
        ["Rewards.DailyRewardsDatabase -> DailyRewardsDatabase.Find"] = "the daily rewards table refreshes its single instance, if one exists, when content changes",
        ["Rewards.DailyRewardsDatabase -> DailyRewardsDatabase.Instance"] = "the daily rewards table the design names is a single instance reached through its static lookups",
        ["Services.AnalyticsEventsManager -> Engine.World"] = "the analytics façade the design names is static; its sink is the current world's",
        ["Services.RemoteConfigManager -> Engine.World"] = "the remote configuration façade the design names is static; its values are the current world's",
        ["Units.UnitStatisticsManager -> Engine.World"] = "the stat pipeline the design names is static (UnitStatisticsManager); its seams are the current world's",

        // Shapes the design fixes: parameterless loaders and constructors that read the current world.
        ["Core.Persistence.SavedRecords -> Engine.World"] = "the design's parameterless loaders (UnitXPManager.LoadState, AdStatsBonus.InitAdStatsBonus) read their record from the current world's store",
        ["Items.Inventory -> Engine.World"] = "the controller's InitializeInventory step, as the design names it, rebuilds the inventory from the current world's store",
        ["Rewards.AdStatsBonus -> Engine.World"] = "a bonus made with the design's plain constructor, without a clock, reads the current world's",
        ["Rewards.AdStatsBonusDateJsonConverter -> Engine.World"] = "the serializer makes the converter, so nothing can hand it a clock: a date without an offset is read in the current world's zone",
        ["Units.UnitXPManager -> UnitManager.Instance"] = "new UnitXPManager(), the design's form, takes each kind's max level from the single-instance unit manager, which outlives the game scene",

        // Install points and stateless adapters.
        ["Buildings.BuildingWindows -> Engine.World"] = "BuildingWindows.Current is where the window builder installs the building windows (tests install their own); it forwards to the current world's service",
        ["Units.UnitStatsSeams -> GameResourcesStatsCatalogue.Instance"] = "a stateless adapter over the catalogue's static lookups the design names; one serves every world",
    };
}
