using Realmguard.Game.Core;

namespace Realmguard.Game.Economy;

/// <summary>
/// The game's read-only catalogue of authored data: every lookup is static, goes through the
/// instance and reads the world's content (<see cref="CatalogueSource"/>), of which it keeps no
/// copy. Building templates come from the world's template library, where the code that builds
/// them registers them.
/// </summary>
public sealed partial class GameResourcesDatabase : Singleton<GameResourcesDatabase>
{
    /// <summary>The class of every unit kind; items are worn by the kinds of their class.</summary>
    public static readonly IReadOnlyDictionary<Enums.UnitNames, Enums.CharacterClass> unitClassMapping =
        new Dictionary<Enums.UnitNames, Enums.CharacterClass>
        {
            [Enums.UnitNames.Archer] = Enums.CharacterClass.Ranged,
            [Enums.UnitNames.Swordsman] = Enums.CharacterClass.Melee,
            [Enums.UnitNames.Crossbowman] = Enums.CharacterClass.Ranged,
            [Enums.UnitNames.Knight] = Enums.CharacterClass.Melee,
            [Enums.UnitNames.Infantry] = Enums.CharacterClass.Melee,
            [Enums.UnitNames.Mage] = Enums.CharacterClass.Magic,
            [Enums.UnitNames.Priest] = Enums.CharacterClass.Magic,
        };

    /// <summary>The content the lookups read: the world's own, none before content is installed on it.</summary>
    public ICatalogueSource? Content => CatalogueSource.Of(World);

    /// <summary>Registers the object template placed on a slot for a building type (the marker for Empty).</summary>
    public static void RegisterBuildingTemplate(Enums.BuildingType type, Template template)
    {
        if (Instance is { } database)
        {
            TemplateLibrary.Of(database.World).RegisterBuilding(type, template);
        }
    }

    /// <summary>The world's content while the catalogue stands, or none while the app is quitting.</summary>
    private static ICatalogueSource? Tables => Instance?.Content;

    /// <summary>The world's templates while the catalogue stands, or none while the app is quitting.</summary>
    private static TemplateLibrary? Templates => Instance is { } database ? TemplateLibrary.In(database.World) : null;
}
