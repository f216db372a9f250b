/*
 * Fixes the text under which saved values sit in the settings store, as constants for single
 * values and as formatters for values kept per level or per slot. Readers and writers meet only
 * through this text, so changing a string leaves values saved under the old one unread.
 */
using System.Globalization;

namespace Realmguard.Game.Core;

/// <summary>The names of every settings key the game writes.</summary>
public static class SaveKey
{
    public const string SAWMILL_LEVEL = "SawmillLevel";
    public const string QUARRY_LEVEL = "QuarryLevel";
    public const string CURRENT_LEVEL = "CurrentLevel";
    public const string PREFS_VER = "PlayerPrefsVer";
    public const string GOLD_AMOUNT = "Gold";
    public const string BETA_PANEL_SHOWN = "BetaPanelShown";
    public const string ACTIVE_LEVEL = "ActiveLevel";
    public const string NEXT_LEVEL_TO_BEAT = "NextLevelToBeat";
    public const string XP_TRACKER_DATA = "XpTrackerData";
    public const string AD_BONUS = "AdBonus";
    public const string INVENTORY_KEY = "Inventory";
    public const string DAILY_LOGIN_KEY = "DailyLogin";
    public const string OFFLINE_REVENUE_CAPACITY = "OfflineRevenueCapacity";
    public const string PLAYER_QUIT_DATE = "QuitDate";
    public const string UNIT_MANAGER_DATA = "UnitManagerData";
    public const string GAME_RATED_KEY = "GameRated";
    public const string GAME_TIME_KEY = "GameTime";
    public const string GAME_RESOURCES_KEY = "GameResources";
    public const string DIFFICULTY_LEVEL = "DifficultyLevel";
    public const string LEVELS_RESULTS_DATA = "LevelsResultsData";
    public const string REMOTE_CONFIG_VALUES = "RemoteConfigValues";
    /// <summary>
    /// Stored as a float; PlayerSettings clamps a number outside 0 to 1 on reading, so 1.5 becomes
    /// 1.
    /// </summary>
    public const string MUSIC_VOLUME = "MusicVolume";
    public const string SOUND_VOLUME = "SoundVolume";
    /// <summary>
    /// Stored as the int 0 or 1; a value of another kind is set aside on reading and the default
    /// applies.
    /// </summary>
    public const string FULL_SCREEN = "FullScreen";
    public const string NOTIFICATIONS_ENABLED = "NotificationsEnabled";

    /// <summary>
    /// Invariant formatting keeps the name the same under every system locale: level 3 gives
    /// "Level3StartupDone".
    /// </summary>
    public static string LEVEL_STARTUP_DONE(int level) => string.Format(CultureInfo.InvariantCulture, "Level{0}StartupDone", level);

    public static string SLOT_TYPE(int slotID) => string.Format(CultureInfo.InvariantCulture, "Slot{0}Type", slotID);

    /// <summary>
    /// Each level gets its own key, so level 12 uses "BuildingDataLevel12".
    /// </summary>
    public static string BUILDING_DATA_LEVEL(int levelID) => string.Format(CultureInfo.InvariantCulture, "BuildingDataLevel{0}", levelID);
}
