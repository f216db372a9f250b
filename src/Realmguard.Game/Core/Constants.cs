/*
 * Holds fixed numbers and lookup tables that other code reads; there is no logic here. Several
 * tables are keyed by enums from Enums and list each current member, so a new member needs a row
 * in them, or indexing by it throws. The tables are exposed through read-only interfaces, and the
 * static fields are created once and shared by all readers.
 */
using System.Numerics;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Core;

/// <summary>The game's tuning constants. Integer pairs are (lower, upper) with the upper end excluded.</summary>
public static class Constants
{
    public const int SECONDS_IN_HOUR = 3600;

    public static readonly Vector2 GAME_NATIVE_RESOLUTION = new(1920f, 1080f);

    public const float ENABLED_GROUP_ALPHA = 1.0f;
    public const float DISABLED_GROUP_ALPHA = 0.65f;
    public const float HIDE_VISUALS_AT_CAMERA_HEIGHT = 40.0f;
    public const float ENEMY_REGENERATION_RATE = 0.05f;

    public static readonly int HOURS_TO_NEXT_DAILY_REWARD = 24;

    public const string STORE_APP_LINK = "https://realmguard.example/store";
    public const string FORUM_LINK = "https://realmguard.example/forum";

    /// <summary>
    /// Has one row for each ResourceType, as does RESOURCE_DROP_CHANCE; extend both when a resource
    /// is added.
    /// </summary>
    public static readonly IReadOnlyDictionary<ResourceType, int> RESOURCES_START_AMOUNT = new Dictionary<ResourceType, int>
    {
        [ResourceType.Gold] = 1500,
        [ResourceType.Wood] = 500,
        [ResourceType.Stone] = 500,
        [ResourceType.Crystals] = 5,
    };

    /// <summary>Shared by every mob drop; a wait object may be yielded by many routines at once.</summary>
    public static readonly WaitForSeconds HALF_SECOND_INTERVAL = new(0.5f);

    public const int UNIT_MAX_LEVEL_PER_GRADE = 5;

    public static readonly IReadOnlyDictionary<LevelDifficulty, int> MAX_STARS_COUNT_PER_DIFFICULTY = new Dictionary<LevelDifficulty, int>
    {
        [LevelDifficulty.Normal] = 3,
        [LevelDifficulty.Epic] = 4,
        [LevelDifficulty.Heroic] = 5,
    };

    public const float BASE_STATS_BONUS_VALUE = 0.5f;
    public const float AD_STATS_BONUS_DURATION_IN_SEC = 120.0f;
    public const int MAX_AD_STATS_BONUS_STACK = 2;

    public static readonly Color WHITE = new(1f, 1f, 1f, 1f);
    public static readonly Color GRAY = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color BLACK_TRANSPARENT = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// Two hours, against eight hours for the increased capacity below.
    /// </summary>
    public const int BASE_OFFLINE_REVENUE_CAPACITY_IN_MINUTES = 120;
    public const int INCREASED_OFFLINE_REVENUE_CAPACITY_IN_MINUTES = 480;
    public const int MINUTES_AWAY_FOR_COMMON_ITEM = 30;
    public const int MINUTES_AWAY_FOR_RARE_ITEM = 240;
    public const float NEXT_COMMON_ITEM_CHANCE = 0.5f;
    public const float UNITS_EXPERIENCE_FACTOR = 0.01f;
    /// <summary>
    /// With the upper end excluded this yields levels 3, 4 and 5.
    /// </summary>
    public static readonly (int, int) ITEMS_LEVEL_RANGE = (3, 6);

    /// <summary>
    /// Fractions of one, so 0.4 is 40 percent. The rows add up to 0.91 and are not a distribution
    /// that sums to one.
    /// </summary>
    public static readonly IReadOnlyDictionary<ResourceType, float> RESOURCE_DROP_CHANCE = new Dictionary<ResourceType, float>
    {
        [ResourceType.Gold] = 0.1f,
        [ResourceType.Wood] = 0.4f,
        [ResourceType.Stone] = 0.4f,
        [ResourceType.Crystals] = 0.01f,
    };

    /// <summary>
    /// Yields 1 to 3 crystals; the wood and stone ranges below yield 1 to 50.
    /// </summary>
    public static readonly (int, int) CRYSTALS_DROP_AMOUNT_RANGE = (1, 4);
    public static readonly (int, int) WOOD_DROP_AMOUNT_RANGE = (1, 51);
    public static readonly (int, int) STONE_DROP_AMOUNT_RANGE = (1, 51);
    public const float GOLD_DROP_FACTOR = 0.05f;

    public static readonly IReadOnlyDictionary<ItemGrade, float> ITEMS_DROP_CHANCE = new Dictionary<ItemGrade, float>
    {
        [ItemGrade.Common] = 0.025f,
        [ItemGrade.Rare] = 0.01f,
        [ItemGrade.Epic] = 0.005f,
        [ItemGrade.Legendary] = 0.001f,
    };

    public const float UNITS_CARDS_DROP_CHANCE = 0.05f;
    public const float UNITS_CARDS_DROP_COUNT_FACTOR = 0.15f;
    /// <summary>
    /// UPGRADE_ITEM_CHANCE has rows for levels 1 to 9 only, so indexing it with this level throws.
    /// Raising the maximum calls for new rows there as well.
    /// </summary>
    public const int MAX_ITEM_LEVEL = 10;

    /// <summary>Chance that upgrading an item of the given level succeeds.</summary>
    public static readonly IReadOnlyDictionary<int, float> UPGRADE_ITEM_CHANCE = new Dictionary<int, float>
    {
        [1] = 1.0f,
        [2] = 1.0f,
        [3] = 0.9f,
        [4] = 0.85f,
        [5] = 0.6f,
        [6] = 0.3f,
        [7] = 0.1f,
        [8] = 0.05f,
        [9] = 0.01f,
    };

    public const float UPGRADE_EXTRA_CHANCE = 0.15f;
}
