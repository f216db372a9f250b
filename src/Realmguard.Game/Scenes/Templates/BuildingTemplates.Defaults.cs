using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Templates;

public static partial class BuildingTemplates
{
    // Used only when no content is loaded (a building made on its own); the catalogue's values win.
    private const float DefaultRespawnTime = 15f;
    private const float DefaultGenerationTime = 10f;
    private const float DefaultGenerationAmount = 5f;

    /// <summary>
    /// The holder of the status ring, floating above the roof: a world canvas facing the camera
    /// (empty until the heads-up display's ring is built on it) and the countdown it will show.
    /// </summary>
    private static void AddStatusBarHolder(SceneObject root, float height, BuildingType type)
    {
        var holder = root.World.CreateObject("StatusBar", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, height + 2.5f, 0f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Billboard = true;
        canvas.Size = new Vector2(160f, 160f);
        canvas.UnitsPerPixel = 0.02f;
        BuildingStatusBars.AddTo(holder, type);
    }
}
