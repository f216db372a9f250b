using System.Text.Json;
using Realmguard.Game.Session;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// The battle: whether the level was won and how many game seconds after its start, the waves
/// sent over all spawn points, mobs killed, units sent out and lost, and the largest crowd of
/// living fighting figures at any step.
/// </summary>
internal sealed class BattleReportSection : IReportSection
{
    public void OnFrame(World world)
    {
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        var battle = BattleSummary.Read(world);
        json.WriteBoolean("victory", battle.Victory);
        if (battle.VictorySeconds is { } seconds)
        {
            json.WriteRounded("victorySeconds", seconds, 2);
        }
        else
        {
            json.WriteNull("victorySeconds");
        }

        json.WriteNumber("waves", battle.Waves);
        json.WriteNumber("mobsKilled", battle.MobsKilled);
        json.WriteNumber("unitsSpawned", battle.UnitsSpawned);
        json.WriteNumber("unitsLost", battle.UnitsLost);
        json.WriteNumber("peakFigures", battle.PeakFigures);
    }
}
