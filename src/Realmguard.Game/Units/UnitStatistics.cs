using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>
/// The stats of one unit or mob: shared base values plus modifier lists, from which every query
/// computes the value afresh. Also carries the health left in the current fight.
/// </summary>
public class UnitStatistics
{
    private static readonly UnitStatTypes[] AllStats = Enum.GetValues<UnitStatTypes>();
    private static readonly int StatCount = AllStats.Length;
    private static readonly int ModifierKindCount = Enum.GetValues<StatModifierTypes>().Length;

    /// <summary>The catalogue's record for this kind; shared, never written through here.</summary>
    public UnitBaseStats baseStats;

    private readonly float[] _currentStats = new float[StatCount];
    private float _fullHealth;
    private bool _hasFullHealth;

    // Indexed [stat][kind]; every list exists from Initialize on, so queries never allocate.
    private readonly List<float>[][] _activeModifiers = new List<float>[StatCount][];

    public UnitStatistics(UnitBaseStats baseStats)
    {
        this.baseStats = baseStats;
        Initialize();
    }

    /// <summary>Health left in the current fight; may drop below 0 (combat decides death).</summary>
    public float TemporaryHealthValue { get; set; }

    /// <summary>Gives every stat an empty list of every modifier kind.</summary>
    public void Initialize()
    {
        for (var stat = 0; stat < StatCount; stat++)
        {
            var kinds = new List<float>[ModifierKindCount];
            for (var kind = 0; kind < ModifierKindCount; kind++)
            {
                kinds[kind] = new List<float>();
            }

            _activeModifiers[stat] = kinds;
        }
    }

    public void AddModifier(UnitStatTypes stat, StatModifierTypes kind, float amount)
    {
        Modifiers(stat, kind).Add(amount);
        _hasFullHealth = false;
    }

    /// <summary>The modifier values of one stat and kind, in the order they were added.</summary>
    public IReadOnlyList<float> GetModifiers(UnitStatTypes stat, StatModifierTypes kind) => Modifiers(stat, kind);

    /// <summary>The base part: base value times each base multiplier, plus each base addition.</summary>
    public float GetBaseStatsWithMods(UnitStatTypes stat)
    {
        var value = baseStats[stat];
        foreach (var factor in Modifiers(stat, StatModifierTypes.BaseMultiplication))
        {
            value *= factor;
        }

        foreach (var amount in Modifiers(stat, StatModifierTypes.BaseAddition))
        {
            value += amount;
        }

        return value;
    }

    /// <summary>
    /// ((base part × each multiplier) + each addition) × each ad factor, in single precision with
    /// nothing rounded, each list in the order it was filled.
    /// </summary>
    public float GetCurrentStat(UnitStatTypes stat)
    {
        var value = GetBaseStatsWithMods(stat);
        foreach (var factor in Modifiers(stat, StatModifierTypes.Multiplication))
        {
            value *= factor;
        }

        foreach (var amount in Modifiers(stat, StatModifierTypes.Addition))
        {
            value += amount;
        }

        foreach (var factor in Modifiers(stat, StatModifierTypes.AdModification))
        {
            value *= factor;
        }

        return value;
    }

    /// <summary>Snapshots every stat and restores full health.</summary>
    public void ReloadStatistics()
    {
        _hasFullHealth = false;
        foreach (var stat in AllStats)
        {
            _currentStats[(int)stat] = GetCurrentStat(stat);
        }

        TemporaryHealthValue = GetCurrentStat(UnitStatTypes.Health);
    }

    /// <summary>The level's mob power multiplies every stat, attack speed and ranges included.</summary>
    public void SetLevelDifficultyMod(float mod)
    {
        foreach (var stat in AllStats)
        {
            AddModifier(stat, StatModifierTypes.Multiplication, mod);
        }
    }

    /// <summary>Only Health and Strength take the ad bonus, as one factor of 1 + the bonus; 0 or less removes it.</summary>
    public void SetAdModifications(float adModifier)
    {
        SetAdModification(UnitStatTypes.Health, adModifier);
        SetAdModification(UnitStatTypes.Strength, adModifier);
    }

    /// <summary>
    /// The ad bonus starting, rising or ending under a unit in the field: its health keeps its share
    /// of full health, so the bonus neither heals nor wounds (60 of 120 is 90 of 180 under +50 %).
    /// </summary>
    public void ChangeAdModifications(float adModifier)
    {
        var before = FullHealth;
        SetAdModifications(adModifier);
        var after = FullHealth;
        if (before > 0f && after != before)
        {
            // Multiplied before divided, so whole health values stay whole.
            TemporaryHealthValue = TemporaryHealthValue * after / before;
        }
    }

    public void TakeDamage(float attackPower) => TemporaryHealthValue -= attackPower;

    /// <summary>Heals a fraction of full health (0.05 is 5 %), never past full.</summary>
    public void RegenerateHealth(float amountPercent)
    {
        var health = GetCurrentStat(UnitStatTypes.Health);
        TemporaryHealthValue = MathF.Min(health, TemporaryHealthValue + (health * amountPercent));
    }

    public void RegenerateHealthByAmount(float amount)
    {
        TemporaryHealthValue += amount;
        var health = GetCurrentStat(UnitStatTypes.Health);
        if (TemporaryHealthValue > health)
        {
            TemporaryHealthValue = health;
        }
    }

    public bool IsInjured() => TemporaryHealthValue < GetCurrentStat(UnitStatTypes.Health);

    /// <summary>
    /// The current Health stat, summed once: a fighter's stats are built for its life and after that
    /// change only with the ad bonus, which sums it again; healers ask this of every friend near
    /// them each step.
    /// </summary>
    public float FullHealth
    {
        get
        {
            if (!_hasFullHealth)
            {
                _fullHealth = GetCurrentStat(UnitStatTypes.Health);
                _hasFullHealth = true;
            }

            return _fullHealth;
        }
    }

    /// <summary>Aggro range ignores every modifier, the level's difficulty included.</summary>
    public float GetAggroRange() => baseStats[UnitStatTypes.AggroRange];

    /// <summary>Gold a killed mob pays: a twentieth of its health plus strength, halves to even.</summary>
    public int GetDropGold()
    {
        var worth = (GetCurrentStat(UnitStatTypes.Health) + GetCurrentStat(UnitStatTypes.Strength)) * Constants.GOLD_DROP_FACTOR;
        return (int)MathF.Round(worth, MidpointRounding.ToEven);
    }

    private void SetAdModification(UnitStatTypes stat, float adModifier)
    {
        _hasFullHealth = false;
        var list = Modifiers(stat, StatModifierTypes.AdModification);
        list.Clear();
        if (adModifier > 0f)
        {
            list.Add(adModifier + 1f);
        }
    }

    private List<float> Modifiers(UnitStatTypes stat, StatModifierTypes kind) => _activeModifiers[(int)stat][(int)kind];
}
