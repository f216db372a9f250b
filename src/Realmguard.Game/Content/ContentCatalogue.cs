/*
 * Indexes items by name and unit cards by unit, so that loaders can turn authored names into the
 * definition objects themselves. Both indexes are filled once in the constructor and only read
 * afterwards. Item and Card resolve a single name, and Items and Cards run a list through them; an
 * unresolved name throws through the caller's ContentEntry, which puts the entry being checked in
 * the message.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>Resolves the names that one content file uses for definitions made from another.</summary>
internal sealed class ContentCatalogue
{
    private readonly Dictionary<string, ItemSchema> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<Enums.UnitNames, UnitCard> _cards = new();

    public ContentCatalogue(IEnumerable<ItemSchema> items, IEnumerable<UnitCard> cards)
    {
        foreach (var item in items)
        {
            // Assigning by key lets a later item of the same name replace an earlier one without
            // an error.
            _items[item.name] = item;
        }

        foreach (var card in cards)
        {
            _cards[card.unitName] = card;
        }
    }

    public ItemSchema Item(string? name, ContentEntry scope) =>
        name != null && _items.TryGetValue(name, out var item)
            ? item
            : throw scope.Fail(name == null ? "missing item" : $"unknown item '{name}'");

    public UnitCard Card(string? unitName, ContentEntry scope)
    {
        // An unknown unit name fails here; a valid unit without a card fails on the next step with
        // its own message.
        var unit = scope.Enum<Enums.UnitNames>(unitName, "unit card");
        return _cards.TryGetValue(unit, out var card) ? card : throw scope.Fail($"no card for unit '{unitName}'");
    }

    /// <summary>A list of item names as definitions; a name listed twice is an authoring slip.</summary>
    public List<ItemSchema> Items(List<string>? names, ContentEntry scope, string field)
    {
        // An absent list gives an empty result, not a failure, and the authored order is kept.
        var result = new List<ItemSchema>();
        foreach (var name in names ?? new List<string>())
        {
            var item = Item(name, scope);
            if (result.Contains(item))
            {
                throw scope.Fail($"{field} lists '{name}' twice");
            }

            result.Add(item);
        }

        return result;
    }

    public List<UnitCard> Cards(List<string>? unitNames, ContentEntry scope, string field)
    {
        var result = new List<UnitCard>();
        foreach (var unitName in unitNames ?? new List<string>())
        {
            var card = Card(unitName, scope);
            // Equal names resolve to the same card object, so comparing cards finds a repeated
            // name.
            if (result.Contains(card))
            {
                throw scope.Fail($"{field} lists '{unitName}' twice");
            }

            result.Add(card);
        }

        return result;
    }
}
