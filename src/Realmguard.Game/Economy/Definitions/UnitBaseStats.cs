using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>
/// The authored base values of one unit or mob kind. Shared by every stats object of that kind,
/// so nothing writes through it after loading.
/// </summary>
public sealed class UnitBaseStats
{
    private readonly Dictionary<Enums.UnitStatTypes, float> _baseStats;

    /// <summary>All five stats at 0.</summary>
    public UnitBaseStats()
        : this(new Dictionary<Enums.UnitStatTypes, float>())
    {
    }

    /// <summary>The given values; a stat not given is 0, so every stat always has an entry.</summary>
    public UnitBaseStats(IReadOnlyDictionary<Enums.UnitStatTypes, float> values)
    {
        _baseStats = new Dictionary<Enums.UnitStatTypes, float>();
        foreach (var stat in Enum.GetValues<Enums.UnitStatTypes>())
        {
            _baseStats[stat] = values.TryGetValue(stat, out var value) ? value : 0f;
        }
    }

    public IReadOnlyDictionary<Enums.UnitStatTypes, float> BaseStats => _baseStats;

    public float this[Enums.UnitStatTypes stat] => _baseStats[stat];
}
