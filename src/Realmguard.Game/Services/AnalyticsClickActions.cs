/*
 * Supplies the texts that callers pass to AnalyticsEventsManager.SendButtonClickedEvent, which
 * writes them unchanged into the event. That method accepts any string, so using these constants
 * is what keeps the spelling consistent.
 */
namespace Realmguard.Game.Services;

/// <summary>Every value of the "click_action" parameter of the "button_clicked" event.</summary>
public static class AnalyticsClickActions
{
    /// <summary>
    /// The value is what ends up in the recorded lines, so changing it splits one action's history
    /// in two, while renaming the constant does not. Being const, values are compiled into the
    /// assemblies that use them, which need rebuilding after a change.
    /// </summary>
    public const string GET_AD_STATS_BONUS = "get_ad_stats_bonus";
    /// <summary>
    /// This and the next two are separate values, so an exact match on one misses the others.
    /// </summary>
    public const string COLLECT_DAILY_REWARD = "collect_daily_reward";
    public const string COLLECT_1ST_DAILY_REWARD = "collect_1st_daily_reward";
    public const string COLLECT_NEXT_DAILY_REWARD = "collect_next_daily_reward";
    public const string COLLECT_OFFLINE_REVENUE = "collect_offline_revenue";
    public const string SHOW_INVENTORY = "show_inventory";
    public const string FILTER_ALL = "filter_all";
    public const string FILTER_RANGED = "filter_ranged";
    public const string FILTER_MELEE = "filter_melee";
    public const string FILTER_MAGIC = "filter_magic";
    public const string EQUIP_ITEM = "equip_item";
    public const string UNEQUIP_ITEM = "unequip_item";
    public const string UPGRADE_UNIT = "upgrade_unit";
    public const string SHOW_UNITS_PANEL = "show_units_panel";
    public const string SHOW_CARD_INFO = "show_card_info";
    public const string OPEN_CARDS_PANEL = "open_cards_panel";
    public const string JUMP_TO_BASE = "jump_to_base";
    public const string JUMP_TO_FIGHT = "jump_to_fight";
    public const string BUILD_BUILDING = "build_building";
    public const string UPGRADE_BUILDING = "upgrade_building";
    /// <summary>
    /// Distinct from "upgrade_building", so a count of all upgrade clicks has to add both.
    /// </summary>
    public const string UPGRADE_BUILDING_FOR_AD = "upgrade_building_for_ad";
    public const string SELL_BUILDING = "sell_building";
    public const string SHOW_SETTINGS = "show_settings";
    public const string SHOW_BETA_PANEL = "show_beta_panel";
    public const string VISIT_FORUM = "visit_forum";
    public const string BACK_TO_MAP_SAGA = "back_to_map_saga";
    public const string TOGGLE_FPS = "toggle_fps";
    public const string RESET_GAME = "reset_game";
}
