using System.Numerics;
using Realmguard.Platform;

using Realmguard.Game.Buildings;

namespace Realmguard.Game.Buildings.Templates;

public static partial class BuildingTemplates
{
    // Used only when no content is loaded (a building made on its own); the catalogue's values win.
    private const float DefaultRespawnTime = 15f;
    private const float DefaultGenerationTime = 10f;
    private const float DefaultGenerationAmount = 5f;

    /// <summary>
    /// The holder of the status ring, floating above the roof. It keeps the countdown until the
    /// heads-up display puts its ring (a world canvas) on this object.
    /// </summary>
    private static void AddStatusBarHolder(SceneObject root, float height)
    {
        var holder = root.World.CreateObject("StatusBar", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, height + 2.5f, 0f);
        holder.AddComponent<BuildingStatusBarPlaceholder>();
    }
}
