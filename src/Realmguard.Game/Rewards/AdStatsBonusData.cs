using System.Text.Json.Serialization;

namespace Realmguard.Game.Rewards;

/// <summary>The saved form of the ad stats bonus, record "AdBonus".</summary>
public struct AdStatsBonusData
{
    [JsonRequired]
    public int bonusStack;

    [JsonRequired]
    [JsonConverter(typeof(AdStatsBonusDateJsonConverter))]
    public DateTimeOffset bonusFinishDate;

    public AdStatsBonusData(int bonusStack, DateTimeOffset bonusFinishDate)
    {
        this.bonusStack = bonusStack;
        this.bonusFinishDate = bonusFinishDate;
    }
}
