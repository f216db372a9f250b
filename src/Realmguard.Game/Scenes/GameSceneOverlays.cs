using System.Numerics;
using Realmguard.Game.Session;
using Realmguard.Game.Session.Startup;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes;

/// <summary>The game scene's interface for now: the intro-skip overlay and the developer test panel.</summary>
internal static class GameSceneOverlays
{
    /// <returns>The developer test panel, when it is built.</returns>
    public static TestUI? Build(World world, GlobalControl controller, bool developerPanel)
    {
        // Starts switched on: it subscribes to the intro announcements before hiding itself.
        world.CreateObject("SkipIntro").AddComponent<SkipIntro>();
        if (!developerPanel)
        {
            // Cheats are for the developers' runs; a player never sees them.
            return null;
        }

        // The button that shows the panel is the test panel's object's widget; the panel is its child.
        var canvas = SceneWidgets.ScreenCanvas(world, "Test Canvas", sortOrder: 100);
        var holder = world.CreateObject("TestUI");
        var show = holder.AddWidget(canvas.Root, SceneWidgets.TextButton(canvas.Root, "Show Test Panel", "Test", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(140f, 60f), 30f));
        var panelObject = world.CreateObject("Test Panel", holder.Transform);
        var panel = panelObject.AddWidget(canvas.Root, new Panel("Test Panel") { Color = SceneWidgets.PanelColor });
        panel.Layout.Place(new Vector2(1f, 0f), new Vector2(-20f, 100f), new Vector2(340f, 820f));

        var testUI = holder.AddComponent<TestUI>();
        testUI.Configure(controller, show, panelObject);
        AddAction(panel, 0, "+1000 Gold", () => testUI.AddGold(1000));
        AddAction(panel, 1, "+500 Wood", () => testUI.AddWood(500));
        AddAction(panel, 2, "+500 Stone", () => testUI.AddStone(500));
        AddAction(panel, 3, "-100 Gold", () => testUI.SpendGold(100));
        AddAction(panel, 4, "Level up all", testUI.LvlUpAll);
        AddAction(panel, 5, "+100 XP all", testUI.Add100XP);
        AddAction(panel, 6, "+5 cards each", testUI.AddAllCards);
        AddAction(panel, 7, "Random item", testUI.AddRandomItem);
        AddAction(panel, 8, "+3 upgrade sets", () => testUI.AddUpgradeScrolls(3));
        AddAction(panel, 9, "Win level", testUI.WinLevel);
        return testUI;
    }

    private static void AddAction(Widget panel, int row, string text, Action action)
    {
        // Rows are 80 apart and buttons 64 high, leaving gaps of 16. Row 9 sits at 740; a row 10
        // would sit at 820, the panel's whole height, so an eleventh action needs a taller panel.
        var button = SceneWidgets.TextButton(panel, text, text, new Vector2(0.5f, 0f), new Vector2(0f, 20f + (row * 80f)), new Vector2(300f, 64f), 30f);
        button.OnClick.AddListener(action);
    }
}
