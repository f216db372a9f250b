/*
 * Builds one level's layout from its file and throws at the first value that breaks a rule. The
 * ground size and obstacles come first, because the GroundCheck made from them then tests the
 * positions of slots, farm, roads, spawn points and the other placements. Building slots precede
 * the farm, whose ID must differ from theirs, and spawn points precede the victory point that
 * names one of them. Once the layout is complete, two further checks look at it as a whole before
 * it is returned.
 */
using System.Numerics;
using Realmguard.Game.Content.Files;
using Realmguard.Game.Content.Levels;

namespace Realmguard.Game.Content;

/// <summary>Builds and checks one level's layout file.</summary>
internal static class LevelLayoutLoader
{
    /// <summary>
    /// The expected ID comes from the campaign list, which names the layout by path; comparing it
    /// with the ID inside the file catches a level entry that points at another level's layout.
    /// </summary>
    public static LevelLayout Load(ContentReader reader, string relativePath, int expectedLevelID)
    {
        var file = ContentReader.DisplayName(relativePath);
        var data = reader.Read<LevelLayoutFile>(relativePath);
        var level = new ContentEntry(file, $"level {data.LevelID}");
        if (data.LevelID != expectedLevelID)
        {
            throw level.Fail($"levelID is {data.LevelID} but content/levels.json lists this file for level {expectedLevelID}");
        }

        // The sides are checked before GroundCheck is built, so positions are only measured
        // against a ground of valid size. The vector's Y holds the depth along Z, not a height.
        var ground = level.Vector2(data.GroundSize, "groundSize");
        level.Positive(ground.X, "ground width");
        level.Positive(ground.Y, "ground depth");
        ContentLimits.GroundSide(level, ground.X, "ground width");
        ContentLimits.GroundSide(level, ground.Y, "ground depth");
        var obstacles = Obstacles(data.Obstacles, file);
        var check = new GroundCheck(ground, obstacles);

        var slots = Slots(data.Slots, file, check);
        var farm = Farm(data.Farm, file, check, slots);
        var spawnPoints = SpawnPoints(data.SpawnPoints, file, check);
        var victory = level.RequiredText(data.VictorySpawnPoint, "victorySpawnPoint");
        // The match is exact and case-sensitive. LevelLayout.VictorySpawnPoint searches by the
        // same ID and throws when it finds none, so this check keeps that lookup from failing
        // during play.
        if (!spawnPoints.Exists(point => point.Id == victory))
        {
            throw level.Fail($"victorySpawnPoint '{victory}' names no spawn point of the level");
        }

        // The initialisers run in written order, so when several of these parts are faulty, the
        // error reports the topmost one.
        var layout = new LevelLayout
        {
            LevelID = data.LevelID,
            Name = level.RequiredText(data.Name, "name"),
            GroundSize = ground,
            Obstacles = obstacles,
            Roads = Roads(data.Roads, file, check),
            Slots = slots,
            Farm = farm,
            Sawmill = Placement(data.Sawmill, new ContentEntry(file, "sawmill"), check),
            Quarry = Placement(data.Quarry, new ContentEntry(file, "quarry"), check),
            RallyPoint = RallyPoint(data.RallyPoint, new ContentEntry(file, "rally point"), check),
            SpawnPoints = spawnPoints,
            VictorySpawnPointId = victory,
            TownCameraPosition = Above(level.Vector3(data.TownCamera, "townCamera"), level.Child("town camera")),
            IntroWayPoints = WayPoints(data.IntroWayPoints, file),
        };
        // These checks need the finished layout, so they come after the parts have passed their
        // own checks; a new rule that compares parts with each other belongs here.
        SlotFootprintCheck.Check(layout, file);
        LevelReachability.Check(layout, file);
        return layout;
    }

    /// <summary>
    /// Takes no GroundCheck, unlike the other builders, because that check is itself made from the
    /// list returned here.
    /// </summary>
    private static List<LevelObstacle> Obstacles(List<ObstacleEntry>? entries, string file)
    {
        ContentLimits.Count(entries, ContentLimits.MAX_OBSTACLES, file, "obstacles");
        var result = new List<LevelObstacle>();
        // A missing list counts as zero obstacles, so the body, with its null-forgiving access,
        // runs only when the list exists.
        for (var i = 0; i < (entries?.Count ?? 0); i++)
        {
            var entry = entries![i];
            var scope = new ContentEntry(file, $"obstacle #{i + 1}");
            var size = scope.Vector3(entry.Size, "size");
            scope.Positive(size.X, "size x");
            scope.Positive(size.Y, "size y");
            scope.Positive(size.Z, "size z");
            result.Add(new LevelObstacle
            {
                Kind = scope.Enum<ObstacleKind>(entry.Kind, "obstacle kind"),
                Position = scope.Vector3(entry.Position, "position"),
                Size = size,
            });
        }

        return result;
    }

    private static List<BuildingSlotLayout> Slots(List<SlotEntry>? entries, string file, GroundCheck check)
    {
        if (entries == null || entries.Count == 0)
        {
            throw new ContentException(file, "slots", "the level needs at least one building slot");
        }

        ContentLimits.Count(entries, ContentLimits.MAX_SLOTS, file, "slots");

        var result = new List<BuildingSlotLayout>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // Errors name the slot by its ID when it has one and by its place otherwise: the third
            // slot without an ID is "slot #3".
            var scope = new ContentEntry(file, entry.SlotID is { } id ? $"slot {id}" : $"slot #{i + 1}");
            var slotID = entry.SlotID ?? throw scope.Fail("missing slotID");
            // Slot IDs link slots to saved records, so a repeated ID would leave two buildings
            // claiming the same record.
            if (result.Exists(slot => slot.SlotID == slotID))
            {
                throw scope.Fail("slotID is used by another slot");
            }

            result.Add(new BuildingSlotLayout { SlotID = slotID, Position = check.Standing(entry.Position, scope), RotationY = Turn(entry, scope) });
        }

        // The result keeps the file's order, which is also the save order of the slots; sorting it
        // here would change that order.
        return result;
    }

    /// <summary>
    /// The farm's upgrades are saved under its slot ID together with the level's buildings, so the
    /// ID may not repeat one of theirs. With building slots 1 to 6, a farm with slotID 6 fails and
    /// one with 7 passes.
    /// </summary>
    private static FarmLayout Farm(SlotEntry? entry, string file, GroundCheck check, List<BuildingSlotLayout> slots)
    {
        var scope = new ContentEntry(file, "farm");
        entry = scope.Required(entry, "farm");
        var slotID = entry.SlotID ?? throw scope.Fail("missing slotID");
        if (slots.Exists(slot => slot.SlotID == slotID))
        {
            throw scope.Fail($"slotID {slotID} is used by a building slot");
        }

        return new FarmLayout { SlotID = slotID, Position = check.Standing(entry.Position, scope), RotationY = Turn(entry, scope) };
    }

    /// <summary>
    /// Serves both the sawmill and the quarry; the caller's scope tells them apart in error
    /// messages.
    /// </summary>
    private static LevelPlacement Placement(PlacementEntry? entry, ContentEntry scope, GroundCheck check)
    {
        entry = scope.Required(entry, "placement");
        return new LevelPlacement { Position = check.Standing(entry.Position, scope), RotationY = Turn(entry, scope) };
    }

    /// <summary>
    /// An omitted activeRadius becomes 15, the same default RallyPointLayout carries, and goes
    /// through the range check like a written one. Keep the two defaults in step.
    /// </summary>
    private static RallyPointLayout RallyPoint(RallyPointEntry? entry, ContentEntry scope, GroundCheck check)
    {
        entry = scope.Required(entry, "placement");
        return new RallyPointLayout
        {
            Position = check.Standing(entry.Position, scope),
            RotationY = Turn(entry, scope),
            ActiveRadius = ContentLimits.Range.Check(scope, entry.ActiveRadius ?? 15f, "activeRadius"),
        };
    }

    private static List<LevelRoad> Roads(List<RoadEntry>? entries, string file, GroundCheck check)
    {
        ContentLimits.Count(entries, ContentLimits.MAX_ROADS, file, "roads");
        ContentLimits.RoadPoints(entries, file);
        var result = new List<LevelRoad>();
        // Declared outside the loop because the limit applies to the roads of the level together:
        // one road of length 5 and another of length 10 are checked as 15.
        var length = 0f;
        for (var i = 0; i < (entries?.Count ?? 0); i++)
        {
            var entry = entries![i];
            var scope = new ContentEntry(file, $"road #{i + 1}");
            var points = new List<Vector3>();
            foreach (var point in entry.Points ?? new List<float[]>())
            {
                points.Add(check.Inside(scope.Vector3(point, "point"), scope));
                // The first point of a road has no predecessor, and the point list is new for each
                // road, so the gap between two roads adds nothing. Points (0,0,0) and (3,0,4) add
                // 5.
                if (points.Count > 1)
                {
                    length += Vector3.Distance(points[^2], points[^1]);
                }
            }

            // A road without a points list is read as an empty one and fails here, as does a road
            // with a single point.
            if (points.Count < 2)
            {
                throw scope.Fail("a road needs at least 2 points");
            }

            result.Add(new LevelRoad { Width = ContentLimits.RoadWidth.Check(scope, entry.Width, "width"), Points = points });
        }

        ContentLimits.RoadLength(length, file);
        return result;
    }

    private static List<MobSpawnPointSettings> SpawnPoints(List<SpawnPointEntry>? entries, string file, GroundCheck check)
    {
        if (entries == null || entries.Count == 0)
        {
            throw new ContentException(file, "spawnPoints", "the level needs at least one mob spawn point");
        }

        ContentLimits.Count(entries, ContentLimits.MAX_SPAWN_POINTS, file, "spawnPoints");

        var result = new List<MobSpawnPointSettings>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // The ID has to be known before the scope is made, since later errors name the spawn
            // point by it; without one the place in the list is reported.
            if (string.IsNullOrWhiteSpace(entry.Id))
            {
                throw new ContentException(file, $"spawn point #{i + 1}", "missing id");
            }

            var scope = new ContentEntry(file, $"spawn point '{entry.Id}'");
            // The victory point is found by ID, so a duplicate would make it ambiguous which camp
            // wins the level.
            if (result.Exists(point => point.Id == entry.Id))
            {
                throw scope.Fail("id is used by another spawn point");
            }

            result.Add(SpawnPointLoader.Build(entry, scope, check));
        }

        return result;
    }

    private static List<CameraWayPoint> WayPoints(List<WayPointEntry>? entries, string file)
    {
        ContentLimits.Count(entries, ContentLimits.MAX_INTRO_WAY_POINTS, file, "introWayPoints");
        var result = new List<CameraWayPoint>();
        for (var i = 0; i < (entries?.Count ?? 0); i++)
        {
            var scope = new ContentEntry(file, $"intro way-point #{i + 1}");
            // Only the camera's own position must be above the ground; the point it looks at may
            // lie at any height this check sees, including y = 0.
            result.Add(new CameraWayPoint
            {
                Position = Above(scope.Vector3(entries![i].Position, "position"), scope),
                LookAt = scope.Vector3(entries[i].LookAt, "lookAt"),
            });
        }

        // Skipping the intro jumps to the start of the last segment, so a flight needs two points.
        if (result.Count == 1)
        {
            throw new ContentException(file, "introWayPoints", "an intro flight needs at least 2 way-points (or none)");
        }

        return result;
    }

    /// <summary>
    /// The slots, farm, sawmill, quarry and rally point share this helper, so a turn has the same
    /// limits for each of them.
    /// </summary>
    private static float Turn(PlacementEntry entry, ContentEntry scope) => ContentLimits.Rotation.Check(scope, entry.RotationY, "rotationY");

    /// <summary>
    /// The bound is exclusive: y = 0 fails and y = 0.5 passes. The town camera is held to it too,
    /// although only its X and Z are used.
    /// </summary>
    private static Vector3 Above(Vector3 position, ContentEntry scope) =>
        position.Y > 0f ? position : throw scope.Fail("a camera position must lie above the ground (y > 0)");
}
