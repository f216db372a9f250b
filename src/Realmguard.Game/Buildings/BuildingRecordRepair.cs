using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// Checks a level's building record against the level itself, entry by entry: what the level cannot
/// use is dropped or repaired and named, and every sound entry is kept. The save only writes living
/// slots of the level with known types and levels a purchase can reach, so anything else was edited
/// or damaged.
/// </summary>
internal static class BuildingRecordRepair
{
    /// <summary>No purchase reaches this: costs pass the 32-bit bound long before.</summary>
    public const int MAX_TRACK_LEVEL = 1000;

    /// <summary>
    /// Repairs the collection in place against the level's slots (none known: slot ids are not
    /// checked) and returns what was repaired, empty when the record was sound.
    /// </summary>
    public static List<string> Repair(BuildingSaveCollection collection, IReadOnlyList<BuildingSlot> slots)
    {
        var repairs = new List<string>();
        var seen = new HashSet<int>();
        var kept = new List<BuildingSaveData>(collection.buildingSaveDatas.Count);
        foreach (var record in collection.buildingSaveDatas)
        {
            if (record == null)
            {
                repairs.Add("an empty entry was dropped");
                continue;
            }

            var problem = ProblemOf(record, slots, seen);
            if (problem != null)
            {
                repairs.Add($"slot {record.slotId}: {problem}, so the entry was dropped");
                continue;
            }

            RepairTracks(record, repairs);
            kept.Add(record);
        }

        collection.buildingSaveDatas = kept;
        return repairs;
    }

    private static string? ProblemOf(BuildingSaveData record, IReadOnlyList<BuildingSlot> slots, HashSet<int> seen)
    {
        if (!Enum.IsDefined(record.buildingSlotType))
        {
            return $"slot type {(int)record.buildingSlotType} is none the game knows";
        }

        if (!Enum.IsDefined(record.buildingType))
        {
            return $"building type {(int)record.buildingType} is none the game knows";
        }

        if (!seen.Add(record.slotId))
        {
            return "it is the slot's second entry";
        }

        if (slots.Count == 0)
        {
            return null;
        }

        var slot = FindSlot(slots, record.slotId);
        if (slot == null)
        {
            return "the level has no such slot";
        }

        // The farm slot holds the level's farm and nothing else; a player's slot never holds a farm.
        if (record.buildingSlotType != BuildingSlotType.EmptySlot && record.buildingType != BuildingType.Empty)
        {
            var isFarmSlot = slot.authoredBuildingType == BuildingType.Farm;
            if (isFarmSlot != (record.buildingType == BuildingType.Farm))
            {
                return isFarmSlot
                    ? $"a {record.buildingType} stands on the farm's slot"
                    : "a farm stands on a slot for unit buildings";
            }
        }

        return null;
    }

    private static void RepairTracks(BuildingSaveData record, List<string> repairs)
    {
        record.buildingUpgrades ??= new Dictionary<BuildingUpgradeType, int>();
        List<BuildingUpgradeType>? unknown = null;
        List<(BuildingUpgradeType Track, int Level)>? clamped = null;
        foreach (var (track, level) in record.buildingUpgrades)
        {
            if (!Enum.IsDefined(track))
            {
                (unknown ??= new()).Add(track);
            }
            else if (level is < 0 or > MAX_TRACK_LEVEL)
            {
                (clamped ??= new()).Add((track, level));
            }
        }

        foreach (var track in unknown ?? Enumerable.Empty<BuildingUpgradeType>())
        {
            record.buildingUpgrades.Remove(track);
            repairs.Add($"slot {record.slotId}: track {(int)track} is none the game knows, so it was dropped");
        }

        foreach (var (track, level) in clamped ?? Enumerable.Empty<(BuildingUpgradeType, int)>())
        {
            var repaired = Math.Clamp(level, 0, MAX_TRACK_LEVEL);
            record.buildingUpgrades[track] = repaired;
            repairs.Add($"slot {record.slotId}: the {track} level {level} was set to {repaired}");
        }
    }

    private static BuildingSlot? FindSlot(IReadOnlyList<BuildingSlot> slots, int slotId)
    {
        foreach (var slot in slots)
        {
            if (slot != null && slot.Exists && slot.slotID == slotId)
            {
                return slot;
            }
        }

        return null;
    }
}
