/*
 * Checks which widgets a screen point hits and whether the interface keeps a touch from the world
 * behind it. Tests build canvases on a UiFixture and step the host so that layout and active
 * states are current, then query the UI directly or send a tap through the host. HitTest lists
 * widgets top first, while BlocksPointer gives world code a yes or no. TapProbe plays the world's
 * part and asks during the frame in which a finger lifts.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Realmguard.Platform.Input;
using Realmguard.Platform.Tests.Support;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void Hits_come_top_first_across_canvases_and_siblings_with_their_layers()
    {
        using var ui = new UiFixture();
        var hud = ui.Canvas("Hud", sortOrder: 0);
        var popups = ui.Canvas("Popups", sortOrder: 10);
        popups.SceneObject.Layer = 5;
        var back = hud.Root.Add(UiFixture.At(new Panel("Back"), 0f, 0f, 500f, 500f));
        var front = hud.Root.Add(UiFixture.At(new Panel("Front"), 100f, 100f, 200f, 200f));
        var label = front.Add(new Label("Caption", "hi") { RaycastTarget = true });
        label.Layout.Stretch();
        var owner = ui.World.CreateObject("Window");
        owner.Layer = 7;
        // The widget sits in the Popups canvas but belongs to another object, so its hit reports
        // that object's layer 7 and not the canvas's 5.
        var window = owner.AddWidget(popups.Root, UiFixture.At(new Panel("Window"), 150f, 150f, 100f, 100f));
        var nonTarget = window.Add(new Label("Text", "passes") { RaycastTarget = false });
        nonTarget.Layout.Stretch();
        ui.Host.Step();

        var hits = new List<UiHit>();
        ui.World.UI.HitTest(new Vector2(200f, 200f), hits);

        Assert.Equal(new Widget[] { window, label, front, back }, hits.Select(h => h.Widget).ToArray());
        Assert.Equal(new[] { 7, 0, 0, 0 }, hits.Select(h => h.Layer).ToArray());
        Assert.Same(popups, hits[0].Canvas);

        // Deactivating the owner takes its widget out of the hits although the canvas that holds
        // it stays active.
        owner.SetActive(false);
        ui.Host.Step();
        // The list goes in still holding four hits; the exact match on three shows that HitTest
        // replaces the contents instead of appending.
        ui.World.UI.HitTest(new Vector2(200f, 200f), hits);
        Assert.Equal(new Widget[] { label, front, back }, hits.Select(h => h.Widget).ToArray());

        hud.SceneObject.SetActive(false);
        ui.Host.Step();
        Assert.False(ui.World.UI.IsPointerOverUi(new Vector2(200f, 200f)));
    }

    /// <summary>
    /// Clicking and blocking are separate outcomes. Alpha 0 or a non-interactable group stops the
    /// button but still shields the world while BlocksTouches is set; a partial alpha of 0.65 stops
    /// neither.
    /// </summary>
    [SuppressMessage("Performance", "CA1859:Use concrete types when possible", Justification = "The world asks the UI through this interface, so the test does too.")]
    [Theory]
    [InlineData(1f, true, true, true, true)]
    [InlineData(0f, true, true, false, true)]
    [InlineData(1f, false, true, false, true)]
    [InlineData(0.65f, true, true, true, true)]
    // A locked group (not interactable, not blocking): the touch passes to the world.
    [InlineData(0f, false, false, false, false)]
    public void Fade_group_gates_clicks_and_touch_blocking_of_its_children(float alpha, bool interactable, bool blocks, bool clicks, bool blocksWorld)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var group = canvas.Root.Add(new FadeGroup("Window") { Alpha = alpha, Interactable = interactable, BlocksTouches = blocks });
        group.Layout.Stretch();
        var button = group.Add(UiFixture.At(new Button("Ok"), 800f, 500f, 200f, 80f));
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        ui.Host.Step();

        ui.Host.Tap(900f, 540f);

        Assert.Equal(clicks ? 1 : 0, clicked);
        IPointerBlocker blocker = ui.World.UI;
        Assert.Equal(blocksWorld, blocker.BlocksPointer(new Vector2(900f, 540f)));
    }

    [Fact]
    public void Opaque_panel_under_a_locked_window_still_blocks_world_taps()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var bar = canvas.Root.Add(UiFixture.At(new Panel("BottomBar"), 0f, 900f, 1920f, 180f));
        var window = canvas.Root.Add(new FadeGroup("Window") { Alpha = 0f, Interactable = false, BlocksTouches = false });
        window.Layout.Stretch();
        // The backdrop fills the canvas and covers both points queried below, so only its group's
        // settings keep it out of the hits and let the bar answer.
        window.Add(new Panel("Backdrop")).Layout.Stretch();
        ui.Host.Step();

        var hits = new List<UiHit>();
        ui.World.UI.HitTest(new Vector2(960f, 1000f), hits);

        Assert.Equal(bar, Assert.Single(hits).Widget);
        Assert.True(ui.World.UI.BlocksPointer(new Vector2(960f, 1000f)));
        Assert.False(ui.World.UI.BlocksPointer(new Vector2(960f, 400f)));
    }

    [Fact]
    public void Tap_that_closes_its_window_still_counts_as_a_touch_on_the_interface()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var window = canvas.Root.Add(new FadeGroup("Window"));
        window.Layout.Stretch();
        var close = window.Add(UiFixture.At(new Button("Close"), 100f, 100f, 80f, 80f));
        // These changes happen while the tap is being handled, before the probe asks. By then the
        // window no longer blocks anything, so the answer has to come from the touch having landed
        // on the interface, not from the window's present state.
        close.OnClick.AddListener(() =>
        {
            window.Interactable = false;
            window.BlocksTouches = false;
            window.Active = false;
        });
        ui.Host.Step();
        var worldSawTap = false;
        var probe = ui.World.CreateObject("Probe").AddComponent<TapProbe>();
        probe.OnLift = at => worldSawTap = !ui.World.UI.BlocksPointer(at);

        ui.Host.Tap(140f, 140f);

        Assert.False(window.Active);
        // worldSawTap starts as false, so without this check the test would also pass if the probe
        // had not seen the finger lift.
        Assert.True(probe.Lifted);
        Assert.False(worldSawTap);
    }

    /// <summary>Asks the blocker the way the world's tap handling does, after the interface ran.</summary>
    private sealed class TapProbe : Component
    {
        public Action<Vector2>? OnLift { get; set; }

        public bool Lifted { get; private set; }

        /// <summary>
        /// Polls the current touches and acts on Ended, the phase in which a button click also
        /// fires, so the question reaches the blocker in the same frame as the click.
        /// </summary>
        protected override void Update()
        {
            for (var i = 0; i < World.Input.TouchCount; i++)
            {
                var touch = World.Input.GetTouch(i);
                if (touch.Phase == TouchPhase.Ended)
                {
                    Lifted = true;
                    OnLift?.Invoke(touch.Position);
                }
            }
        }
    }
}
