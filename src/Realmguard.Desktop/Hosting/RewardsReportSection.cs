using System.Text.Json;
using Realmguard.Game.Session;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// The coming-back rewards of the run, with or without autoplay: `rewards` with the daily rewards
/// claimed (`dailyClaimed`, their IDs), whether a streak was found missed (`dailyMissed`), and,
/// when offline earnings were offered, `offline`: the minutes away and those counted, the
/// resources and experience offered and the items' names.
/// </summary>
internal sealed class RewardsReportSection : IReportSection
{
    public void OnFrame(World world)
    {
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        json.WriteStartObject("rewards");
        json.WriteStartArray("dailyClaimed");
        foreach (var id in RunRewards.DailyClaimed(world))
        {
            json.WriteStringValue(id);
        }

        json.WriteEndArray();
        json.WriteBoolean("dailyMissed", RunRewards.DailyStreakMissed(world));
        if (RunRewards.Offline(world) is { } offline)
        {
            json.WriteStartObject("offline");
            json.WriteNumber("minutesAway", offline.MinutesAway);
            json.WriteNumber("minutesCounted", offline.MinutesCounted);
            json.WriteBoolean("collected", offline.Collected);
            json.WriteStartObject("resources");
            foreach (var (resource, amount) in offline.Resources)
            {
                json.WriteNumber(resource.ToString(), amount);
            }

            json.WriteEndObject();
            json.WriteStartObject("xp");
            foreach (var (kind, xp) in offline.Xp)
            {
                json.WriteNumber(kind.ToString(), xp);
            }

            json.WriteEndObject();
            json.WriteStartArray("items");
            foreach (var name in offline.Items)
            {
                json.WriteStringValue(name);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndObject();
    }
}
