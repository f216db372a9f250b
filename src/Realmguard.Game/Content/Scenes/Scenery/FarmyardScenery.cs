/*
 * Calling Build adds nothing to the world: its body is empty and reads none of its arguments.
 */
using System.Numerics;
using Realmguard.Game.Battle.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Content.Scenes.Scenery;

internal static class FarmyardScenery
{
    public static void Build(World world, Transform parent, LevelLayout layout, LevelClimate climate, SceneryClearance clearance, int seed)
    {
    }
}
