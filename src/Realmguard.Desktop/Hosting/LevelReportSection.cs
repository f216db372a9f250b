using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// The level played (index, ID, difficulty), its scaled game time since it started, and the wallet
/// at quit. A run that leaves its level for the map (a won level, "back to the map") still names the
/// last level it played, with its time and the wallet as it left it, since nothing earns on the
/// map. A run that never reached a level writes null level fields and no resources.
/// </summary>
internal sealed class LevelReportSection : IReportSection
{
    private static readonly int ResourceCount = Enum.GetValues<Enums.ResourceType>().Length;

    private readonly int[] _amounts = new int[ResourceCount];
    private readonly bool[] _present = new bool[ResourceCount];
    private bool _seenLevel;
    private PlayedLevel _level;
    private float _levelStart;
    private float _levelSeconds;

    public void OnFrame(World world)
    {
        if (!RunSummary.TryGetLevel(out var level))
        {
            return;
        }

        if (!_seenLevel || level.Index != _level.Index)
        {
            _levelStart = world.Time.Time;
        }

        _seenLevel = true;
        _level = level;
        _levelSeconds = world.Time.Time - _levelStart;
        RunSummary.TryReadResources(_amounts, _present);
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        if (RunSummary.TryGetLevel(out _))
        {
            // The quit frame itself may not have been watched yet.
            OnFrame(world);
        }

        if (_seenLevel)
        {
            json.WriteNumber("level", _level.Index);
            json.WriteNumber("levelId", _level.LevelId);
            json.WriteString("difficulty", _level.Difficulty.ToString());
            json.WriteRounded("gameSeconds", _levelSeconds, 2);
        }
        else
        {
            json.WriteNull("level");
            json.WriteNull("levelId");
            json.WriteNull("difficulty");
            json.WriteNumber("gameSeconds", 0);
        }

        json.WriteStartObject("resources");
        for (var i = 0; i < ResourceCount; i++)
        {
            if (_seenLevel && _present[i])
            {
                json.WriteNumber(((Enums.ResourceType)i).ToString(), _amounts[i]);
            }
        }

        json.WriteEndObject();
    }
}
