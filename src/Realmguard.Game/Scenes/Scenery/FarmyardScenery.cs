/*
 * Builds the yard from primitive shapes in one pass and keeps nothing afterwards but the objects
 * made in the world. Build wraps the farm's position and turn in a Yard, asks it to Place each
 * piece, and fills the returned model directly or through a helper; a null answer skips that
 * piece. The helpers work in the piece's own coordinates, so they need not know where it landed.
 * One noise stream runs through the paddock and then the flower bed, so the order of those two
 * calls is part of the result.
 */
using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// The yard round the farm: a fenced paddock with sheep, round hay bales and a haystack, a well,
/// a cart, a flower bed along the front fence and a little orchard. Each piece goes on its side of
/// the farm where the ground is clear, else on the other side, else it is left out, so the yard
/// never spills onto a slot or a road.
/// </summary>
internal static class FarmyardScenery
{
    private static readonly Color Wool = Color.FromHex("#EDE8DC");
    private static readonly Color Face = Color.FromHex("#3A302A");
    private static readonly Color WellWater = Color.FromHex("#2F4F6A");
    private static readonly Color Wheel = Color.FromHex("#5A3E28");

    public static void Build(World world, Transform parent, LevelLayout layout, LevelClimate climate, SceneryClearance clearance, int seed)
    {
        // Passed by ref, so the draws made for the sheep carry on into the flower bed. When the
        // paddock is left out, the flowers take the stream from its start and sit differently.
        var noise = new ScatterNoise(seed);
        var farm = layout.Farm;
        var origin = SceneryClearance.Flat(farm.Position);
        var yard = new Yard(world, parent, origin, farm.RotationY, clearance);

        if (yard.Place("Paddock", new Vector2(9.5f, 0f), 5f) is { } paddock)
        {
            Paddock(paddock, ref noise);
        }

        if (yard.Place("Hay", new Vector2(3f, -5.4f), 2.2f) is { } hay)
        {
            HayBales(hay);
        }

        if (yard.Place("Haystack", new Vector2(-6.2f, -2.6f), 1.6f) is { } stack)
        {
            Cylinder(stack, 0f, 0.6f, 0f, 2.2f, 1.2f, Straw);
            // The cone is 1.6 high and centred at 1.8, so it starts at 1.0, sunk 0.2 into the
            // cylinder that ends at 1.2, and no gap shows between them.
            Cone(stack, 0f, 1.8f, 0f, 2.4f, 1.6f, TreeShapes.Tinted(Straw, 0.92f));
        }

        if (yard.Place("Well", new Vector2(-6.4f, 2.6f), 1.4f) is { } well)
        {
            Well(well);
        }

        if (yard.Place("Cart", new Vector2(6.2f, -5.6f), 1.6f) is { } cart)
        {
            Cart(cart);
        }

        // With X at 0 the mirrored spot is the same point, so the bed has one chance where the
        // other pieces have two.
        if (yard.Place("Flower Bed", new Vector2(0f, 5.3f), 1.2f) is { } bed)
        {
            FlowerBed(bed, climate, ref noise);
        }

        if (yard.Place("Orchard", new Vector2(-10.5f, 0f), 3.5f) is { } orchard)
        {
            TreeShapes.FruitTree(orchard, new Vector2(0f, -2.8f), 0.95f, climate);
            TreeShapes.FruitTree(orchard, new Vector2(0.6f, 0.4f), 1.05f, climate);
            TreeShapes.FruitTree(orchard, new Vector2(-0.4f, 3.4f), 0.9f, climate);
        }
    }

    private static void Paddock(Model model, ref ScatterNoise noise)
    {
        const float HalfX = 3.6f;
        const float HalfZ = 3.6f;
        // Sides 0 and 1 run along X at Z -3.6 and 3.6; sides 2 and 3 run along Z at X -3.6 and
        // 3.6.
        for (var side = 0; side < 4; side++)
        {
            var alongX = side < 2;
            var offset = side % 2 == 0 ? -1f : 1f;
            var length = alongX ? HalfX * 2f : HalfZ * 2f;
            // Counts the gaps, so the loop sets one post more. In float, 7.2 / 1.2 lands just
            // under 6 and the cast gives 5: six posts, 1.44 apart. Spacing them by length / posts
            // keeps the end posts on the corners whatever the cast drops.
            var posts = (int)(length / 1.2f);
            for (var i = 0; i <= posts; i++)
            {
                var along = -length * 0.5f + (length * i / posts);
                var x = alongX ? along : offset * HalfX;
                var z = alongX ? offset * HalfZ : along;
                Box(model, x, 0.55f, z, 0.16f, 1.1f, 0.16f, DarkTimber);
            }

            for (var rail = 0; rail < 2; rail++)
            {
                var y = 0.45f + (rail * 0.45f);
                Box(model, alongX ? 0f : offset * HalfX, y, alongX ? offset * HalfZ : 0f, alongX ? length : 0.08f, 0.1f, alongX ? 0.08f : length, Timber);
            }
        }

        for (var i = 0; i < 3; i++)
        {
            // Each sheep has its own strip along Z, at -2, 0 and 2. With Signed within -1 to 1 the
            // strips shift by 0.4 at most, leaving centres at least 1.2 apart, more than a body's
            // 0.9.
            var at = new Vector2(noise.Signed() * 2.2f, -2f + (i * 2f) + (noise.Signed() * 0.4f));
            Sheep(model, at, noise.Range(0f, 360f));
        }
    }

    private static void Sheep(Model model, Vector2 at, float yaw)
    {
        var radians = yaw * (MathF.PI / 180f);
        // Yaw 0 looks along +Z and 90 along +X; the head is pushed out this way, and the box below
        // takes the same yaw to stay in line.
        var facing = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        Sphere(model, at.X, 0.6f, at.Y, 0.9f, Wool);
        Sphere(model, at.X + (facing.X * 0.55f), 0.75f, at.Y + (facing.Y * 0.55f), 0.38f, Face);
        Box(model, at.X, 0.15f, at.Y, 0.5f, 0.3f, 0.5f, Face, yaw: yaw);
    }

    private static void HayBales(Model model)
    {
        Cylinder(model, -0.7f, 0.65f, 0f, 1.3f, 1.2f, Straw, roll: 90f);
        Cylinder(model, 0.7f, 0.65f, 0.1f, 1.3f, 1.2f, TreeShapes.Tinted(Straw, 0.95f), roll: 90f);
        // Centred at 1.75 with a radius of 0.65, the top bale reaches down to 1.1 and settles 0.2
        // into the two below, whose tops are at 1.3.
        Cylinder(model, 0f, 1.75f, 0.05f, 1.3f, 1.2f, TreeShapes.Tinted(Straw, 1.04f), roll: 90f);
    }

    private static void Well(Model model)
    {
        Cylinder(model, 0f, 0.45f, 0f, 1.5f, 0.9f, Stone);
        // The stone is a solid cylinder ending at 0.9, so the water is a thin disc from 0.90 to
        // 0.92 on top of it; any lower and the stone would hide it.
        Cylinder(model, 0f, 0.91f, 0f, 1.1f, 0.02f, WellWater);
        Box(model, -0.7f, 1.2f, 0f, 0.14f, 1.6f, 0.14f, DarkTimber);
        Box(model, 0.7f, 1.2f, 0f, 0.14f, 1.6f, 0.14f, DarkTimber);
        Cylinder(model, 0f, 1.6f, 0f, 0.16f, 1.4f, Timber, roll: 90f);
        GableRoof(model, 0f, 2.4f, 0f, 1.9f, 1.5f, RoofRed);
    }

    private static void Cart(Model model)
    {
        Box(model, 0f, 0.8f, 0f, 1.5f, 0.5f, 2.2f, Timber);
        // A wheel 1.0 across must be centred at 0.5 to touch the ground, and X 0.85 keeps it just
        // outside the body's side at 0.75.
        Cylinder(model, -0.85f, 0.5f, 0.3f, 1.0f, 0.12f, Wheel, roll: 90f);
        Cylinder(model, 0.85f, 0.5f, 0.3f, 1.0f, 0.12f, Wheel, roll: 90f);
        Box(model, 0f, 0.6f, -1.7f, 0.1f, 0.1f, 1.4f, DarkTimber, pitch: -8f);
        Box(model, 0f, 1.15f, 0.2f, 1.2f, 0.3f, 1.4f, Straw);
    }

    private static void FlowerBed(Model model, LevelClimate climate, ref ScatterNoise noise)
    {
        Shapes.Slab(model, 0f, 0f, 8f, 1.0f, 0.12f, Soil, 0f, 0.12f);
        for (var i = 0; i < 12; i++)
        {
            var x = -3.6f + (i * 0.66f);
            // The modulo repeats a climate's colours along the row, whatever their number; an
            // empty array would throw here.
            var color = climate.Flowers[i % climate.Flowers.Length];
            Sphere(model, x, 0.32f, noise.Signed() * 0.25f, 0.36f, color);
        }
    }

    /// <summary>The farm's own frame: places yard pieces turned with the farm, mirrored across it when their side is taken.</summary>
    private readonly struct Yard
    {
        private readonly World _world;
        private readonly Transform _parent;
        private readonly Vector2 _origin;
        private readonly float _yaw;
        private readonly SceneryClearance _clearance;

        public Yard(World world, Transform parent, Vector2 origin, float yaw, SceneryClearance clearance)
        {
            _world = world;
            _parent = parent;
            _origin = origin;
            _yaw = yaw;
            _clearance = clearance;
        }

        /// <summary>
        /// Returns an empty model at the first clear spot, or null when both are taken. Only the
        /// centre is mirrored: the piece keeps the farm's yaw and its contents are not flipped.
        /// </summary>
        public Model? Place(string name, Vector2 local, float radius)
        {
            var mirrored = new Vector2(-local.X, local.Y);
            foreach (var spot in new[] { local, mirrored })
            {
                var at = Shapes.ToLevel(_origin, _yaw, spot);
                if (_clearance.IsClearForFarmyard(at, radius))
                {
                    // The Y of a flat point is the level's Z. The radius also decides shadows: the
                    // paddock, at 5, casts none, while the orchard, at 3.5, does.
                    return Shapes.Piece(_world, _parent, name, new Vector3(at.X, 0f, at.Y), _yaw, castShadows: radius < 4f);
                }
            }

            return null;
        }
    }
}
