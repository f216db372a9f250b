using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Dresses a level: the land's patches and roads on the ground's model, and under a "Scenery"
/// object the woods, water, crags, walls and ruins on the obstacles' footprints, the orc camps,
/// the farmyard, the work yards, the meadow's small things and the land beyond the edge. All of it
/// is only looked at: nothing here collides, blocks walking or runs per frame.
/// </summary>
internal static class LevelScenery
{
    public static void Build(World world, Transform levelRoot, Model ground, LevelLayout layout)
    {
        var climate = LevelClimate.For(layout.LevelID);
        var seed = layout.LevelID * 7919;
        var root = world.CreateObject("Scenery", levelRoot).Transform;
        var clearance = new SceneryClearance(layout);

        ground.Parts[0].Color = climate.Grass;
        MeadowScenery.AddPatches(ground, layout, climate, seed + 1);
        RoadScenery.AddSurfaces(ground, layout);

        // Water first: a river running on past the edge takes ground the border woods must leave.
        WaterScenery.Build(world, root, layout, climate, clearance, seed + 2);
        for (var i = 0; i < layout.Obstacles.Count; i++)
        {
            var obstacle = layout.Obstacles[i];
            var obstacleSeed = seed + 100 + (i * 13);
            switch (obstacle.Kind)
            {
                case ObstacleKind.Forest:
                    ForestScenery.Build(world, root, obstacle, climate, obstacleSeed);
                    break;
                case ObstacleKind.Rock:
                    RockScenery.Build(world, root, obstacle, climate, obstacleSeed);
                    break;
                case ObstacleKind.Wall:
                    WallScenery.Build(world, root, obstacle, climate, obstacleSeed);
                    break;
                case ObstacleKind.Ruin:
                    RuinScenery.Build(world, root, obstacle, climate, obstacleSeed);
                    break;
            }
        }

        RoadScenery.BuildEdgeStones(world, root, layout, clearance, seed + 3);
        for (var i = 0; i < layout.SpawnPoints.Count; i++)
        {
            OrcCampScenery.Build(world, root, layout, i, clearance, seed + 200 + (i * 17));
        }

        FarmyardScenery.Build(world, root, layout, climate, clearance, seed + 4);
        WorkYardScenery.Build(world, root, layout, clearance, seed + 7);
        MeadowScenery.Build(world, root, layout, climate, clearance, seed + 5);
        BorderScenery.Build(world, root, ground, layout, climate, clearance, seed + 6);
    }
}
