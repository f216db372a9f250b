using Realmguard.Platform.Navigation;

namespace Realmguard.Game.Battle.Levels;

/// <summary>The walkable ground of one level: the world's navigation walks on it while the level is switched on.</summary>
public sealed class LevelNavigation : Component
{
    public NavigationGrid? Grid { get; set; }

    protected override void OnEnable()
    {
        if (Grid != null)
        {
            World.Navigation.Grid = Grid;
        }
    }

    protected override void OnDisable()
    {
        if (World.Navigation.Grid == Grid)
        {
            World.Navigation.Grid = null;
        }
    }
}
