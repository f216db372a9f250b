/*
 * Checks the path from command-line arguments to launch options, and the checks made before a game
 * starts. CommandLine.Parse is called with an argument list and the fake Environment lookup, and a
 * bad list throws CommandLineException. Tests that call Program.Run see such failures as an exit
 * code and a line on the error writer. Whether a screenshot can be written is checked apart from
 * parsing, by a trial that leaves no file behind.
 */
using Realmguard.Desktop.Hosting;
using Realmguard.Game;
using Realmguard.Game.Core;
using Realmguard.Platform.Hosting;

namespace Realmguard.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    /// <summary>
    /// Parse takes its variables from this lookup, so the expected folders do not depend on the
    /// machine's own settings. The field hides System.Environment inside the class, so the real
    /// variables are not at hand under that name.
    /// </summary>
    private static readonly Func<string, string?> Environment = name => name switch
    {
        "XDG_DATA_HOME" => "/home/player/.data",
        "HOME" => "/home/player",
        _ => null,
    };

    /// <summary>
    /// Each case holds the arguments joined with '|', the option the message must name, and a piece
    /// of its detail. An empty piece after '|' is an empty argument, so --content| differs from
    /// --content alone: one has an empty value, the other none.
    /// </summary>
    [Theory]
    [InlineData("--seconds|abc", "--seconds", "'abc'")]
    [InlineData("--seconds", "--seconds", "no value")]
    [InlineData("--seconds|-1", "--seconds", "0 or more seconds, got '-1'")]
    [InlineData("--seconds|NaN", "--seconds", "'NaN'")]
    [InlineData("--size|10x", "--size", "'10x'")]
    [InlineData("--size|100x100", "--size", "'100x100'")]
    [InlineData("--size|1600*900", "--size", "'1600*900'")]
    [InlineData("--seed|1.5", "--seed", "'1.5'")]
    [InlineData("--bogus", "--bogus", "unknown option")]
    [InlineData("-x", "-x", "unknown option")]
    [InlineData("stray", "stray", "unexpected argument")]
    [InlineData("--data-dir", "--data-dir", "no value")]
    [InlineData("--data-dir|--headless", "--data-dir", "no value")]
    [InlineData("--screenshot|shot.jpg", "--screenshot", ".png")]
    [InlineData("--headless|--screenshot|shot.png", "--screenshot", "--headless")]
    [InlineData("--headless=yes", "--headless", "'yes'")]
    [InlineData("--dev=on", "--dev", "'on'")]
    [InlineData("--start-level|x:Epic", "--start-level", "'x:Epic'")]
    [InlineData("--start-level|2:Hard", "--start-level", "'2:Hard'")]
    [InlineData("--start-level|2:1", "--start-level", "'2:1'")]
    [InlineData("--start-level|1.5", "--start-level", "'1.5'")]
    [InlineData("--start-level|1:Epic:x", "--start-level", "'1:Epic:x'")]
    [InlineData("--start-level|one", "--start-level", "'one'")]
    [InlineData("--remote-config|ftp://example.com/rc.json", "--remote-config", "'ftp://example.com/rc.json'")]
    [InlineData("--remote-config|not a url", "--remote-config", "'not a url'")]
    [InlineData("--script|/no/such/folder/script.txt", "--script", "'/no/such/folder/script.txt'")]
    [InlineData("--report", "--report", "no value")]
    [InlineData("--script|/", "--script", "'/' is a folder")]
    [InlineData("--content", "--content", "no value")]
    [InlineData("--content|", "--content", "an empty value")]
    [InlineData("--content|/no/such/content", "--content", "'/no/such/content' does not exist")]
    [InlineData("--content|/etc/passwd", "--content", "'/etc/passwd' is a file")]
    [InlineData("--campaign", "--campaign", "needs --autoplay")]
    [InlineData("--autoplay|--campaign=Hard", "--campaign", "'Hard'")]
    [InlineData("--autoplay|--campaign=Epic|--start-level|2", "--campaign", "--start-level")]
    [InlineData("--clock-offset", "--clock-offset", "no value")]
    [InlineData("--clock-offset|soon", "--clock-offset", "'soon'")]
    [InlineData("--clock-offset|NaN", "--clock-offset", "'NaN'")]
    [InlineData("--clock-offset|Infinity", "--clock-offset", "'Infinity'")]
    [InlineData("--clock-offset|87600.5", "--clock-offset", "'87600.5'")]
    [InlineData("--clock-offset|-1e6", "--clock-offset", "'-1e6'")]
    public void Bad_option_is_refused_with_a_message_naming_it(string line, string option, string detail)
    {
        // The cases include bad combinations as well as bad values: --campaign needs --autoplay
        // and cannot go with --start-level, and --screenshot cannot go with --headless. The option
        // the message must name need not be the first on the line.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split('|'), Environment));

        Assert.Contains(option, error.Message);
        Assert.Contains(detail, error.Message);
        // Program.Run prints the message as one error line, so a line break inside it would split
        // the error.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void No_options_opens_the_default_window_with_data_under_xdg_data_home()
    {
        var options = CommandLine.Parse([], Environment);

        Assert.False(options.Headless);
        Assert.False(options.DeveloperPanel);
        Assert.Equal((1600, 900), (options.Width, options.Height));
        Assert.Null(options.RunSeconds);
        Assert.Equal(Path.GetFullPath("/home/player/.data/realmguard"), options.DataDirectory);
        Assert.Null(options.ContentDirectory);
    }

    [Fact]
    public void Without_xdg_data_home_data_lives_under_local_share()
    {
        // On other systems the test passes without checking, because the expected path is the
        // Linux one.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var options = CommandLine.Parse([], name => name == "HOME" ? "/home/player" : null);

        Assert.Equal("/home/player/.local/share/realmguard", options.DataDirectory);
    }

    [Fact]
    public void Every_option_together_is_read_into_the_options()
    {
        // Values come both after an equals sign and as the next argument. -7 begins with a dash
        // yet is taken as the seed, and heroic and .PNG show that letter case is ignored there.
        // --content must name an existing folder, hence the temporary one.
        var options = CommandLine.Parse(
            ["--data-dir", "saves", "--seconds", "2.5", "--size=1280x720", "--fullscreen", "--seed", "-7",
             "--start-level", "3:heroic", "--dev", "--remote-config", "https://example.com/rc.json", "--screenshot", "out/shot.PNG", "--report", "out/run.json",
             "--content", Path.GetTempPath()],
            Environment);

        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal(2.5f, options.Seconds);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.True(options.Fullscreen);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(new LevelStartRequest(3, Enums.LevelDifficulty.Heroic), options.StartLevel);
        Assert.True(options.DeveloperPanel);
        Assert.Equal(new Uri("https://example.com/rc.json"), options.RemoteConfigUrl);
        Assert.Equal(Path.GetFullPath("out/shot.PNG"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("out/run.json"), options.ReportPath);
        Assert.Equal(Path.GetFullPath(Path.GetTempPath()), options.ContentDirectory);
        // RunSeconds follows --seconds when it is given, also in a run with a screenshot.
        Assert.Equal(2.5f, options.RunSeconds);
    }

    [Theory]
    [InlineData("--autoplay|--campaign", Enums.LevelDifficulty.Normal)]
    [InlineData("--campaign=heroic|--autoplay", Enums.LevelDifficulty.Heroic)]
    public void A_campaign_is_played_on_the_difficulty_named_else_on_Normal(string line, Enums.LevelDifficulty difficulty)
    {
        // The order of the two options does not matter: the second case puts --campaign before the
        // --autoplay it needs.
        var options = CommandLine.Parse(line.Split('|'), Environment);

        Assert.Equal(difficulty, options.Campaign);
        // Autoplay alone plays no campaign, and null tells that apart from a campaign on Normal.
        Assert.Null(CommandLine.Parse(["--autoplay"], Environment).Campaign);
    }

    /// <summary>
    /// Both ends of the range, 87600 h either way, are still accepted; the refused cases above
    /// include 87600.5.
    /// </summary>
    [Theory]
    [InlineData("25", 25.0)]
    [InlineData("-1.5", -1.5)]
    [InlineData("87600", 87_600.0)]
    [InlineData("-87600", -87_600.0)]
    public void A_clock_offset_moves_the_game_s_dates_by_its_hours(string value, double hours)
    {
        var system = new ManualClock(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));

        var options = CommandLine.Parse(["--clock-offset", value], Environment);

        Assert.Equal(hours, options.ClockOffsetHours);
        // With 25 the world clock reads 11:00 on the following day, against 10:00 on the system
        // clock.
        Assert.Equal(system.GetUtcNow() + TimeSpan.FromHours(hours), options.WorldClock(system).GetUtcNow());
        // Without an offset the system clock itself is handed back, not a wrapper that adds zero.
        Assert.Same(system, CommandLine.Parse([], Environment).WorldClock(system));
    }

    [Fact]
    public void Start_level_without_difficulty_is_normal()
    {
        var options = CommandLine.Parse(["--headless", "--start-level", "0"], Environment);

        Assert.Equal(new LevelStartRequest(0, Enums.LevelDifficulty.Normal), options.StartLevel);
        Assert.True(options.Headless);
    }

    [Fact]
    public void A_screenshot_run_without_seconds_ends_after_the_default_time()
    {
        var options = CommandLine.Parse(["--screenshot", "shot.png"], Environment);

        // Seconds keeps what was typed, here nothing; RunSeconds is the time the run is to last,
        // with the default filled in.
        Assert.Null(options.Seconds);
        Assert.Equal(LaunchOptions.DefaultScreenshotSeconds, options.RunSeconds);
    }

    [Fact]
    public void Bad_option_exits_with_code_2_and_one_line_on_standard_error()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Program.Run(["--headless", "--seconds", "abc"], output, errors, Environment);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("error: --seconds expects a number of seconds, got 'abc'", errors.ToString().TrimEnd());
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// The first target lies below a path that is a file, so its folder cannot be made; the second
    /// is itself a folder.
    /// </summary>
    [Theory]
    [InlineData("not-a-folder/shot.png", "already exists")]
    [InlineData("folder.png", "it is a folder")]
    public void A_screenshot_that_cannot_be_written_stops_the_start_with_code_2_and_the_reason(string target, string reason)
    {
        using var data = new Support.TempFolder();
        File.WriteAllText(data.File("not-a-folder"), "in the way");
        Directory.CreateDirectory(data.File("folder.png"));
        var path = Path.Combine(data.Path, target);
        var errors = new StringWriter();

        var code = Program.Run(["--data-dir", data.Path, "--seconds", "0.1", "--screenshot", path], new StringWriter(), errors, Environment);

        Assert.Equal(ExitCodes.Usage, code);
        var line = errors.ToString().TrimEnd();
        Assert.StartsWith($"error: --screenshot cannot write '{path}': ", line);
        Assert.Contains(reason, line);
        // The missing settings.db shows that the run stopped before a store was made in the data
        // folder.
        Assert.False(File.Exists(data.File("settings.db")));
    }

    [Fact]
    public void A_screenshot_path_that_can_be_written_is_tried_and_left_as_it_was()
    {
        using var data = new Support.TempFolder();
        var path = data.File("new/shot.png");
        var options = CommandLine.Parse(["--data-dir", data.Path, "--screenshot", path], Environment);

        ScreenshotPathCheck.Require(options);

        // A file made to try the path must be gone again afterwards.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Help_is_printed_and_the_game_does_not_start()
    {
        var output = new StringWriter();

        var code = Program.Run(["--help"], output, new StringWriter(), Environment);

        Assert.Equal(ExitCodes.Ok, code);
        // Only a few phrases are looked for, so the rest of the help text may change freely.
        Assert.Contains("--data-dir DIR", output.ToString());
        Assert.Contains("--content DIR", output.ToString());
        Assert.Contains("--start-level", output.ToString());
        Assert.Contains("--dev", output.ToString());
        Assert.Contains("Exit codes:", output.ToString());
    }
}
