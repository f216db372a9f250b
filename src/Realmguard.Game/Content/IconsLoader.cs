/*
 * Builds the four icon tables from the icons JSON, one call to Table per section. Table converts
 * the authored names to enum members, then walks the enum to find members left without an icon. A
 * missing section, an unusable entry or a gap stops loading with an error naming the section.
 */
using Realmguard.Game.Content.Files;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>Builds the icon tables of content/icons.json; every member needs a picture.</summary>
internal static class IconsLoader
{
    public const string FileName = "icons.json";

    public static ContentIcons Load(ContentReader reader)
    {
        var file = ContentReader.DisplayName(FileName);
        var data = reader.Read<IconsFile>(FileName);
        return new ContentIcons
        {
            Resources = Table<Enums.ResourceType>(file, data.Resources, "resources"),
            Stats = Table<Enums.UnitStatTypes>(file, data.Stats, "stats"),
            BuildingUpgrades = Table<Enums.BuildingUpgradeType>(file, data.BuildingUpgrades, "buildingUpgrades"),
            Buildings = Table<Enums.BuildingType>(file, data.Buildings, "buildings", Enums.BuildingType.Empty),
        };
    }

    /// <summary>
    /// When optional is null, no member is exempt, because comparing an enum value with null gives
    /// false.
    /// </summary>
    private static Dictionary<T, string> Table<T>(string file, Dictionary<string, string>? names, string section, T? optional = null)
        where T : struct, Enum
    {
        if (names == null)
        {
            throw new ContentException(file, section, "missing");
        }

        var result = new Dictionary<T, string>();
        foreach (var (memberName, iconName) in names)
        {
            var scope = new ContentEntry(file, $"{section} '{memberName}'");
            var member = scope.Enum<T>(memberName, "name");
            result[member] = scope.RequiredText(iconName, "icon");
        }

        // Looks from the enum's side, since the loop above sees only names that were written. A
        // member added to the enum therefore makes loading fail until the file gives it an icon.
        foreach (var member in Enum.GetValues<T>())
        {
            // The exempt member may be absent, but an icon written for it is still kept in the
            // table.
            if (!result.ContainsKey(member) && !member.Equals(optional))
            {
                throw new ContentException(file, $"{section} '{member}'", "missing icon");
            }
        }

        return result;
    }
}
