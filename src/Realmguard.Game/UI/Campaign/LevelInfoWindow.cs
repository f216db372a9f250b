using Realmguard.Game.UI.Framework;

namespace Realmguard.Game.UI.Campaign;

/// <summary>
/// A level's window on the map, opened by a tap on its stage: the difficulty, its stars, the boss,
/// what can drop, and the start.
/// </summary>
public sealed partial class LevelInfoWindow : WindowBehaviour<LevelInfoWindow>
{
    private int _currentLevelIndex;

    /// <summary>The level the window shows, by index.</summary>
    public int CurrentLevelIndex => _currentLevelIndex;

    /// <summary>Opens the window on the level, always on Normal first.</summary>
    public void ShowLevelInfo(int levelIndex)
    {
        ShowWindow();
        _currentLevelIndex = levelIndex;
    }
}
