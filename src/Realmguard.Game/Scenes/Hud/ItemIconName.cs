using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// What an item's icon shows, read from its name: <c>Item.{slot}.{class}.{grade}</c> for a wearable
/// item, <c>Item.Material.{Scroll|Modifier|Stone}</c> for an upgrade material, whose name carries no
/// grade, so its definition's is taken. The icons are drawn from these parts alone.
/// </summary>
internal readonly record struct ItemIconName(string Name, ItemGrade Grade, ItemSlots? Slot, CharacterClass Class, FunctionalItemTypes? Material)
{
    private const string Prefix = "Item";
    private const string Materials = "Material";

    /// <summary>False for a name in neither form (no icon is drawn for it, so the lookup stands the placeholder in).</summary>
    public static bool TryRead(string? name, ItemGrade definitionGrade, out ItemIconName read)
    {
        read = default;
        var parts = name?.Split('.');
        if (parts == null || parts[0] != Prefix)
        {
            return false;
        }

        if (parts.Length == 4 && Named(parts[1], out ItemSlots slot) && Named(parts[2], out CharacterClass characterClass) && Named(parts[3], out ItemGrade grade))
        {
            read = new ItemIconName(name!, grade, slot, characterClass, null);
            return true;
        }

        FunctionalItemTypes? material = parts.Length == 3 && parts[1] == Materials ? parts[2] switch
        {
            "Scroll" => FunctionalItemTypes.UpgradeScroll,
            "Modifier" => FunctionalItemTypes.UpgradeModifier,
            "Stone" => FunctionalItemTypes.UpgradeStone,
            _ => null,
        } : null;
        if (material == null)
        {
            return false;
        }

        read = new ItemIconName(name!, definitionGrade, null, default, material);
        return true;
    }

    // Only a member's own name: Enum.TryParse also takes numbers and any case.
    private static bool Named<T>(string part, out T value)
        where T : struct, Enum =>
        Enum.TryParse(part, out value) && Enum.IsDefined(value) && value.ToString() == part;
}
