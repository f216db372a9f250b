using System.Numerics;
using Realmguard.Game.Core;

namespace Realmguard.Game.Content.Levels;

/// <summary>The authored settings of one mob spawn point; the spawn point component is built from them.</summary>
public sealed class MobSpawnPointSettings
{
    /// <summary>Unique on the level; the victory spawn point is named by it.</summary>
    public string Id { get; init; } = string.Empty;

    public Vector3 Position { get; init; }

    /// <summary>The spawn point's own scale, handed to its mobs as theirs.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Mobs of this point cannot be hurt by tap strikes.</summary>
    public bool IsImmuneToSpells { get; init; }

    /// <summary>The mob kinds a wave picks from, each equally likely.</summary>
    public IReadOnlyList<Enums.EnemyUnitNames> AvailableMobs { get; init; } = Array.Empty<Enums.EnemyUnitNames>();

    /// <summary>Multiplier of the mobs' Health and Strength.</summary>
    public float SpawnPointStrength { get; init; } = 1f;

    public float SpawnRadius { get; init; }

    /// <summary>Seconds between the clearing of a wave and the next wave.</summary>
    public float RespawnTime { get; init; }

    /// <summary>The direction new mobs face.</summary>
    public Vector3 LookingDirection { get; init; }

    /// <summary>Smallest wave size, included.</summary>
    public int MobAmountMin { get; init; }

    /// <summary>Largest wave size, included.</summary>
    public int MobAmountMax { get; init; }
}
