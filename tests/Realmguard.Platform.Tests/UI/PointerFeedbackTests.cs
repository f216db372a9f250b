/*
 * Checks hover highlighting and click announcements on a button in a UiFixture canvas, stepping
 * the host after the pointer moves because hover state and draw colour are brought up to date
 * during a frame.
 */
using System.Numerics;
using Realmguard.Platform.Tests.Support;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.UI;

public class PointerFeedbackTests
{
    [Fact]
    public void The_control_under_the_pointer_is_hovered_and_lit_until_the_pointer_leaves()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("Hud");
        var button = canvas.Root.Add(UiFixture.At(new Button("Build"), 100f, 100f, 200f, 80f));
        // Read before the pointer is placed on the button, so it serves as the unlit colour for
        // both comparisons.
        var normal = button.DrawColor;

        ui.World.Input.PointerPosition = new Vector2(150f, 120f);
        ui.Host.Step();
        Assert.True(button.IsHovered);
        Assert.Same(button, ui.World.UI.Hovered);
        Assert.NotEqual(normal, button.DrawColor);

        ui.World.Input.PointerPosition = new Vector2(600f, 600f);
        ui.Host.Step();
        Assert.False(button.IsHovered);
        Assert.Equal(normal, button.DrawColor);
    }

    [Fact]
    public void Every_click_is_announced_before_the_button_s_own_actions_run()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("Hud");
        var button = canvas.Root.Add(UiFixture.At(new Button("Build"), 100f, 100f, 200f, 80f));
        var order = new List<string>();
        ui.World.UI.ButtonClicked += b => order.Add("heard " + b.Name);
        button.OnClick.AddListener(() => order.Add("clicked"));
        ui.Host.Step();

        ui.Host.Tap(150f, 120f);
        // A direct Click takes the same route as a tap: the UI-wide event first, then the
        // listener, and the counter rises to 2.
        button.Click();

        Assert.Equal(new[] { "heard Build", "clicked", "heard Build", "clicked" }, order);
        Assert.Equal(2, ui.World.UI.ClicksSeen);
    }
}
