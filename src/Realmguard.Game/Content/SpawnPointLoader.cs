/*
 * Turns one authored spawn point entry into MobSpawnPointSettings, throwing at the first value
 * that breaks a rule. The mob list, looking direction and amounts are settled before the object is
 * made. Position, scale, strength, radius and respawn time are checked inside the initializer, in
 * the order written there.
 */
using Realmguard.Game.Content.Files;
using Realmguard.Game.Content.Levels;
using Realmguard.Game.Core;

namespace Realmguard.Game.Content;

/// <summary>Builds and checks the settings of one mob spawn point.</summary>
internal static class SpawnPointLoader
{
    public static MobSpawnPointSettings Build(SpawnPointEntry entry, ContentEntry scope, GroundCheck check)
    {
        var mobs = new List<Enums.EnemyUnitNames>();
        foreach (var mob in entry.AvailableMobs ?? new List<string>())
        {
            mobs.Add(scope.Enum<Enums.EnemyUnitNames>(mob, "mob"));
        }

        // A null list was walked as an empty one, so both end here.
        if (mobs.Count == 0)
        {
            throw scope.Fail("availableMobs lists no mob");
        }

        var looking = scope.Vector3(entry.LookingDirection, "lookingDirection");
        // This compares the squared length, so anything shorter than about 0.001 counts as zero:
        // (0.0005, 0, 0) gives 2.5e-7 and is refused.
        if (looking.LengthSquared() < 1e-6f)
        {
            throw scope.Fail("lookingDirection must not be zero");
        }

        var min = scope.AtLeast(entry.MobAmountMin, 1, "mobAmountMin");
        // Equal amounts pass: 3 and 3 is accepted, 3 and 2 is not.
        if (entry.MobAmountMax < min)
        {
            throw scope.Fail($"mobAmountMax ({entry.MobAmountMax}) is below mobAmountMin ({min})");
        }

        ContentLimits.MobsPerWave(scope, entry.MobAmountMax, "mobAmountMax");

        return new MobSpawnPointSettings
        {
            Id = entry.Id!,
            Position = check.Standing(entry.Position, scope),
            Scale = ContentLimits.CampScale.Check(scope, entry.Scale ?? 1f, "scale"),
            IsImmuneToSpells = entry.IsImmuneToSpells,
            AvailableMobs = mobs,
            SpawnPointStrength = ContentLimits.CampStrength.Check(scope, entry.SpawnPointStrength, "spawnPointStrength"),
            SpawnRadius = ContentLimits.Range.Check(scope, entry.SpawnRadius, "spawnRadius"),
            RespawnTime = ContentLimits.Cycle.Check(scope, entry.RespawnTime, "respawnTime"),
            LookingDirection = looking,
            MobAmountMin = min,
            MobAmountMax = entry.MobAmountMax,
        };
    }
}
