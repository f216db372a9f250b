using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>
/// The card of one unit kind. The game's logic reads only the kind and the picture; the templates
/// are carried for the windows and set when the templates are built.
/// </summary>
public sealed class UnitCard
{
    public Enums.UnitNames unitName { get; init; }

    public Template? unitTemplate { get; private set; }

    public Template? buildingTemplate { get; private set; }

    /// <summary>Name of the card's picture; the icon library draws it from this name.</summary>
    public string sprite { get; init; } = string.Empty;

    public Enums.CardRarity rarity { get; init; }

    /// <summary>
    /// Attaches the templates once the unit and building templates exist; the card objects are
    /// shared by the level loot tables, so they are completed in place rather than replaced.
    /// </summary>
    internal void SetTemplates(Template? unit, Template? building)
    {
        unitTemplate = unit;
        buildingTemplate = building;
    }

    public override string ToString() => unitName.ToString();
}
