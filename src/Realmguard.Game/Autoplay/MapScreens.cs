using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.UI.Campaign;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// What autoplay taps on the level map: its stages and the level window a stage opens. Handed in
/// once, when the map is built; when the map goes, they go with it.
/// </summary>
public sealed record MapScreens(MapSagaController Map, LevelInfoWindow LevelInfo)
{
    /// <summary>The map is still the scene shown.</summary>
    public bool IsShown => Map.Exists;

    /// <summary>The campaign's levels: every stage but the starting point.</summary>
    public int LevelCount => Math.Max(0, Map.Stages.Count - 1);

    /// <summary>The stage of a level, by index; none for a level the map has no stage for.</summary>
    public StagePickerController? StageOf(int levelIndex)
    {
        foreach (var stage in Map.Stages)
        {
            if (stage.Level == levelIndex)
            {
                return stage;
            }
        }

        return null;
    }
}
