/*
 * Ties a Panel to a SceneObject through AddWidget and checks that the panel follows the object's
 * state. Both tests change the object, call Host.Step(), and only then read the widget tree, hit
 * test or draw list. The theory receives a name and looks up its action in a shared table, while
 * the fact covers ownership and removal.
 */
using System.Numerics;
using Realmguard.Platform.Tests.Support;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.UI;

/// <summary>A scene object's widget shows with the object, and only with it.</summary>
public class UiElementTests
{
    /// <summary>
    /// Every action receives the child window, so the parent case climbs through Transform.Parent
    /// and needs a window created under a parent. A new entry becomes a test case through
    /// HidingNames.
    /// </summary>
    private static readonly Dictionary<string, Action<SceneObject>> Hidings = new()
    {
        ["object switched off"] = o => o.SetActive(false),
        ["parent object switched off"] = o => o.Transform.Parent!.SceneObject.SetActive(false),
        ["element disabled"] = o => o.GetComponent<UiElement>()!.Enabled = false,
        ["object destroyed"] = o => Component.Destroy(o),
    };

    public static TheoryData<string> HidingNames => new(Hidings.Keys);

    [Theory]
    [MemberData(nameof(HidingNames))]
    public void The_widget_is_drawn_and_hit_only_while_its_object_is_active(string hiding)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var parent = ui.World.CreateObject("Windows");
        var window = ui.World.CreateObject("Window", parent.Transform);
        var panel = window.AddWidget(canvas.Root, UiFixture.At(new Panel("Sheet") { RaycastTarget = true }, 100f, 100f, 400f, 300f));
        ui.Host.Step();
        Assert.True(panel.ActiveInHierarchy);
        // Proves that (200, 200) lands on the panel, so the null result after hiding can't come
        // from a missed point.
        Assert.Same(panel, ui.World.UI.TopWidgetAt(new Vector2(200f, 200f)));

        Hidings[hiding](window);
        ui.Host.Step();

        Assert.False(panel.ActiveInHierarchy);
        Assert.Null(ui.World.UI.TopWidgetAt(new Vector2(200f, 200f)));
        var drawn = new List<UiDrawItem>();
        ui.World.UI.CollectDrawList(drawn);
        Assert.DoesNotContain(drawn, d => d.Widget == panel);
    }

    [Fact]
    public void The_widget_is_switched_with_its_object_and_leaves_the_canvas_with_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var window = ui.World.CreateObject("Window");
        var sheet = window.AddWidget(canvas.Root, new Panel("Sheet"));

        Assert.Throws<InvalidOperationException>(() => sheet.Active = false);
        var other = ui.World.CreateObject("Other");
        // A refused second owner must leave no trace: no UiElement on the other object, and the
        // sheet still under the canvas root.
        Assert.Throws<InvalidOperationException>(() => other.AddWidget(canvas.Root, sheet));
        Assert.Null(other.GetComponent<UiElement>());
        Assert.Same(canvas.Root, sheet.Parent);

        Component.Destroy(window);
        ui.Host.Step();

        Assert.Null(sheet.Parent);
        Assert.Empty(canvas.Root.Children);
    }
}
