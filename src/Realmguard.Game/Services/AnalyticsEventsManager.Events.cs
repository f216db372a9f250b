/*
 * Gives each game action a typed method, so callers never spell event or parameter names
 * themselves. Methods with a parameter build a one-element list and call Send directly or through
 * SendBuildingEvent; those without one go through SendAnalyticsEvent, which supplies an empty
 * list. Send then stamps the time, logs the JSON line and passes it to the sink if there is one.
 */
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Services;

/// <summary>The named events.</summary>
public static partial class AnalyticsEventsManager
{
    private const string BUTTON_CLICKED_EVENT = "button_clicked";
    private const string CLICK_ACTION_PARAM = "click_action";
    private const string BUILDING_TYPE_PARAM = "building_type";

    /// <summary>
    /// Passing "sell_building" records the params object {"click_action":"sell_building"}; the text
    /// is not checked against the known actions.
    /// </summary>
    public static void SendButtonClickedEvent(string clickAction) =>
        Send(BUTTON_CLICKED_EVENT, [AnalyticsParameter.Text(CLICK_ACTION_PARAM, clickAction)]);

    /// <summary>
    /// The level is sent as an integer, so it appears in the JSON as a number without quotes.
    /// </summary>
    public static void SendLevelAdvancedEvent(int level) =>
        Send("level_advanced", [AnalyticsParameter.Int("level_number", level)]);

    /// <summary>
    /// The enum member's name becomes the recorded text, so renaming a member also changes the
    /// data.
    /// </summary>
    public static void SendUnitUpgradedEvent(UnitNames unit) =>
        Send("unit_upgraded", [AnalyticsParameter.Text("unit", unit.ToString())]);

    public static void SendGameRatedEvent() => SendAnalyticsEvent("game_rated");

    public static void SendQuarryClickedEvent() => SendAnalyticsEvent("quarry_clicked");

    public static void SendSawmillClickedEvent() => SendAnalyticsEvent("sawmill_clicked");

    public static void SendStrengthUpgradedEvent(BuildingType buildingType) => SendBuildingEvent("strength_upgraded", buildingType);

    /// <summary>
    /// The ad variant is a separate event name, not a flag on the plain one, so a total of strength
    /// upgrades must add both. The other upgrade pairs below work the same way.
    /// </summary>
    public static void SendStrengthUpgradedForAdEvent(BuildingType buildingType) => SendBuildingEvent("strength_upgraded_for_ad", buildingType);

    public static void SendHealthUpgradedEvent(BuildingType buildingType) => SendBuildingEvent("health_upgraded", buildingType);

    public static void SendHealthUpgradedForAdEvent(BuildingType buildingType) => SendBuildingEvent("health_upgraded_for_ad", buildingType);

    public static void SendSpawnTimeUpgradedEvent(BuildingType buildingType) => SendBuildingEvent("spawn_time_upgraded", buildingType);

    public static void SendSpawnTimeUpgradedForAdEvent(BuildingType buildingType) => SendBuildingEvent("spawn_time_upgraded_for_ad", buildingType);

    public static void SendGoldGenerationAmountUpgradedEvent(BuildingType buildingType) =>
        SendBuildingEvent("gold_generation_amount_upgraded", buildingType);

    public static void SendGoldGenerationAmountUpgradedForAdEvent(BuildingType buildingType) =>
        SendBuildingEvent("gold_generation_amount_upgraded_for_ad", buildingType);

    public static void SendGoldGenerationTimeUpgradedEvent(BuildingType buildingType) =>
        SendBuildingEvent("gold_generation_time_upgraded", buildingType);

    public static void SendGoldGenerationTimeUpgradedForAdEvent(BuildingType buildingType) =>
        SendBuildingEvent("gold_generation_time_upgraded_for_ad", buildingType);

    /// <summary>
    /// Keeps the parameter name the same for all building events, so they can be grouped by
    /// building type across event names.
    /// </summary>
    private static void SendBuildingEvent(string eventName, BuildingType buildingType) =>
        Send(eventName, [AnalyticsParameter.Text(BUILDING_TYPE_PARAM, buildingType.ToString())]);
}
