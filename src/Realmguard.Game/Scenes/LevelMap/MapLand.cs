/*
 * Builds the level map's scenery from the list of stage points alone. Build measures the path's
 * extent on the ground, then lays meadow, colour patches, castle, river, mountains and woods
 * relative to that extent, so the land follows a path that moves or grows. Flat positions are held
 * as Vector2 with world z in Y, and smaller values lie towards the top of the map. The woods come
 * last because they need both the extent and the castle's site to keep their distance. The path
 * must hold at least one point.
 */
using System.Numerics;
using Realmguard.Game.Scenes.Backdrop;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.LevelMap;

/// <summary>
/// The land the campaign's path crosses, seen from above: the realm's castle on its hill beside
/// the starting point, meadows and fields in the west, woods and low hills along the way, a river
/// behind the path and mountains along the top, turning to scorched orc country in the east.
/// Scenery keeps clear of the stages and the road, so nothing hides a stage.
/// </summary>
internal static class MapLand
{
    /// <summary>
    /// Shared by the hill and the keep, which also stand at the same spot, so the keep stays fitted
    /// to its hill when this changes.
    /// </summary>
    private const float CastleScale = 0.5f;

    /// <summary>How far trees and rocks keep from a stage's middle and from the road's line.</summary>
    private const float StageClearance = 10f;
    private const float RoadClearance = 4.5f;

    private static readonly Color Scorched = Color.FromHex("#6E6A4A");
    private static readonly Color AshGround = Color.FromHex("#5A5140");
    private static readonly Color DryGrass = Color.FromHex("#8A9A52");
    private static readonly Color LightMeadow = Color.FromHex("#7FAA58");
    private static readonly Color DeadWood = Color.FromHex("#4A3A2C");

    /// <summary>Builds the land round the path, whose first point is the starting point.</summary>
    public static void Build(World world, Transform root, IReadOnlyList<Vector3> path)
    {
        var bounds = Bounds(path);
        var ground = Piece(world, root, "Map Meadow", Vector3.Zero);
        // The plane's size is fixed but its middle follows the path, so a path lying away from the
        // origin is still on grass.
        ground.AddPart(PrimitiveShape.Plane, new Vector3(bounds.Centre.X, 0f, bounds.Centre.Y), new Vector3(1600f, 1f, 1600f), Meadow);
        Patches(Piece(world, root, "Map Patches", Vector3.Zero), bounds);

        var castle = CastleSite(path);
        var hill = Piece(world, root, "Castle Hill", new Vector3(castle.X, 0f, castle.Y));
        hill.Transform.LocalScale = new Vector3(CastleScale);
        CastleHill.Build(hill);
        var keep = Piece(world, root, "Castle", new Vector3(castle.X, 0f, castle.Y), castShadows: true);
        keep.Transform.LocalScale = new Vector3(CastleScale);
        CastleModel.Build(keep);

        River(Piece(world, root, "Map River", Vector3.Zero), bounds);
        Mountains(Piece(world, root, "Map Mountains", Vector3.Zero), bounds);
        Woods(world, root, path, bounds, castle);
    }

    /// <summary>Behind and beyond the starting point, facing the path, so the army sets out from its gate.</summary>
    public static Vector2 CastleSite(IReadOnlyList<Vector3> path)
    {
        var start = new Vector2(path[0].X, path[0].Z);
        // A path of one point has no direction, so a next point one unit east is assumed, which
        // puts the castle to the west.
        var first = path.Count > 1 ? new Vector2(path[1].X, path[1].Z) : start + Vector2.UnitX;
        var away = start - first;
        // Normalising a zero vector would give NaN and lose the castle, so two first points that
        // coincide fall back to west as well.
        away = away.LengthSquared() < 1e-4f ? -Vector2.UnitX : Vector2.Normalize(away);
        // With a start at (0, 0) and a next point at (10, 0), away is (-1, 0) and the castle lands
        // at (-22, -14): 22 back from the path and 14 towards the top of the map.
        return start + (away * 22f) + new Vector2(0f, -14f);
    }

    /// <summary>
    /// Takes the extent on the ground plane: x goes to X and z to Y, and height is ignored.
    /// Starting from the opposite extremes lets the first point set both corners; a path of one
    /// point gives an extent of zero size, which callers pad.
    /// </summary>
    private static (Vector2 Min, Vector2 Max, Vector2 Centre) Bounds(IReadOnlyList<Vector3> path)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in path)
        {
            min = Vector2.Min(min, new Vector2(point.X, point.Z));
            max = Vector2.Max(max, new Vector2(point.X, point.Z));
        }

        return (min, max, (min + max) * 0.5f);
    }

    /// <summary>Lighter meadows and fields in the west, drying grass midway and scorched earth in the east.</summary>
    private static void Patches(Model model, (Vector2 Min, Vector2 Max, Vector2 Centre) bounds)
    {
        // The floor of 40 keeps the patches spread out when the path is very short.
        var width = MathF.Max(40f, bounds.Max.X - bounds.Min.X);
        for (var i = 0; i < 34; i++)
        {
            // Two rows of 17 discs, the first above the path's middle and the second below it. The
            // share runs from 0 in the west to 1 in the east in both, so i = 0 and i = 17 both
            // start at the west end.
            var share = (i % 17) / 16f;
            var x = bounds.Min.X - 40f + (share * (width + 80f)) + (Wobble(i) * 8f);
            var z = bounds.Centre.Y + (i < 17 ? -38f : 36f) + (Wobble(i + 60) * 16f);
            var size = 28f + (Wobble(i + 120) * 10f);
            // In sixteenths, steps 0 to 5 are light meadow, 6 to 11 dry grass, 12 and 13 scorched,
            // and 14 to 16 ash.
            var color = share < 0.35f ? LightMeadow : share < 0.7f ? DryGrass : share < 0.85f ? Scorched : AshGround;
            // Each disc lies 0.003 above the one before, from 0.02 to 0.119, so overlapping discs
            // don't share a plane and flicker. More discs would climb into the heights used below,
            // which start at 0.125.
            Disc(model, x, z, size * 1.4f, size, 0.02f + (i * 0.003f), color, yaw: Wobble(i + 200) * 40f);
        }

        // The warlord's country: the ground darkens round the last stages.
        Disc(model, bounds.Max.X + 8f, bounds.Centre.Y - 4f, 90f, 70f, 0.125f, Scorched);
        // Smaller and slightly higher than the scorched disc, so ash covers its middle and a
        // scorched rim stays visible.
        Disc(model, bounds.Max.X + 14f, bounds.Centre.Y - 8f, 60f, 46f, 0.13f, AshGround);

        // Fields beside the castle.
        for (var i = 0; i < 4; i++)
        {
            var x = bounds.Min.X - 6f + (i * 11f);
            // At 0.135 the fields lie above all the discs, the highest of which is at 0.13.
            Slab(model, x, bounds.Centre.Y + 26f + (Wobble(i + 300) * 3f), 9f, 7f, 0.135f, i % 2 == 0 ? Crop : Straw, yaw: Wobble(i + 310) * 12f);
        }
    }

    private static void River(Model model, (Vector2 Min, Vector2 Max, Vector2 Centre) bounds)
    {
        var z = bounds.Min.Y - 26f;
        Span<Vector3> course = stackalloc Vector3[12];
        for (var i = 0; i < course.Length; i++)
        {
            // Twelve points make eleven gaps, so the course starts 120 west of the path and ends
            // 120 east of it, before the bends are added.
            var x = bounds.Min.X - 120f + (i * ((bounds.Max.X - bounds.Min.X + 240f) / (course.Length - 1)));
            course[i] = new Vector3(x, 0.09f, z + (MathF.Sin(i * 1.3f) * 6f) + (Wobble(i + 400) * 3f));
        }

        Strip(model, course, 6f, 0.06f, Water);
    }

    private static void Mountains(Model model, (Vector2 Min, Vector2 Max, Vector2 Centre) bounds)
    {
        // The extra 260 is 130 beyond either end of the path; sixteen peaks make fifteen gaps, so
        // the last falls at the far end of the span.
        var span = bounds.Max.X - bounds.Min.X + 260f;
        for (var i = 0; i < 16; i++)
        {
            var x = bounds.Min.X - 130f + (i * (span / 15f)) + (Wobble(i + 500) * 6f);
            var z = bounds.Min.Y - 78f - (Wobble(i + 520) * 12f);
            Peak(model, x, z, 44f + (Wobble(i + 540) * 10f), 26f + (Wobble(i + 560) * 8f), 0.3f);
        }

        // Low hills between the river and the mountains.
        for (var i = 0; i < 9; i++)
        {
            var x = bounds.Min.X - 60f + (i * ((bounds.Max.X - bounds.Min.X + 120f) / 8f)) + (Wobble(i + 600) * 10f);
            var width = 34f + (Wobble(i + 640) * 8f);
            // The sphere's middle is sunk below the ground and its depth is 0.6 of its width,
            // which leaves a low, long mound instead of a ball.
            Part(model, PrimitiveShape.Sphere, new Vector3(x, -1f, bounds.Min.Y - 50f + (Wobble(i + 620) * 6f)), new Vector3(width, 9f, width * 0.6f), i % 2 == 0 ? FarHills : HillGrass);
        }
    }

    private static void Woods(World world, Transform root, IReadOnlyList<Vector3> path, (Vector2 Min, Vector2 Max, Vector2 Centre) bounds, Vector2 castle)
    {
        var trees = Piece(world, root, "Map Woods", Vector3.Zero, castShadows: true);
        var west = bounds.Min.X;
        var width = MathF.Max(40f, bounds.Max.X - bounds.Min.X);
        var seed = 0;
        for (var i = 0; i < 420; i++)
        {
            // Counted before any spot is dropped, so losing one to a clearance doesn't change the
            // numbers fed to Wobble for those after it.
            seed++;

            // Golden-angle steps over a wide ellipse round the path fill it evenly; the clearances thin it.
            var angle = i * 2.39996f;
            // The square root gives equal areas equal numbers of trees; a plain share would crowd
            // them round the middle.
            var reach = MathF.Sqrt((i + 0.5f) / 420f);
            var at = new Vector2(
                bounds.Centre.X + (MathF.Cos(angle) * reach * (width * 0.5f + 70f)) + (Wobble(seed) * 3f),
                bounds.Centre.Y + (MathF.Sin(angle) * reach * 62f) + (Wobble(seed + 700) * 3f));
            if (!Clear(at, path, castle) || Wobble(seed + 900) < -0.25f)
            {
                continue;
            }

            // 0 is the path's west end and 1 its east end. Trees beyond the ends give values below
            // 0 or above 1, which the tests below accept.
            var east = (at.X - west) / width;
            var scale = 1.1f + (Wobble(seed + 800) * 0.25f);
            if (east > 0.82f)
            {
                Dead(trees, at, scale);
            }
            else if (Wobble(seed + 1000) > 0.1f - (east * 0.6f))
            {
                Pine(trees, at, scale);
            }
            else
            {
                Oak(trees, at, scale, seed);
            }
        }
    }

    /// <summary>
    /// Tests the trunk's position, not the crown's reach, so larger trees need larger clearances.
    /// For stages at (0, 0) and (20, 0), a tree at (10, 4) is over 10 from both yet is refused,
    /// being 4 from the road.
    /// </summary>
    private static bool Clear(Vector2 at, IReadOnlyList<Vector3> path, Vector2 castle)
    {
        if (Vector2.Distance(at, castle) < 22f)
        {
            return false;
        }

        for (var i = 0; i < path.Count; i++)
        {
            var stage = new Vector2(path[i].X, path[i].Z);
            if (Vector2.Distance(at, stage) < StageClearance)
            {
                return false;
            }

            if (i + 1 < path.Count && DistanceToLeg(at, stage, new Vector2(path[i + 1].X, path[i + 1].Z)) < RoadClearance)
            {
                return false;
            }
        }

        // The stretch from the castle to the first stage isn't a leg of the path, so the loop
        // above misses it.
        return DistanceToLeg(at, castle, new Vector2(path[0].X, path[0].Z)) >= RoadClearance;
    }

    /// <summary>
    /// Projects the point on the leg and clamps to its ends: from (0, 0) to (10, 0), the point (13,
    /// 4) gives t = 1.3, cut to 1, and a distance of 5. A leg of almost no length is measured as
    /// its starting point, avoiding a division by zero.
    /// </summary>
    private static float DistanceToLeg(Vector2 point, Vector2 from, Vector2 to)
    {
        var leg = to - from;
        var length = leg.LengthSquared();
        var t = length < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(point - from, leg) / length, 0f, 1f);
        return Vector2.Distance(point, from + (leg * t));
    }

    private static void Pine(Model model, Vector2 at, float scale)
    {
        // The middle sits at half the trunk's height, 0.7 against 1.4, so the foot stays on the
        // ground at any scale; the other trees' trunks do the same.
        Cylinder(model, at.X, 0.7f * scale, at.Y, 0.45f * scale, 1.4f * scale, DarkTimber);
        // The colour needs its class name here, since plain Pine means this method.
        Cone(model, at.X, 2.8f * scale, at.Y, 3.2f * scale, 3.6f * scale, Palette.Pine);
        Cone(model, at.X, 4.6f * scale, at.Y, 2.3f * scale, 2.8f * scale, Palette.Pine);
    }

    private static void Oak(Model model, Vector2 at, float scale, int seed)
    {
        // Neighbouring seeds alternate between the two greens.
        var leaves = seed % 2 == 0 ? Leaf : HillGrass;
        Cylinder(model, at.X, 1.0f * scale, at.Y, 0.5f * scale, 2.0f * scale, DarkTimber);
        Sphere(model, at.X, 3.0f * scale, at.Y, 3.2f * scale, leaves);
        Sphere(model, at.X + (0.7f * scale), 3.9f * scale, at.Y + (0.3f * scale), 2.2f * scale, leaves);
    }

    private static void Dead(Model model, Vector2 at, float scale)
    {
        Cylinder(model, at.X, 1.4f * scale, at.Y, 0.4f * scale, 2.8f * scale, DeadWood);
        Cylinder(model, at.X + (0.5f * scale), 2.4f * scale, at.Y, 0.18f * scale, 1.4f * scale, DeadWood, roll: -40f);
        Cylinder(model, at.X - (0.4f * scale), 2.0f * scale, at.Y, 0.16f * scale, 1.2f * scale, DeadWood, roll: 45f);
        Sphere(model, at.X + 1.2f, 0.3f, at.Y + 0.6f, 1.2f * scale, DarkRock);
    }
}
