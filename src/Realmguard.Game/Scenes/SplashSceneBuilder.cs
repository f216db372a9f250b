/*
 * Builds the splash scene in one pass: three objects whose components carry the running behaviour,
 * the castle diorama behind, and a canvas of text in front. Nothing is kept or returned, so
 * whatever happens afterwards is up to those components.
 */
using System.Numerics;
using Realmguard.Game.Scenes.Backdrop;
using Realmguard.Game.Services;
using Realmguard.Game.Session.Startup;

namespace Realmguard.Game.Scenes;

/// <summary>The splash: the game's name over the castle for a few seconds while the services start.</summary>
internal static class SplashSceneBuilder
{
    /// <summary>
    /// At 4 degrees a second a full circle takes 90 seconds, so a splash of a few seconds shows
    /// only a small arc.
    /// </summary>
    private static readonly DioramaView View = new(Distance: 82f, Height: 20f, LookHeight: 21f, StartDegrees: 24f, DegreesPerSecond: 4f, FieldOfView: 40f);

    public static void Build(World world)
    {
        world.CreateObject("ServicesInit").AddComponent<ServicesInit>();
        world.CreateObject("StartupSettings").AddComponent<StartupSettings>();
        world.CreateObject("Splash").AddComponent<Splash>();
        Diorama.Build(world, View);

        var canvas = SceneWidgets.ScreenCanvas(world, "Splash Canvas");
        // Clear, so the diorama stays visible behind the text.
        var background = SceneWidgets.FullScreenPanel(canvas.Root, Color.Clear);
        SoftBand.Across(background, "Title Band", 0.5f, -260f, 400f, SceneWidgets.Background, 0f, 0.72f, 0f);
        // The same text and box as the title, shifted by 5 on both axes; it is added first so that
        // the title lies over it.
        var shadow = SceneWidgets.Text(background, "Title Shadow", "Realmguard", new Vector2(0.5f, 0.5f), new Vector2(5f, -295f), new Vector2(1200f, 160f), 128f);
        shadow.Color = Color.Black.WithAlpha(0.55f);
        var title = SceneWidgets.Text(background, "Title", "Realmguard", new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(1200f, 160f), 128f);
        title.Color = SceneWidgets.Accent;
        SceneWidgets.Text(background, "Subtitle", "Hold the realm against the orc raiders", new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(1200f, 60f), 40f);
    }
}
