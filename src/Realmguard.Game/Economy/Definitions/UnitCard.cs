using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>
/// The card of one unit kind. The game's logic reads only the kind and the picture; the templates
/// are carried content that nothing reads. Authored cards name none: a unit's template comes from
/// the figure templates and a building's from the catalogue.
/// </summary>
public sealed class UnitCard
{
    public Enums.UnitNames unitName { get; init; }

    public Template? unitTemplate { get; init; }

    public Template? buildingTemplate { get; init; }

    /// <summary>Name of the card's picture; the icon library draws it from this name.</summary>
    public string sprite { get; init; } = string.Empty;

    public Enums.CardRarity rarity { get; init; }

    public override string ToString() => unitName.ToString();
}
