using System.Text.Json;
using Realmguard.Game.Autoplay;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// A `--campaign` run: each level played, in play order (`campaign`: level index, difficulty,
/// victory, victory seconds, stars), and how it ended (`campaignEnd`: "allWon", "levelTimeLimit",
/// "notAllowed", or "runEnded" when the run stopped first). Nothing for a run without a campaign.
/// </summary>
internal sealed class CampaignReportSection : IReportSection
{
    public void OnFrame(World world)
    {
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        if (world.FindObjectOfType<AutoPlayer>()?.Campaign is not { } campaign)
        {
            return;
        }

        json.WriteStartArray("campaign");
        foreach (var level in campaign.Levels)
        {
            json.WriteStartObject();
            json.WriteNumber("level", level.Level);
            json.WriteString("difficulty", level.Difficulty.ToString());
            json.WriteBoolean("victory", level.Victory);
            json.WriteRounded("victorySeconds", level.VictorySeconds, 2);
            json.WriteNumber("stars", level.Stars);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteString("campaignEnd", EndName(campaign.End ?? CampaignEnd.RunEnded));
    }

    private static string EndName(CampaignEnd end) => end switch
    {
        CampaignEnd.AllWon => "allWon",
        CampaignEnd.LevelTimeLimit => "levelTimeLimit",
        CampaignEnd.NotAllowed => "notAllowed",
        _ => "runEnded",
    };
}
