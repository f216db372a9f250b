using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// The template a slot places for a building type, from the game data catalogue. The scene
/// builders register the game's templates into the catalogue before any slot starts.
/// </summary>
internal static class BuildingTemplateLookup
{
    private static readonly Dictionary<BuildingType, Template> Missing = new();

    /// <summary>The catalogue's template; an empty stand-in, logged, when none is registered for the type.</summary>
    public static Template Get(BuildingType type)
    {
        if (GameResourcesDatabase.GetBuildingTemplate(type) is { } template)
        {
            return template;
        }

        Log.Error($"No template is registered for {type}; the slot stays empty.");
        if (!Missing.TryGetValue(type, out var standIn))
        {
            standIn = new Template("Missing" + type, static _ => { });
            Missing[type] = standIn;
        }

        return standIn;
    }
}
