/*
 * Exercises the small pieces around start-up: the loading bar, the canvas scaler, enum-bound
 * buttons, text helpers and the double tap that skips the intro. The bar, button and text tests
 * use bare objects without a world, while the scaler and skip tests need a headless host for its
 * screen size, frames and taps. For the skip test a holder component puts a recording flight on a
 * level, and the way point index written to that flight tells whether the intro was skipped.
 */
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Game.Session.Startup;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Session.Startup;

public class StartupComponentsTests
{
    [Fact]
    public void The_loading_bar_finishes_once_at_the_goal_until_it_is_reset()
    {
        var slider = new Slider();
        var text = new Label();
        var bar = new LoadingBar(slider, text);
        var finished = 0;
        bar.OnLoadingFinishedCallback += () => finished++;
        Assert.Equal("0%", text.Text);

        bar.SetProgress(0.372f);
        // Progress is kept to two decimals, so 0.372 gives 0.37 and the label 37%.
        Assert.Equal(("37%", 0.37f), (text.Text, bar.lastProgress));

        // 1.2 is capped at 1 and finishes the bar; the 0.5 after it is ignored, so the slider
        // stays full and the callback count stays at one.
        bar.SetProgress(1.2f);
        bar.SetProgress(0.5f);
        Assert.Equal((1f, "100%", 1, false), (slider.Value, text.Text, finished, bar.isLoading));

        // Only the reset makes the bar accept 0.5 again; the same call was ignored a moment ago.
        bar.ResetSlider();
        bar.SetProgress(0.5f);
        Assert.Equal(("50%", 0.5f), (text.Text, slider.Value));
        bar.HideSlider();
        Assert.False(slider.Active);
        Assert.Equal(0f, slider.Value);
    }

    /// <summary>
    /// The ratios are 2.22, 1.33 and exactly 1.78 (16 by 9). The last case fixes the boundary: only
    /// a strictly wider screen gets 1.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1f)]
    [InlineData(1920, 1440, 0f)]
    [InlineData(1920, 1080, 0f)]
    public void Screens_wider_than_16_by_9_scale_by_height(int width, int height, float match)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var holder = host.World.CreateObject("Canvas");
        var canvas = holder.AddComponent<Canvas>();
        holder.AddComponent<PanelScalerRatioSetup>();

        // No frame has been stepped, so the match must already be set when the component is added.
        Assert.Equal(match, canvas.MatchWidthOrHeight);
    }

    [Fact]
    public void Resizing_the_window_while_the_scene_runs_matches_the_scaler_again()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var holder = host.World.CreateObject("Canvas");
        var canvas = holder.AddComponent<Canvas>();
        holder.AddComponent<PanelScalerRatioSetup>();
        host.Step();
        Assert.Equal(0f, canvas.MatchWidthOrHeight);

        // 2560 by 1080 is a ratio of 2.37 and flips the match to 1; 1280 by 1024 is 1.25 and must
        // bring it back to 0, so the rule is applied afresh in both directions.
        host.SetScreenSize(2560, 1080);
        host.Step();
        Assert.Equal(1f, canvas.MatchWidthOrHeight);

        host.SetScreenSize(1280, 1024);
        host.Step();
        Assert.Equal(0f, canvas.MatchWidthOrHeight);
    }

    [Fact]
    public void Difficulty_buttons_bind_in_value_order_and_one_button_too_many_fails()
    {
        var chosen = new List<LevelDifficulty>();
        var three = new[] { new Button(), new Button(), new Button() };
        Enums.InitButtonsWithEnumType<LevelDifficulty>(three, chosen.Add);
        // Clicked out of order on purpose: the list must follow the buttons' own values (third,
        // first, second), not the order of the clicks.
        three[2].OnClick.Invoke();
        three[0].OnClick.Invoke();
        three[1].OnClick.Invoke();
        Assert.Equal(new[] { LevelDifficulty.Heroic, LevelDifficulty.Normal, LevelDifficulty.Epic }, chosen);

        // Binding again replaces the earlier handler rather than adding a second one.
        Enums.InitButtonsWithEnumType<LevelDifficulty>(three, chosen.Add);
        three[0].OnClick.Invoke();
        // Three earlier clicks plus this one make 4; a handler left over from the first binding
        // would make it 5.
        Assert.Equal(4, chosen.Count);

        var four = new[] { new Button(), new Button(), new Button(), new Button() };
        var failure = Assert.Throws<InvalidOperationException>(() => Enums.InitButtonsWithEnumType<LevelDifficulty>(four, chosen.Add));
        Assert.Equal("InitButtonsWithEnumType -- There are more buttons to register than types in LevelDifficulty.", failure.Message);
        // An int compiles as the type argument, so the refusal has to come at run time.
        Assert.Equal("T must be an enumerated type", Assert.Throws<ArgumentException>(() => Enums.InitButtonsWithEnumType<int>(three, _ => { })).Message);
        // A null array is accepted: the test fails if this call throws.
        Enums.InitButtonsWithEnumType<LevelDifficulty>(null, chosen.Add);
    }

    [Fact]
    public void Text_helpers_hide_empty_labels_and_fix_typed_line_breaks()
    {
        var label = new Label();
        label.SetTextIfNotEmpty(string.Empty);
        Assert.False(label.Active);
        Assert.True(label.IsNullOrEmpty());
        label.SetTextIfNotEmpty("Gold");
        Assert.True(label.Active);
        // The input holds a backslash followed by the letter n, two characters, which become one
        // real line break.
        Assert.Equal("line one\nline two", "line one\\nline two".FixNewLineCharacters());
        // An extension method can be called on null; the cast selects the string version rather
        // than the label's.
        Assert.True(((string?)null).IsNullOrEmpty());
    }

    [Fact]
    public void Two_taps_within_three_quarters_of_a_second_skip_the_intro()
    {
        using var host = new HeadlessHost();
        var control = host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();
        var flight = new RecordingFlight();
        var level = host.World.CreateObject("Level 1");
        level.AddComponent<LevelFlightHolder>().Flight = flight;
        level.AddComponent<LevelController>().Configure(1, host.World.CreateObject("Rally", level.Transform), host.World.CreateObject("Town", level.Transform));
        control.AllLevels.Add(level.GetComponent<LevelController>()!);
        // Selects the level by its index in AllLevels, so the level has to be added first.
        control.SetLevelActive(0);
        var skip = host.World.CreateObject("SkipIntro").AddComponent<SkipIntro>();
        Assert.False(skip.SceneObject.ActiveSelf);
        EventStream.FireEvent(EventTypes.CinematicsStarted);
        Assert.True(skip.SceneObject.ActiveSelf);

        // A first tap straight away is one tap, not the second of a pair with the flight's start.
        host.Tap(100, 100);
        // -1 is the recording flight's starting value, so it shows that nothing has moved the
        // flight.
        Assert.Equal(-1, flight.CurrentWayPointIndex);

        // The taps fall at about 0, 2, 3 and 3.5 s. Gaps of 2 s and 1 s are too long for a pair,
        // but a late tap still counts as a new first one, so the tap at 3 s pairs with the one at
        // 3.5 s.
        host.RunFor(2f);
        host.Tap(100, 100);
        host.RunFor(1f);
        host.Tap(100, 100);
        Assert.Equal(-1, flight.CurrentWayPointIndex);

        host.RunFor(0.5f);
        host.Tap(100, 100);
        // With 5 way points the skip jumps to index 3, the last but one.
        Assert.Equal(flight.WayPointCount - 2, flight.CurrentWayPointIndex);

        EventStream.FireEvent(EventTypes.CinematicsStopped);
        Assert.False(skip.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Moves nothing: it only keeps the index last written, and Play ignores its duration.
    /// </summary>
    private sealed class RecordingFlight : IScriptedCameraFlight
    {
        public bool IsPlaying { get; private set; }

        public int WayPointCount => 5;

        public int CurrentWayPointIndex { get; set; } = -1;

        public void Play(float duration) => IsPlaying = true;
    }

    /// <summary>Stands in for the flight component the battle content adds to a level.</summary>
    private sealed class LevelFlightHolder : Component, IScriptedCameraFlight
    {
        /// <summary>
        /// Replaced by the test with a flight it also holds itself; the members below forward to
        /// it, so an index set through the component is visible there.
        /// </summary>
        public RecordingFlight Flight { get; set; } = new();

        public bool IsPlaying => Flight.IsPlaying;

        public int WayPointCount => Flight.WayPointCount;

        public int CurrentWayPointIndex
        {
            get => Flight.CurrentWayPointIndex;
            set => Flight.CurrentWayPointIndex = value;
        }

        public void Play(float duration) => Flight.Play(duration);
    }
}
