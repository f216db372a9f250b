/*
 * Drives buttons, a scroll list, a slider and a dropdown with simulated touches and checks what
 * they report. Each test lays out its controls with one Host.Step before touching them, since
 * touches are matched against computed rectangles. Tap and Drag play a whole gesture; where the
 * state between press and release matters, touches are added by hand and stepped one phase at a
 * time.
 */
using System.Numerics;
using Realmguard.Platform.Tests.Support;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.UI;

public class PointerInteractionTests
{
    /// <summary>
    /// The button covers x 800 to 1000 and y 500 to 580. The second row moves but stays inside and
    /// still clicks; the third releases outside, and the last presses outside and releases inside.
    /// </summary>
    [Theory]
    [InlineData(900f, 540f, 900f, 540f, 1)]
    [InlineData(900f, 540f, 920f, 560f, 1)]
    [InlineData(900f, 540f, 1300f, 540f, 0)]
    [InlineData(300f, 300f, 900f, 540f, 0)]
    public void Click_fires_once_only_for_press_and_release_inside(float x1, float y1, float x2, float y2, int expected)
    {
        using var ui = new UiFixture();
        var button = ui.Canvas().Root.Add(UiFixture.At(new Button("Ok"), 800f, 500f, 200f, 80f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Host.Drag(x1, y1, x2, y2, frames: 4);
        // Extra frames after the release would expose a click that fires late or repeats.
        ui.Host.Step(3);

        Assert.Equal(expected, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Disabled_button_and_removed_listener_do_not_click_and_pressing_tints()
    {
        using var ui = new UiFixture();
        var button = ui.Canvas().Root.Add(UiFixture.At(new Button("Ok"), 800f, 500f, 200f, 80f));
        var clicks = 0;
        // A named function is used so that AddListener and RemoveListener get equal delegates; two
        // separate lambdas would not compare equal.
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        ui.Host.Step();

        button.Interactable = false;
        ui.Host.Tap(900f, 540f);
        Assert.Equal(0, clicks);
        Assert.Equal(button.Color * button.DisabledTint, button.DrawColor);

        button.Interactable = true;
        // Began and Ended go in separate steps under the same finger id, which leaves a frame
        // where the pressed state and tint can be read.
        ui.World.Input.AddTouch(new Platform.Input.Touch { FingerId = 9, Position = new Vector2(900f, 540f), StartPosition = new Vector2(900f, 540f), Phase = Platform.Input.TouchPhase.Began });
        ui.Host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.DrawColor);
        ui.World.Input.AddTouch(new Platform.Input.Touch { FingerId = 9, Position = new Vector2(900f, 540f), StartPosition = new Vector2(900f, 540f), Phase = Platform.Input.TouchPhase.Ended });
        ui.Host.Step();
        Assert.Equal(1, clicks);

        button.OnClick.RemoveListener(Count);
        ui.Host.Tap(900f, 540f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_from_a_button_in_a_scroll_list_scrolls_instead_of_clicking()
    {
        using var ui = new UiFixture();
        var rows = new LayoutGroup("Rows") { ControlChildWidth = true, FitToContent = true };
        var list = ui.Canvas().Root.Add(UiFixture.At(new ScrollList("List", rows), 100f, 100f, 400f, 300f));
        var clicks = 0;
        for (var i = 0; i < 10; i++)
        {
            var row = rows.Add(new Button($"Row {i}"));
            row.Layout.SizeDelta = new Vector2(0f, 100f);
            row.OnClick.AddListener(() => clicks++);
        }

        ui.Host.Step();

        // The finger moves up 200 and the content follows by the same amount, so the row that was
        // pressed is still under the finger at release. The missing click is therefore due to the
        // drag, not to leaving the button.
        ui.Host.Drag(300f, 350f, 300f, 150f, frames: 5);

        Assert.Equal(0, clicks);
        Assert.Equal(200f, list.ScrollOffset.Y, 2);

        ui.Host.Tap(300f, 150f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Slider_follows_the_finger_and_reports_each_new_value()
    {
        using var ui = new UiFixture();
        var slider = ui.Canvas().Root.Add(UiFixture.At(new Slider("Volume") { MinValue = 0f, MaxValue = 10f }, 100f, 100f, 1000f, 40f));
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);
        ui.Host.Step();

        // The slider spans x 100 to 1100 for values 0 to 10, so the press at 350 gives 2.5, the
        // halfway frame at 600 gives 5 and the end at 850 gives 7.5. The release adds no report
        // because the value is unchanged.
        ui.Host.Drag(350f, 120f, 850f, 120f, frames: 2);

        Assert.Equal(new[] { 2.5f, 5f, 7.5f }, reported);
        Assert.Equal(0.75f, slider.Fill.FillAmount, 4);

        // Lowering the maximum below the current 7.5 pulls the value down to 5, which fills the
        // bar.
        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(1f, slider.Fill.FillAmount);
    }

    [Fact]
    public void Dropdown_opens_above_everything_and_a_chosen_option_becomes_its_value()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var dropdown = canvas.Root.Add(UiFixture.At(new Dropdown("Quality"), 100f, 100f, 300f, 60f));
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        // Added after the dropdown and placed right where its options open, so it would take the
        // tap if the open list were only as high as its owner.
        var cover = canvas.Root.Add(UiFixture.At(new Button("Behind"), 100f, 160f, 300f, 400f));
        var coverClicks = 0;
        cover.OnClick.AddListener(() => coverClicks++);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        ui.Host.Step();
        Assert.Equal("Low", dropdown.Caption.Text);

        ui.Host.Tap(250f, 130f);
        Assert.True(dropdown.IsExpanded);

        // Rows of 60 below the dropdown: the third row is at 160 + 120..180, over the other button.
        ui.Host.Tap(250f, 310f);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("High", dropdown.Caption.Text);
        Assert.Equal(0, coverClicks);

        // Opening again and tapping far away closes the list without reporting a choice.
        ui.Host.Tap(250f, 130f);
        ui.Host.Tap(1500f, 900f);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
    }
}
