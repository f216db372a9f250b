/*
 * Exercises pop-ups, buttons and the Escape key on a bare host, without the game scene. The
 * constructor builds the three pop-ups on one canvas and steps the host, and the tests then reach
 * them through their static Instance properties. Messages go in through ShowPopup, host time is
 * run so that windows can fade and queued messages can follow, and clicks, taps or keys give the
 * answers. Confirm and decline actions write to lists, so a test can see which ran and in what
 * order.
 */
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Tests.UI.Framework;

public sealed class WindowFrameworkTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public WindowFrameworkTests()
    {
        _canvas = _host.World.CreateObject("Popups Canvas").AddComponent<Canvas>();
        var holder = _host.World.CreateObject("Popups").Transform;
        PopupLayouts.BuildOk(_host.World, _canvas.Root, holder);
        PopupLayouts.BuildYesNo(_host.World, _canvas.Root, holder);
        PopupLayouts.BuildOkWithImage(_host.World, _canvas.Root, holder);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private static OKPopupWindow Ok => OKPopupWindow.Instance!;

    private static YesNoPopupWindow YesNo => YesNoPopupWindow.Instance!;

    private static OkPopupWithImage WithImage => OkPopupWithImage.Instance!;

    /// <summary>
    /// Looks the button up by its widget name; a wrong name gives null and fails at the first use.
    /// </summary>
    private static Button ButtonOf<T>(T window, string name)
        where T : IWindow => (Button)window.Group!.FindDescendant(name)!;

    [Fact]
    public void Pop_ups_asked_for_in_one_frame_show_one_after_another_in_call_order()
    {
        var confirmed = new List<string>();
        // Three messages go to one window before any frame runs, so two of them have to wait
        // instead of replacing the first.
        Ok.ShowPopup(new Message("First", "1", onPopupConfirmAction: () => confirmed.Add("first")));
        Ok.ShowPopup(new Message("Second", "2", onPopupConfirmAction: () => confirmed.Add("second")));
        Ok.ShowPopup(new Message("Third", "3", onPopupConfirmAction: () => confirmed.Add("third")));
        _host.RunFor(1f);

        var titles = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The title is read before the click, because confirming moves the window on to the
            // next message.
            titles.Add(((Label)Ok.Group!.FindDescendant("Title")!).Text);
            Assert.True(ButtonOf(Ok, "Confirm").Click());
            _host.RunFor(1f);
        }

        Assert.Equal(new[] { "First", "Second", "Third" }, titles);
        Assert.Equal(new[] { "first", "second", "third" }, confirmed);
        // Once the queue is empty the window is closed and its scene object is switched off as
        // well.
        Assert.False(Ok.IsOpen);
        Assert.False(Ok.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_waiting_picture_message_leaves_the_picture_on_screen_alone_and_shows_its_own_in_its_turn()
    {
        var shield = new Sprite("Shield", 2, 2);
        var crown = new Sprite("Crown", 2, 2);
        var picture = (Image)WithImage.Group!.FindDescendant("Image")!;
        WithImage.ShowPopup(new Message("Shield", "1"), shield);
        WithImage.ShowPopup(new Message("Crown", "2"), crown);
        // A message without a picture has to clear the image, so the expected sprite is null and
        // not the crown left from the message before.
        WithImage.ShowPopup(new Message("Plain", "3"));
        _host.RunFor(1f);

        var shown = new List<(string, string?)>();
        for (var i = 0; i < 3; i++)
        {
            shown.Add((((Label)WithImage.Group!.FindDescendant("Title")!).Text, picture.Sprite?.Name));
            Assert.True(ButtonOf(WithImage, "Confirm").Click());
            _host.RunFor(1f);
        }

        Assert.Equal(new (string, string?)[] { ("Shield", "Shield"), ("Crown", "Crown"), ("Plain", null) }, shown);
    }

    [Fact]
    public void The_backdrop_confirms_an_ok_pop_up_but_answers_nothing_on_a_yes_no_pop_up()
    {
        var ran = new List<string>();
        Ok.ShowPopup(new Message("Note", "Body", onPopupConfirmAction: () => ran.Add("ok")));
        _host.RunFor(1f);
        // The point lies near the screen's corner, outside the pop-up's sheet, so the tap lands on
        // the backdrop.
        _host.Tap(60f, 60f);
        _host.RunFor(1f);
        Assert.Equal(new[] { "ok" }, ran);

        YesNo.ShowPopup(new Message("Sure?", "Body", onPopupConfirmAction: () => ran.Add("yes"), onPopupDeclineAction: () => ran.Add("no")));
        _host.RunFor(1f);
        _host.Tap(60f, 60f);
        _host.RunFor(1f);

        // The list still holds just the earlier "ok": the yes-no window closes without running
        // either its confirm or its decline action.
        Assert.Equal(new[] { "ok" }, ran);
        Assert.False(YesNo.IsOpen);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_window_is_visible_only_once_faded_in_even_with_the_game_stopped(float timeScale)
    {
        // At scale 0 the game's time stands still, so reaching full alpha below shows that the
        // fade does not depend on it.
        _host.World.Time.TimeScale = timeScale;
        Ok.ShowPopup(new Message("Note", "Body"));
        _host.Step(5);
        // Open and visible are different states: after five frames the window counts as open, but
        // IsVisible waits for the fade to finish.
        Assert.True(Ok.IsOpen);
        Assert.False(Ok.IsVisible());

        _host.Step(40);

        Assert.True(Ok.IsVisible());
        Assert.Equal(1f, Ok.Group!.Alpha);
    }

    [Fact]
    public void A_button_registered_twice_runs_only_its_second_action()
    {
        var button = new Button();
        var ran = new List<int>();
        button.RegisterButton(() => ran.Add(1));
        button.RegisterButton(() => ran.Add(2));

        // Raises the event directly, so the button needs no canvas, and a leftover first action
        // would show up as 1 in the list.
        button.OnClick.Invoke();

        Assert.Equal(new[] { 2 }, ran);
    }

    [Fact]
    public void A_button_whose_activity_check_says_no_is_greyed_and_cannot_be_used()
    {
        var group = _canvas.Root.Add(new FadeGroup());
        var button = group.Add(new Button());
        var faded = new ButtonWithFadeGroup(button, group);
        faded.RegisterButtonActivityFunc(() => true);
        // The second check says no after the first said yes, and that is enough to disable the
        // button.
        faded.RegisterButtonActivityFunc(() => false);

        faded.RefreshButtonState(true);

        // The greyed look is the group's alpha, while the refusal comes from the button itself:
        // Click returns false when the button cannot be used.
        Assert.Equal(0.65f, group.Alpha);
        Assert.False(button.IsInteractableInHierarchy);
        Assert.False(button.Click());
    }

    [Fact]
    public void Escape_closes_the_topmost_window_and_with_none_open_runs_the_fallback()
    {
        var keys = _host.World.CreateObject("Keys").AddComponent<WindowKeys>();
        keys.Configure([Ok, YesNo, WithImage]);
        var fallback = 0;
        var answers = new List<string>();
        keys.WhenNoWindowOpen = () => fallback++;
        // Both windows are opened before the first key press, so one press closing both, or the
        // wrong one, would be noticed.
        YesNo.ShowPopup(new Message("Sure?", "Body", onPopupConfirmAction: () => answers.Add("yes"), onPopupDeclineAction: () => answers.Add("no")));
        Ok.ShowPopup(new Message("Note", "Body"));
        _host.RunFor(1f);

        _host.PressKey(Platform.Input.Key.Escape);
        Assert.False(Ok.IsOpen);
        Assert.True(YesNo.IsOpen);
        _host.PressKey(Platform.Input.Key.Escape);
        Assert.False(YesNo.IsOpen);
        // Escape dismisses the yes-no window without an answer, so neither yes nor no has run.
        Assert.Empty(answers);
        // Still zero after two presses, because each had a window to close; the third finds none
        // and runs the fallback once.
        Assert.Equal(0, fallback);
        _host.PressKey(Platform.Input.Key.Escape);

        Assert.Equal(1, fallback);
    }
}
