/*
 * Populates a world with three objects that each carry one component, then lays a screen canvas
 * over them with a full-screen panel, a title and a subtitle. Build only assembles the scene;
 * anything that happens afterwards comes from the components it attached.
 */
using System.Numerics;
using Realmguard.Game.Core.Startup;
using Realmguard.Game.Services;
using Realmguard.Platform;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Content.Scenes;

/// <summary>The splash: the game's name for a few seconds while the services start.</summary>
internal static class SplashSceneBuilder
{
    public static void Build(World world)
    {
        world.CreateObject("ServicesInit").AddComponent<ServicesInit>();
        world.CreateObject("StartupSettings").AddComponent<StartupSettings>();
        world.CreateObject("Splash").AddComponent<Splash>();

        var canvas = SceneWidgets.ScreenCanvas(world, "Splash Canvas");
        var background = SceneWidgets.FullScreenPanel(canvas.Root, SceneWidgets.Background);
        // Both texts are children of the panel and share the anchor (0.5, 0.5), so only their
        // offsets keep them apart.
        var title = SceneWidgets.Text(background, "Title", "Realmguard", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1200f, 160f), 128f);
        title.Color = SceneWidgets.Accent;
        SceneWidgets.Text(background, "Subtitle", "Hold the realm against the orc raiders", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1200f, 60f), 40f);
    }
}
