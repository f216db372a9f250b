/*
 * Turns the authored building entries into one checked settings object per building type, and
 * throws a ContentException at the first problem it finds. Load reads the file, resolves each
 * entry's name to a type and hands the entry to Build, which checks the upgrade multipliers
 * against the tracks TracksOf gives for that type, then the base values that suit a farm or a unit
 * building. No state is kept between calls, so a caller gets either the complete dictionary or an
 * exception.
 */
using Realmguard.Game.Content.Files;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>Builds the building settings of content/buildings.json.</summary>
internal static class BuildingsLoader
{
    public const string FileName = "buildings.json";

    private static readonly Enums.BuildingUpgradeType[] UnitTracks =
    {
        Enums.BuildingUpgradeType.Strength, Enums.BuildingUpgradeType.Health, Enums.BuildingUpgradeType.SpawnSpeed,
    };

    private static readonly Enums.BuildingUpgradeType[] FarmTracks =
    {
        Enums.BuildingUpgradeType.GoldPerTick, Enums.BuildingUpgradeType.GenerateTime,
    };

    /// <summary>The tracks a building type has, in the order its upgrades are listed and saved.</summary>
    public static IReadOnlyList<Enums.BuildingUpgradeType> TracksOf(Enums.BuildingType type) =>
        type == Enums.BuildingType.Farm ? FarmTracks : UnitTracks;

    public static Dictionary<Enums.BuildingType, BuildingSettings> Load(ContentReader reader)
    {
        var file = ContentReader.DisplayName(FileName);
        var data = reader.Read<BuildingsFile>(FileName);
        if (data.Buildings == null)
        {
            throw new ContentException(file, "buildings", "missing");
        }

        var result = new Dictionary<Enums.BuildingType, BuildingSettings>();
        foreach (var (typeName, entry) in data.Buildings)
        {
            var scope = new ContentEntry(file, $"building '{typeName}'");
            var type = scope.Enum<Enums.BuildingType>(typeName, "building type");
            if (type == Enums.BuildingType.Empty)
            {
                throw scope.Fail("the empty-slot marker is not a building");
            }

            result[type] = Build(type, entry, scope);
        }

        // Checks against the enum, not a fixed list: a newly declared building type makes loading
        // fail until the file has an entry for it, so a lookup by any type but Empty finds its
        // settings.
        foreach (var type in Enum.GetValues<Enums.BuildingType>())
        {
            if (type != Enums.BuildingType.Empty && !result.ContainsKey(type))
            {
                throw new ContentException(file, $"building '{type}'", "missing");
            }
        }

        return result;
    }

    private static BuildingSettings Build(Enums.BuildingType type, BuildingEntry entry, ContentEntry scope)
    {
        // A working copy: the loop over the tracks takes out each multiplier it uses, so whatever
        // remains is foreign to this type. A farm entry with GoldPerTick, GenerateTime and Health
        // leaves Health behind and is refused for it.
        var authored = new Dictionary<Enums.BuildingUpgradeType, float>();
        foreach (var (trackName, multiplier) in scope.Required(entry.UpgradeMultipliers, "upgrade multipliers"))
        {
            var track = scope.Enum<Enums.BuildingUpgradeType>(trackName, "upgrade track");
            authored[track] = multiplier;
        }

        var tracks = TracksOf(type);
        var multipliers = new Dictionary<Enums.BuildingUpgradeType, float>();
        foreach (var track in tracks)
        {
            if (!authored.Remove(track, out var multiplier))
            {
                throw scope.Fail($"missing multiplier of {track}");
            }

            // Time tracks shrink by m per cent per level, the others grow by it.
            var bound = track is Enums.BuildingUpgradeType.SpawnSpeed or Enums.BuildingUpgradeType.GenerateTime
                ? ContentLimits.TimeUpgradePercent
                : ContentLimits.UpgradePercent;
            multipliers[track] = bound.Check(scope, multiplier, $"multiplier of {track}");
        }

        foreach (var extra in authored.Keys)
        {
            // Any leftover is a track this building type does not have.
            throw scope.Fail($"has no {extra} track");
        }

        if (type == Enums.BuildingType.Farm)
        {
            // The test is for null, not zero, so even an authored 0 is refused; the field has to
            // be absent from a farm.
            if (entry.BaseRespawnTime != null)
            {
                throw scope.Fail("the farm spawns no units (baseRespawnTime)");
            }

            // An amount or time left out goes into its range check as 0, so the limit decides
            // whether the omission is accepted.
            return new BuildingSettings
            {
                BuildingType = type,
                UpgradeMultipliers = multipliers,
                BaseGenerationAmount = ContentLimits.GoldPerCycle.Check(scope, entry.BaseGenerationAmount ?? 0f, "baseGenerationAmount"),
                BaseGenerationTime = ContentLimits.Cycle.Check(scope, entry.BaseGenerationTime ?? 0f, "baseGenerationTime"),
            };
        }

        // Either field alone is enough to fail, and here too an authored 0 counts as present.
        if (entry.BaseGenerationAmount != null || entry.BaseGenerationTime != null)
        {
            throw scope.Fail("only the farm generates gold (baseGenerationAmount, baseGenerationTime)");
        }

        return new BuildingSettings
        {
            BuildingType = type,
            UpgradeMultipliers = multipliers,
            BaseRespawnTime = ContentLimits.Cycle.Check(scope, entry.BaseRespawnTime ?? 0f, "baseRespawnTime"),
        };
    }
}
