using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Session;

/// <summary>What the two reminders of a pause are timed from.</summary>
public interface IReminderTimes
{
    /// <summary>How many minutes away the offline earnings keep counting.</summary>
    int OfflineRevenueCapacityMinutes { get; }

    /// <summary>When the daily login last moved on, or none when there is no login yet.</summary>
    DateTimeOffset? LastLoginDate { get; }
}

/// <summary>
/// Reads both from the saved records, as a save has just written them: "OfflineRevenueCapacity"
/// (the base capacity when absent) and the "lastLoginDate" of "DailyLogin". A record that cannot be
/// read times no reminder; setting it aside is the login's own business.
/// </summary>
public sealed class StoredReminderTimes : IReminderTimes
{
    private readonly ISettingsStore _store;

    public StoredReminderTimes(ISettingsStore store) => _store = store;

    public int OfflineRevenueCapacityMinutes =>
        _store.GetInt(SaveKey.OFFLINE_REVENUE_CAPACITY, Constants.BASE_OFFLINE_REVENUE_CAPACITY_IN_MINUTES);

    public DateTimeOffset? LastLoginDate
    {
        get
        {
            if (_store.GetKind(SaveKey.DAILY_LOGIN_KEY) != SettingKind.String)
            {
                return null;
            }

            try
            {
                using var record = JsonDocument.Parse(_store.GetString(SaveKey.DAILY_LOGIN_KEY));
                return record.RootElement.ValueKind == JsonValueKind.Object
                    && record.RootElement.TryGetProperty("lastLoginDate", out var date)
                    && date.ValueKind == JsonValueKind.String
                    && date.TryGetDateTimeOffset(out var lastLogin)
                    ? lastLogin
                    : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
