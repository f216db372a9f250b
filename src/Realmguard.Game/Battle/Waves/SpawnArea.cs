using System.Numerics;
using Realmguard.Game.Core;

namespace Realmguard.Game.Battle.Waves;

/// <summary>Random points of the battlefield's areas: a mob's spawn area and the rally point's gathering disc.</summary>
public static class SpawnArea
{
    /// <summary>
    /// An offset in a spawn area of radius r: the x coordinates of two independent points of the unit
    /// disc, scaled by r. The points fill the square of half-side r, denser toward the middle.
    /// </summary>
    public static Vector3 Offset(float radius)
    {
        var p = InsideUnitCircle();
        var q = InsideUnitCircle();
        return new Vector3(radius * p.X, 0f, radius * q.X);
    }

    /// <summary>A point spread evenly over the unit disc.</summary>
    public static Vector2 InsideUnitCircle()
    {
        // Rejection keeps the spread even over the disc and draws only through the game's source.
        while (true)
        {
            var x = Randomizer.GetRandomNumber(-1f, 1f);
            var y = Randomizer.GetRandomNumber(-1f, 1f);
            if ((x * x) + (y * y) <= 1f)
            {
                return new Vector2(x, y);
            }
        }
    }
}
