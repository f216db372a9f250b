using Realmguard.Platform;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// Who builds the status ring on a building's ring holder. The heads-up display installs its ring
/// for the game scene; without it a building keeps a countdown that draws nothing.
/// </summary>
public static class BuildingStatusBars
{
    static BuildingStatusBars()
    {
        Engine.WorldChanged += _ => Factory = null;
    }

    /// <summary>Builds the ring on the holder object for a building of the type.</summary>
    public static Func<SceneObject, BuildingType, IBuildingStatusBar>? Factory { get; set; }

    internal static void AddTo(SceneObject holder, BuildingType type)
    {
        if (Factory != null)
        {
            Factory(holder, type);
            return;
        }

        holder.AddComponent<BuildingStatusBarPlaceholder>();
    }
}
