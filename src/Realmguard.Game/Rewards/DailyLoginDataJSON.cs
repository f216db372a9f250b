using System.Text.Json.Serialization;

namespace Realmguard.Game.Rewards;

/// <summary>The saved form of the daily login state, record "DailyLogin".</summary>
public sealed class DailyLoginDataJSON
{
    /// <summary>When the current reward day began, in ISO 8601 with the local offset.</summary>
    [JsonRequired]
    public DateTimeOffset lastLoginDate;

    [JsonRequired]
    public int currentLoginDay;

    /// <summary>The reward waiting to be claimed; empty when none is.</summary>
    [JsonRequired]
    public string currentRewardID = string.Empty;

    public DailyLoginDataJSON()
    {
    }

    public DailyLoginDataJSON(DateTimeOffset lastLoginDate, int currentLoginDay, string currentRewardID)
    {
        this.lastLoginDate = lastLoginDate;
        this.currentLoginDay = currentLoginDay;
        this.currentRewardID = currentRewardID;
    }
}
