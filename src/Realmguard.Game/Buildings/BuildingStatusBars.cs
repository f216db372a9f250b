using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>Builds the status ring on a building's ring holder.</summary>
public interface IBuildingStatusBarBuilder
{
    IBuildingStatusBar Build(SceneObject holder, BuildingType type);
}

/// <summary>
/// Who builds the status ring on a building's ring holder: the heads-up display installs its ring
/// builder as a service of the world; without one a building keeps a countdown that draws nothing.
/// </summary>
public static class BuildingStatusBars
{
    public static void Install(World world, IBuildingStatusBarBuilder builder) => world.SetService(builder);

    internal static void AddTo(SceneObject holder, BuildingType type)
    {
        if (holder.World.FindService<IBuildingStatusBarBuilder>() is { } builder)
        {
            builder.Build(holder, type);
            return;
        }

        holder.AddComponent<BuildingStatusBarPlaceholder>();
    }
}
