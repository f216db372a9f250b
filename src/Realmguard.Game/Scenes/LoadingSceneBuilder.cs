/*
 * Lays a caption, a bar and a percentage label over a full-screen panel, and creates the
 * LoadingSceneController last, because its Configure call takes the finished bar and label.
 */
using System.Numerics;
using Realmguard.Game.Session.Startup;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes;

/// <summary>The loading scene: a progress bar with its percentage, and the routing controller.</summary>
internal static class LoadingSceneBuilder
{
    public static void Build(World world)
    {
        var canvas = SceneWidgets.ScreenCanvas(world, "Loading Canvas");
        var background = SceneWidgets.FullScreenPanel(canvas.Root, SceneWidgets.Background);
        SceneWidgets.Text(background, "Caption", "Loading", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(800f, 80f), 56f);

        // The bar only displays progress, so it is made non-interactive and a player cannot drag
        // it. Caption and percentage share its centre anchor, and their offsets of -120 and 70 put
        // them on opposite sides.
        var bar = background.Add(new Slider("Loading Bar") { Interactable = false, Color = SceneWidgets.PanelColor });
        bar.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 44f));
        bar.Fill.Color = SceneWidgets.Accent;
        var percentage = SceneWidgets.Text(background, "Progress", "0%", new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(400f, 60f), 40f);

        world.CreateObject("LoadingSceneController").AddComponent<LoadingSceneController>().Configure(bar, percentage);
    }
}
