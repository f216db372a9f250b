using System.Text.Json;
using Realmguard.Game.Session;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// The level played (index, ID, difficulty), its scaled game time since it started, and the wallet
/// at quit. Without a level (the run stayed on the map) the level fields are null.
/// </summary>
internal sealed class LevelReportSection : IReportSection
{
    private int _levelIndex = -1;
    private float _levelStart;

    public void OnFrame(World world)
    {
        if (!RunSummary.TryGetLevel(out var level))
        {
            _levelIndex = -1;
            return;
        }

        if (level.Index != _levelIndex)
        {
            _levelIndex = level.Index;
            _levelStart = world.Time.Time;
        }
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        if (RunSummary.TryGetLevel(out var level))
        {
            json.WriteNumber("level", level.Index);
            json.WriteNumber("levelId", level.LevelId);
            json.WriteString("difficulty", level.Difficulty.ToString());
            var seconds = _levelIndex == level.Index ? world.Time.Time - _levelStart : 0f;
            json.WriteNumber("gameSeconds", Math.Round(seconds, 2));
        }
        else
        {
            json.WriteNull("level");
            json.WriteNull("levelId");
            json.WriteNull("difficulty");
            json.WriteNumber("gameSeconds", 0);
        }

        json.WriteStartObject("resources");
        foreach (var (name, amount) in RunSummary.Resources())
        {
            json.WriteNumber(name, amount);
        }

        json.WriteEndObject();
    }
}
