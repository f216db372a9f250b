using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>
/// The realm's castle on its hill: curtain walls with battlements, four round corner towers with red
/// cone roofs and pennants, a gatehouse facing +Z with hanging banners, and a keep with a slate turret.
/// Built around the origin; heights start from the hill's crown.
/// </summary>
internal static class CastleModel
{
    private const float Floor = CastleHill.Floor;

    /// <summary>Walls start below the hill's surface so their feet never show on the slopes.</summary>
    private const float Footing = Floor - 2.2f;

    private const float Half = 9f;
    private const float WallTop = Floor + 4.6f;
    private const float WallThickness = 1.2f;
    private const float TowerTop = Floor + 8.4f;

    public static void Build(Model model)
    {
        Box(model, 0f, Floor - 0.2f, 0f, Half * 2f, 0.5f, Half * 2f, Courtyard);
        Walls(model);
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = corner % 2 == 0 ? -1f : 1f;
            var sz = corner < 2 ? -1f : 1f;
            CornerTower(model, sx * Half, sz * Half, sx, sz);
        }

        Gatehouse(model);
        Keep(model, 0f, -2.2f);
        Hall(model, 5.2f, 3.6f);
    }

    private static void Walls(Model model)
    {
        var height = WallTop - Footing;
        var middle = Footing + (height * 0.5f);
        var length = Half * 2f;
        Box(model, 0f, middle, -Half, length, height, WallThickness, CastleStone);
        Box(model, -Half, middle, 0f, WallThickness, height, length, CastleStone);
        Box(model, Half, middle, 0f, WallThickness, height, length, CastleStone);

        // The front wall is two pieces either side of the gatehouse.
        Box(model, -5.6f, middle, Half, 6.8f, height, WallThickness, CastleStone);
        Box(model, 5.6f, middle, Half, 6.8f, height, WallThickness, CastleStone);

        // Merlons along the outer edge of every wall walk, clear of the towers at the corners.
        var edge = Half + (WallThickness * 0.5f) - 0.3f;
        for (var i = 0; i < 9; i++)
        {
            var along = -6.4f + (i * 1.6f);
            Merlon(model, along, -edge, false);
            Merlon(model, -edge, along, true);
            Merlon(model, edge, along, true);
            if (MathF.Abs(along) > 3.5f)
            {
                Merlon(model, along, edge, false);
            }
        }
    }

    private static void Merlon(Model model, float x, float z, bool alongZ) =>
        Box(model, x, WallTop + 0.4f, z, alongZ ? 0.6f : 0.8f, 0.8f, alongZ ? 0.8f : 0.6f, CastleStone);

    private static void CornerTower(Model model, float x, float z, float sx, float sz)
    {
        var height = TowerTop - Footing;
        Cylinder(model, x, Footing + (height * 0.5f), z, 4.2f, height, CastleStone);
        Cylinder(model, x, TowerTop + 0.4f, z, 5.0f, 0.8f, DarkStone);
        Cone(model, x, TowerTop + 0.8f + 2.7f, z, 5.4f, 5.4f, RoofRed);
        Pennant(model, x, TowerTop + 6.2f, z, 1.9f, 1.1f, 0.6f, Banner);

        // Arrow slits on the two outward faces.
        Box(model, x + (sx * 2.06f), Floor + 5.2f, z, 0.2f, 1.1f, 0.35f, Opening);
        Box(model, x, Floor + 5.2f, z + (sz * 2.06f), 0.35f, 1.1f, 0.2f, Opening);
        Box(model, x + (sx * 2.06f), Floor + 2.4f, z, 0.2f, 0.9f, 0.3f, Opening);
    }

    private static void Gatehouse(Model model)
    {
        const float z = Half + 0.2f;
        const float top = Floor + 6.8f;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = side * 2.5f;
            Box(model, x, (Footing + top) * 0.5f, z, 2.4f, top - Footing, 2.8f, CastleStone);
            Box(model, x - 0.7f, top + 0.35f, z + 1.0f, 0.7f, 0.7f, 0.7f, CastleStone);
            Box(model, x + 0.7f, top + 0.35f, z + 1.0f, 0.7f, 0.7f, 0.7f, CastleStone);
            Box(model, x - 0.7f, top + 0.35f, z - 1.0f, 0.7f, 0.7f, 0.7f, CastleStone);
            Box(model, x + 0.7f, top + 0.35f, z - 1.0f, 0.7f, 0.7f, 0.7f, CastleStone);

            // A long blue banner on each tower's face, tipped with gold.
            Box(model, x, Floor + 4.4f, z + 1.45f, 1.1f, 2.6f, 0.08f, Banner);
            Box(model, x, Floor + 5.55f, z + 1.5f, 1.2f, 0.18f, 0.06f, Gold);
            Box(model, x, Floor + 3.1f, z + 1.45f, 0.78f, 0.78f, 0.08f, Banner, roll: 45f);
        }

        // The wall over the gate, the dark archway and the timber gate with its iron bands.
        Box(model, 0f, Floor + 4.9f, z, 2.8f, 3.8f, 2.4f, CastleStone);
        Box(model, 0f, Floor + 1.4f, z + 1.05f, 2.6f, 3.0f, 0.5f, Opening);
        Cylinder(model, 0f, Floor + 2.9f, z + 1.05f, 2.6f, 0.5f, Opening, pitch: 90f);
        Box(model, 0f, Floor + 1.3f, z + 1.36f, 2.2f, 2.6f, 0.12f, Timber);
        Box(model, 0f, Floor + 0.8f, z + 1.44f, 2.2f, 0.14f, 0.06f, DarkStone);
        Box(model, 0f, Floor + 1.9f, z + 1.44f, 2.2f, 0.14f, 0.06f, DarkStone);
        Pennant(model, 0f, Floor + 6.8f, z, 2.4f, 1.4f, 0.8f, TargetRed);
    }

    private static void Keep(Model model, float x, float z)
    {
        const float top = Floor + 9.6f;
        const float size = 7f;
        Box(model, x, (Footing + top) * 0.5f, z, size, top - Footing, size, KeepStone);
        for (var i = 0; i < 4; i++)
        {
            var along = -2.7f + (i * 1.8f);
            Box(model, x + along, top + 0.4f, z - 3.2f, 0.8f, 0.8f, 0.6f, KeepStone);
            Box(model, x + along, top + 0.4f, z + 3.2f, 0.8f, 0.8f, 0.6f, KeepStone);
            Box(model, x - 3.2f, top + 0.4f, z + along, 0.6f, 0.8f, 0.8f, KeepStone);
            Box(model, x + 3.2f, top + 0.4f, z + along, 0.6f, 0.8f, 0.8f, KeepStone);
        }

        // Windows in two rows on the front and the sides, the door below.
        var front = z + (size * 0.5f) + 0.04f;
        for (var i = -1; i <= 1; i += 2)
        {
            Box(model, x + (i * 1.6f), Floor + 4.8f, front, 0.7f, 1.2f, 0.1f, Opening);
            Box(model, x + (i * 1.6f), Floor + 7.4f, front, 0.7f, 1.2f, 0.1f, Opening);
            Box(model, x + (size * 0.5f) + 0.04f, Floor + 6.2f, z + (i * 1.6f), 0.1f, 1.2f, 0.7f, Opening);
            Box(model, x - (size * 0.5f) - 0.04f, Floor + 6.2f, z + (i * 1.6f), 0.1f, 1.2f, 0.7f, Opening);
        }

        Box(model, x, Floor + 1.2f, front, 1.4f, 2.4f, 0.12f, DarkTimber);
        Box(model, x, Floor + 7.4f, front + 0.02f, 0.9f, 1.6f, 0.08f, Banner);

        // The turret on the keep's roof, the tallest point of the realm.
        Cylinder(model, x + 1.2f, top + 2.2f, z - 1.2f, 3.0f, 4.4f, KeepStone);
        Cylinder(model, x + 1.2f, top + 4.7f, z - 1.2f, 3.6f, 0.6f, DarkStone);
        Cone(model, x + 1.2f, top + 5.0f + 2.3f, z - 1.2f, 3.9f, 4.6f, RoofSlate);
        Pennant(model, x + 1.2f, top + 9.6f, z - 1.2f, 2.6f, 1.8f, 1.0f, Banner);
    }

    /// <summary>A timber great hall in the courtyard, its ridge running along X.</summary>
    private static void Hall(Model model, float x, float z)
    {
        Box(model, x, Floor + 1.2f, z, 4.6f, 2.4f, 3.0f, Plaster);
        Box(model, x, Floor + 0.3f, z, 4.7f, 0.6f, 3.1f, DarkStone);
        GableRoof(model, x, Floor + 3.6f, z, 5.0f, 3.6f, RoofRed);
        Box(model, x - 2.36f, Floor + 1.6f, z, 0.1f, 2.4f, 0.16f, DarkTimber);
        Box(model, x + 2.36f, Floor + 1.6f, z, 0.1f, 2.4f, 0.16f, DarkTimber);
        Box(model, x, Floor + 0.9f, z + 1.52f, 0.9f, 1.6f, 0.08f, DarkTimber);
    }

    /// <summary>A pole with a flag flying towards +X; the pole's foot stands at the given height.</summary>
    private static void Pennant(Model model, float x, float foot, float z, float pole, float width, float height, Color color)
    {
        Cylinder(model, x, foot + (pole * 0.5f), z, 0.12f, pole, DarkTimber);
        Sphere(model, x, foot + pole + 0.08f, z, 0.24f, Gold);
        Box(model, x + (width * 0.5f) + 0.05f, foot + pole - (height * 0.5f) - 0.05f, z, width, height, 0.05f, color);
    }
}
