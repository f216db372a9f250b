using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// The template a slot places for a building type, from the game data catalogue. The scene
/// builders register the game's templates into the catalogue before any slot starts.
/// </summary>
internal static class BuildingTemplateLookup
{
    /// <summary>The catalogue's template; an empty stand-in, logged, when none is registered for the type.</summary>
    public static Template Get(BuildingType type)
    {
        if (GameResourcesDatabase.GetBuildingTemplate(type) is { } template)
        {
            return template;
        }

        // Only reached when a scene was built without its templates: a fresh stand-in each time
        // costs nothing that matters, and shares nothing with another world.
        Log.Error($"No template is registered for {type}; the slot stays empty.");
        return new Template("Missing" + type, static _ => { });
    }
}
