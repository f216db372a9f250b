/*
 * Reads the units file once and turns its three sections into two stat tables, keyed by unit and
 * by mob kind, and a list of cards. Both stat tables go through the same generic loader, which
 * hands each entry to BuildStats. Each section must cover its whole enum, so code that looks up a
 * defined kind in a returned table finds it. The first problem throws, and no partial result is
 * returned.
 */
using Realmguard.Game.Content.Files;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>Builds the unit and mob base stats and the unit cards of content/units.json.</summary>
internal static class UnitsLoader
{
    public const string FileName = "units.json";

    public static (Dictionary<Enums.UnitNames, UnitBaseStats> Units, Dictionary<Enums.EnemyUnitNames, UnitBaseStats> Mobs, List<UnitCard> Cards)
        Load(ContentReader reader)
    {
        var file = ContentReader.DisplayName(FileName);
        var data = reader.Read<UnitsFile>(FileName);
        var units = LoadStats<Enums.UnitNames>(file, data.PlayerUnits, "unit", "playerUnits");
        var mobs = LoadStats<Enums.EnemyUnitNames>(file, data.Mobs, "mob", "mobs");
        var cards = LoadCards(file, data.Cards);
        return (units, mobs, cards);
    }

    /// <summary>
    /// The label and section only word the error messages; TKind alone decides which names are
    /// accepted and which kinds must be present.
    /// </summary>
    private static Dictionary<TKind, UnitBaseStats> LoadStats<TKind>(
        string file, Dictionary<string, Dictionary<string, float>>? table, string label, string section)
        where TKind : struct, Enum
    {
        if (table == null)
        {
            throw new ContentException(file, section, "missing");
        }

        var result = new Dictionary<TKind, UnitBaseStats>();
        foreach (var (kindName, stats) in table)
        {
            var scope = new ContentEntry(file, $"{label} '{kindName}'");
            var kind = scope.Enum<TKind>(kindName, label);
            result[kind] = BuildStats(stats, scope);
        }

        // Walks the enum, not the table, so a newly added member fails the load until the file
        // gives it stats. An empty table passes the null check and fails here.
        foreach (var kind in Enum.GetValues<TKind>())
        {
            if (!result.ContainsKey(kind))
            {
                throw new ContentException(file, $"{label} '{kind}'", "has no base stats");
            }
        }

        return result;
    }

    private static UnitBaseStats BuildStats(Dictionary<string, float>? stats, ContentEntry scope)
    {
        var values = new Dictionary<Enums.UnitStatTypes, float>();
        foreach (var (statName, value) in scope.Required(stats, "stats"))
        {
            var stat = scope.Enum<Enums.UnitStatTypes>(statName, "stat");
            values[stat] = ContentLimits.UnitStat(stat).Check(scope, value, statName);
        }

        // Must run before the range comparison below, whose indexer lookups would throw a bare
        // KeyNotFoundException for an absent stat.
        foreach (var stat in Enum.GetValues<Enums.UnitStatTypes>())
        {
            if (!values.ContainsKey(stat))
            {
                throw scope.Fail($"missing stat {stat}");
            }
        }

        // A unit that attacks farther than it notices enemies would never start a fight.
        if (values[Enums.UnitStatTypes.AggroRange] < values[Enums.UnitStatTypes.AttackRange])
        {
            throw scope.Fail("AggroRange must be at least AttackRange");
        }

        return new UnitBaseStats(values);
    }

    private static List<UnitCard> LoadCards(string file, List<UnitCardEntry>? entries)
    {
        if (entries == null)
        {
            throw new ContentException(file, "cards", "missing");
        }

        var cards = new List<UnitCard>();
        var seen = new HashSet<Enums.UnitNames>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // A card without a name is identified by its position counted from 1, so the first
            // entry reads "card #1".
            var scope = new ContentEntry(file, string.IsNullOrEmpty(entry.UnitName) ? $"card #{i + 1}" : $"card '{entry.UnitName}'");
            var unit = scope.Enum<Enums.UnitNames>(entry.UnitName, "unit name");
            if (!seen.Add(unit))
            {
                throw scope.Fail("is listed twice");
            }

            cards.Add(new UnitCard
            {
                unitName = unit,
                sprite = scope.RequiredText(entry.Sprite, "sprite"),
                rarity = scope.Enum<Enums.CardRarity>(entry.Rarity, "rarity"),
            });
        }

        // With the duplicate check above, this leaves exactly one card for each defined unit kind,
        // in the file's order.
        foreach (var unit in Enum.GetValues<Enums.UnitNames>())
        {
            if (!seen.Contains(unit))
            {
                throw new ContentException(file, $"card '{unit}'", "missing: every unit kind needs a card");
            }
        }

        return cards;
    }
}
