namespace Realmguard.Game.Core;

/// <summary>The four scenes by build index.</summary>
public static class GameScenes
{
    public const int SPLASH = 0;
    public const int LOADING = 1;
    public const int LEVEL_MAP = 2;
    public const int GAME_LEVEL = 3;
}
