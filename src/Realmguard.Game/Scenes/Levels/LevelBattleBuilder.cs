using System.Numerics;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Content.Levels;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Platform.Navigation;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Scenes.Levels;

/// <summary>
/// Makes a level ready to fight: the rally point's call, one mob spawn point per authored entry
/// with its mob templates, the victory point, the intro flight over the level and the walkable
/// ground with its obstacles blocked.
/// </summary>
public static class LevelBattleBuilder
{
    /// <summary>Cells of the walkable grid, in world units: fine enough for a ford, coarse enough to plan fast.</summary>
    public const float NavigationCellSize = 1f;

    /// <param name="camera">The camera the intro flies; none for a level that is never played.</param>
    public static void Build(LevelController controller, SceneObject rallyPoint, LevelLayout layout, PlatformCamera? camera = null)
    {
        var root = controller.SceneObject;
        var world = root.World;
        rallyPoint.AddComponent<MainSpawnPointController>().activeRadius = layout.RallyPoint.ActiveRadius;

        foreach (var settings in layout.SpawnPoints)
        {
            var point = CreateSpawnPoint(world, root.Transform, settings);
            if (settings.Id == layout.VictorySpawnPointId)
            {
                controller.SetVictoryConditionSpawnPoint(point);
            }
        }

        var flight = world.CreateObject("IntroFlight", root.Transform).AddComponent<ScriptedCameraFlight>();
        if (camera != null)
        {
            flight.Configure(camera.Transform);
        }

        foreach (var wayPoint in layout.IntroWayPoints)
        {
            flight.AddWayPoint(wayPoint.Position, wayPoint.LookAt);
        }
        root.AddComponent<LevelNavigation>().Grid = BuildGround(layout);
    }

    /// <summary>The level's ground as a walking grid, with every obstacle's footprint blocked.</summary>
    public static NavigationGrid BuildGround(LevelLayout layout)
    {
        var half = layout.HalfExtents;
        var grid = new NavigationGrid(new Vector3(-half.X, 0f, -half.Y), layout.GroundSize, NavigationCellSize, agentRadius: 0.5f);
        foreach (var obstacle in layout.Obstacles)
        {
            grid.AddBoxObstacle(obstacle.Position, obstacle.Size);
        }

        return grid;
    }

    private static MobSpawnController CreateSpawnPoint(World world, Transform parent, MobSpawnPointSettings settings)
    {
        var holder = world.CreateObject($"MobSpawnPoint {settings.Id}", parent);
        holder.Transform.LocalPosition = settings.Position;
        holder.Transform.LocalScale = new Vector3(settings.Scale);
        var point = holder.AddComponent<MobSpawnController>();
        point.SpawnPointId = settings.Id;
        point._isImmuneToSpells = settings.IsImmuneToSpells;
        foreach (var mob in settings.AvailableMobs)
        {
            point._availableMobs.Add(FigureTemplates.Mob(world, mob));
        }

        point._spawnPointStrength = settings.SpawnPointStrength;
        point._spawnRadius = settings.SpawnRadius;
        point._respawnTime = settings.RespawnTime;
        point._lookingDirection = settings.LookingDirection;
        point._mobAmountMin = settings.MobAmountMin;
        point._mobAmountMax = settings.MobAmountMax;
        return point;
    }
}
