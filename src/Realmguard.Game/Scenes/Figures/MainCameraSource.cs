using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Scenes.Figures;

/// <summary>
/// How a pooled figure or effect finds its world's main camera. It is asked when the copy first
/// needs one, not when the template is made: templates are registered before the scene's camera exists.
/// </summary>
internal static class MainCameraSource
{
    public static Func<PlatformCamera?> Of(World world) => () => PlatformCamera.FindMain(world);
}
