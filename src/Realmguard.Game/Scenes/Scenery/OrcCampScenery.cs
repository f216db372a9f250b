using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// The raiders' camps at the mob spawn points. A camp faces the way its mobs look: a fire in the
/// middle of the trampled ground where they gather, tents round the back and sides, a spiked
/// palisade behind and red banners either side of the open front. The camp whose clearing wins
/// the level is a fortress: the palisade runs all the way round to a gate between two watchtowers,
/// with the chieftain's great tent, a totem and braziers inside. Everything stands outside the
/// spawn radius, and the front stays open, so figures come and go without walking through it.
/// </summary>
internal static class OrcCampScenery
{
    private const float TentRing = 2.6f;
    private const float CampPalisade = 4.8f;
    private const float FortPalisade = 6f;

    /// <summary>The half-width of the gate in the fortress's palisade, in degrees either side of the front.</summary>
    private const float GateDegrees = 24f;

    /// <summary>How far from its spawn point a camp reaches; other scenery keeps out of it.</summary>
    public static float Reach(MobSpawnPointSettings spawn, bool victory) => spawn.SpawnRadius + (victory ? FortPalisade + 2f : CampPalisade + 1f);

    /// <summary>The trampled ground under the spawn point's marker.</summary>
    public static void Ground(Model marker, MobSpawnPointSettings spawn, bool victory)
    {
        var diameter = MathF.Max(2f, spawn.SpawnRadius * 2f) + (victory ? 5f : 3f);
        Shapes.Disc(marker, 0f, 0f, diameter, diameter, GroundLayers.CampEarth, OrcCampParts.Earth);
        Shapes.Disc(marker, 0f, 0f, diameter * 0.7f, diameter * 0.7f, GroundLayers.CampHearth, TreeShapes.Tinted(OrcCampParts.Earth, 0.9f));
    }

    public static void Build(World world, Transform parent, LevelLayout layout, int index, SceneryClearance clearance, int seed)
    {
        var spawn = layout.SpawnPoints[index];
        var victory = spawn.Id == layout.VictorySpawnPointId;
        var noise = new ScatterNoise(seed);
        var look = new Vector2(spawn.LookingDirection.X, spawn.LookingDirection.Z);
        var camp = new CampFrame(SceneryClearance.Flat(spawn.Position), Shapes.YawFacing(look), clearance, index);
        var root = world.CreateObject($"Camp {spawn.Id}", parent).Transform;
        root.LocalPosition = spawn.Position;
        root.EulerAngles = new Vector3(0f, camp.Yaw, 0f);
        var yard = root.SceneObject.AddComponent<Model>();
        yard.ModelName = "Orc Camp";
        yard.CastShadows = false;

        OrcCampParts.Campfire(yard, 0f, 0f, victory ? 1.3f : 1f);
        Tents(world, root, camp, spawn.SpawnRadius + TentRing, victory ? 5 : 3, ref noise);
        var palisade = spawn.SpawnRadius + (victory ? FortPalisade : CampPalisade);
        if (victory)
        {
            Palisade(yard, camp, palisade, GateDegrees, 360f - GateDegrees, ref noise);
            Fortress(world, root, yard, camp, spawn.SpawnRadius, palisade);
        }
        else
        {
            Palisade(yard, camp, palisade, 115f, 245f, ref noise);
            Standard(yard, camp, spawn.SpawnRadius + 1.2f, 38f);
            Standard(yard, camp, spawn.SpawnRadius + 1.2f, -38f);
            var stores = CampFrame.Polar(150f, spawn.SpawnRadius + 0.8f);
            if (camp.IsClear(stores, 1.5f))
            {
                OrcCampParts.Stores(yard, stores.X, stores.Y);
            }
        }
    }

    private static void Tents(World world, Transform root, CampFrame camp, float ring, int count, ref ScatterNoise noise)
    {
        // Spread over the back and sides: from 80 degrees off the front round to 280.
        for (var i = 0; i < count; i++)
        {
            var angle = 80f + ((i + 0.5f) / count * 200f) + (noise.Signed() * 10f);
            var at = CampFrame.Polar(angle, ring + noise.Range(0f, 0.8f));
            if (!camp.IsClear(at, 2f))
            {
                continue;
            }

            // The door faces the fire.
            var tent = Shapes.Piece(world, root, "Tent", new Vector3(at.X, 0f, at.Y), Shapes.YawFacing(-at), castShadows: true);
            var hide = noise.Chance(0.5f) ? OrcCampParts.Hide : OrcCampParts.DarkHide;
            if (noise.Chance(0.6f))
            {
                OrcCampParts.ConeTent(tent, noise.Range(0.9f, 1.1f), hide);
            }
            else
            {
                OrcCampParts.RidgeTent(tent, noise.Range(0.9f, 1.05f), hide);
            }
        }
    }

    /// <summary>Stakes round an arc of the camp from one angle to another (degrees from the front, clockwise seen from above).</summary>
    private static void Palisade(Model yard, CampFrame camp, float radius, float fromDegrees, float toDegrees, ref ScatterNoise noise)
    {
        var arc = (toDegrees - fromDegrees) * (MathF.PI / 180f) * radius;
        var count = Math.Max(2, (int)(arc / 0.95f));
        for (var i = 0; i <= count; i++)
        {
            var angle = fromDegrees + ((toDegrees - fromDegrees) * i / count);
            var at = CampFrame.Polar(angle, radius + (noise.Signed() * 0.12f));
            if (!camp.IsClear(at, 0.4f))
            {
                continue;
            }

            var outward = Vector2.Normalize(at);
            OrcCampParts.LeaningStake(yard, at, outward, noise.Range(2.4f, 3.1f), noise.Range(6f, 12f));
            if (i % 4 == 2 && i + 2 <= count)
            {
                // A rail lashed across the inside of every few stakes.
                var next = CampFrame.Polar(fromDegrees + ((toDegrees - fromDegrees) * (i + 2) / count), radius - 0.35f);
                var back = CampFrame.Polar(fromDegrees + ((toDegrees - fromDegrees) * (i - 2) / count), radius - 0.35f);
                if (camp.IsClear(next, 0.4f) && camp.IsClear(back, 0.4f))
                {
                    Shapes.Band(yard, back, next, 0.2f, 1.6f, 0.2f, OrcCampParts.DarkHide);
                }
            }
        }
    }

    private static void Standard(Model yard, CampFrame camp, float radius, float angle)
    {
        var at = CampFrame.Polar(angle, radius);
        if (camp.IsClear(at, 1f))
        {
            // The cloth turns to the front, where the realm's soldiers come from.
            Banners.OnPole(yard, at.X, at.Y, 4.6f, 0f);
        }
    }

    /// <summary>The winning camp's gate towers, great tent, totem, braziers and war banners.</summary>
    private static void Fortress(World world, Transform root, Model yard, CampFrame camp, float spawnRadius, float palisade)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var towerAt = CampFrame.Polar(side * (GateDegrees + 4f), palisade + 0.4f);
            // The gate stands even where the road comes in: it is what the road leads to.
            if (camp.IsClearOfObstacles(towerAt, 1.8f))
            {
                var tower = Shapes.Piece(world, root, "Watchtower", new Vector3(towerAt.X, 0f, towerAt.Y), castShadows: true);
                OrcCampParts.Watchtower(tower, 4.2f);
                Banners.OnPole(tower, 0f, -1.5f, 8.8f, 0f);
            }

            var brazier = CampFrame.Polar(side * (GateDegrees - 8f), palisade + 1.6f);
            if (camp.IsClearOfObstacles(brazier, 0.6f))
            {
                OrcCampParts.Brazier(yard, brazier.X, brazier.Y);
            }

            Standard(yard, camp, spawnRadius + 1.2f, side * 60f);
        }

        var hall = CampFrame.Polar(180f, spawnRadius + TentRing + 1.2f);
        if (camp.IsClear(hall, 3f))
        {
            var tent = Shapes.Piece(world, root, "Chieftain Tent", new Vector3(hall.X, 0f, hall.Y), Shapes.YawFacing(-hall), castShadows: true);
            OrcCampParts.ConeTent(tent, 1.75f, OrcCampParts.DarkHide);
            Banners.OnPole(tent, 2.6f, -2.2f, 7f, 0f);
            Banners.OnPole(tent, -2.6f, -2.2f, 7f, 0f);
        }

        OrcCampParts.Totem(yard, 0f, spawnRadius * 0.5f, 4.2f);
    }

    /// <summary>A camp's own frame: +Z at its back, -Z toward the way its mobs look.</summary>
    private readonly struct CampFrame
    {
        private readonly Vector2 _origin;
        private readonly SceneryClearance _clearance;
        private readonly int _index;

        public CampFrame(Vector2 origin, float yaw, SceneryClearance clearance, int index)
        {
            _origin = origin;
            Yaw = yaw;
            _clearance = clearance;
            _index = index;
        }

        public float Yaw { get; }

        /// <summary>A point at the angle from the camp's front (degrees) and distance from its middle.</summary>
        public static Vector2 Polar(float degrees, float distance)
        {
            var radians = degrees * (MathF.PI / 180f);
            return new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * distance;
        }

        public bool IsClearOfObstacles(Vector2 local, float radius) =>
            _clearance.IsClearOfObstacles(Shapes.ToLevel(_origin, Yaw, local), radius);

        public bool IsClear(Vector2 local, float radius) =>
            _clearance.IsClearForCamp(Shapes.ToLevel(_origin, Yaw, local), radius, _index) && _clearance.IsInside(Shapes.ToLevel(_origin, Yaw, local), -12f);
    }
}
