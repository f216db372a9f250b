using Realmguard.Game.Content.Levels;

namespace Realmguard.Game.Scenes;

/// <summary>
/// The base colours of a level: its grass, road and obstacle kinds, shared with the start-up
/// screens' backdrop. The levels' scenery builds on them with a palette per climate.
/// </summary>
internal static class LevelLooks
{
    public static readonly Color Grass = Color.FromHex("#6E9A4E");
    public static readonly Color Road = Color.FromHex("#B59B6D");
    public static readonly Color Slot = Color.FromHex("#9A958C");
    public static readonly Color FarmSlot = Color.FromHex("#C9B458");
    public static readonly Color Sawmill = Color.FromHex("#7A5230");
    public static readonly Color Quarry = Color.FromHex("#8C8C94");
    public static readonly Color Rally = Color.FromHex("#3C6FD1");
    public static readonly Color SpawnPoint = Color.FromHex("#B8412E");
    public static readonly Color VictorySpawnPoint = Color.FromHex("#7E1F14");

    public static Color Obstacle(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Forest => Color.FromHex("#2F5A2A"),
        ObstacleKind.Water => Color.FromHex("#3F7FB5"),
        ObstacleKind.Wall => Color.FromHex("#77706A"),
        ObstacleKind.Ruin => Color.FromHex("#8B7F6E"),
        _ => Color.FromHex("#6F6A64"),
    };
}
