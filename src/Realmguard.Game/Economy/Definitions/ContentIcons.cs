using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>The picture names of the catalogue's icon tables; the icon library draws each from its name.</summary>
public sealed class ContentIcons
{
    public IReadOnlyDictionary<Enums.ResourceType, string> Resources { get; init; } = new Dictionary<Enums.ResourceType, string>();

    public IReadOnlyDictionary<Enums.UnitStatTypes, string> Stats { get; init; } = new Dictionary<Enums.UnitStatTypes, string>();

    public IReadOnlyDictionary<Enums.BuildingUpgradeType, string> BuildingUpgrades { get; init; } =
        new Dictionary<Enums.BuildingUpgradeType, string>();

    public IReadOnlyDictionary<Enums.BuildingType, string> Buildings { get; init; } = new Dictionary<Enums.BuildingType, string>();
}
