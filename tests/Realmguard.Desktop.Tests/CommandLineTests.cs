/*
 * Checks how command-line arguments become launch options and how bad ones are refused. Most tests
 * hand CommandLine.Parse an argument list and a fake environment lookup, then read the options or
 * the CommandLineException that comes back. Two go through Program.Run instead, to check the exit
 * code and the text sent to the writers. Both of those stop at the arguments, one at a bad value
 * and the other at the help text.
 */
using Realmguard.Desktop.Hosting;
using Realmguard.Game.Core;

namespace Realmguard.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// A fixed lookup in place of the real variables, so the default data folder does not depend on
    /// the machine. Within this class the name hides System.Environment.
    /// </summary>
    private static readonly Func<string, string?> Environment = name => name switch
    {
        "XDG_DATA_HOME" => "/home/player/.data",
        "HOME" => "/home/player",
        _ => null,
    };

    /// <summary>
    /// Each line is one argument list with '|' between the arguments, so a value may hold spaces.
    /// The second item is the option the message must name, the third its detail: the refused value
    /// in quotes, or the reason.
    /// </summary>
    [Theory]
    [InlineData("--seconds|abc", "--seconds", "'abc'")]
    [InlineData("--seconds", "--seconds", "no value")]
    [InlineData("--seconds|-1", "--seconds", "'-1'")]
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
    [InlineData("--start-level|x:Epic", "--start-level", "'x:Epic'")]
    [InlineData("--start-level|2:Hard", "--start-level", "'2:Hard'")]
    [InlineData("--start-level|2:1", "--start-level", "'2:1'")]
    [InlineData("--start-level|-1", "--start-level", "'-1'")]
    [InlineData("--remote-config|ftp://example.com/rc.json", "--remote-config", "'ftp://example.com/rc.json'")]
    [InlineData("--remote-config|not a url", "--remote-config", "'not a url'")]
    [InlineData("--script|/no/such/folder/script.txt", "--script", "'/no/such/folder/script.txt'")]
    [InlineData("--report", "--report", "no value")]
    public void Bad_option_is_refused_with_a_message_naming_it(string line, string option, string detail)
    {
        // A line without '|' splits into a single argument, which is how an option with no value
        // is tested. In --data-dir|--headless the next option is not taken as the value, so the
        // message still names --data-dir.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split('|'), Environment));

        Assert.Contains(option, error.Message);
        Assert.Contains(detail, error.Message);
        // The message is printed as a single error line, so it must not hold a line break.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void No_options_opens_the_default_window_with_data_under_xdg_data_home()
    {
        var options = CommandLine.Parse([], Environment);

        Assert.False(options.Headless);
        Assert.Equal((1600, 900), (options.Width, options.Height));
        Assert.Null(options.RunSeconds);
        Assert.Equal(Path.GetFullPath("/home/player/.data/realmguard"), options.DataDirectory);
    }

    [Fact]
    public void Without_xdg_data_home_data_lives_under_local_share()
    {
        // The expected path is the Linux one; elsewhere the test returns early and passes without
        // checking anything.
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
        // Covers both ways to give a value, --size=1280x720 and a separate argument. It also shows
        // that -7 is read as a seed and not as an option, and that the letter case of heroic and
        // .PNG does not matter.
        var options = CommandLine.Parse(
            ["--data-dir", "saves", "--seconds", "2.5", "--size=1280x720", "--fullscreen", "--seed", "-7",
             "--start-level", "3:heroic", "--remote-config", "https://example.com/rc.json", "--screenshot", "out/shot.PNG", "--report", "out/run.json"],
            Environment);

        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal(2.5f, options.Seconds);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.True(options.Fullscreen);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(new StartLevelRequest(3, Enums.LevelDifficulty.Heroic), options.StartLevel);
        Assert.Equal(new Uri("https://example.com/rc.json"), options.RemoteConfigUrl);
        Assert.Equal(Path.GetFullPath("out/shot.PNG"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("out/run.json"), options.ReportPath);
        // The given 2.5 s wins over the default a screenshot run would otherwise get.
        Assert.Equal(2.5f, options.RunSeconds);
    }

    [Fact]
    public void Start_level_without_difficulty_is_normal()
    {
        var options = CommandLine.Parse(["--headless", "--start-level", "0"], Environment);

        Assert.Equal(new StartLevelRequest(0, Enums.LevelDifficulty.Normal), options.StartLevel);
        Assert.True(options.Headless);
    }

    [Fact]
    public void A_screenshot_run_without_seconds_ends_after_the_default_time()
    {
        var options = CommandLine.Parse(["--screenshot", "shot.png"], Environment);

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
        // TrimEnd drops the final line ending, which differs between platforms.
        Assert.Equal("error: --seconds expects a number of seconds, got 'abc'", errors.ToString().TrimEnd());
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void Help_is_printed_and_the_game_does_not_start()
    {
        var output = new StringWriter();

        var code = Program.Run(["--help"], output, new StringWriter(), Environment);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains("--data-dir DIR", output.ToString());
        Assert.Contains("--start-level", output.ToString());
    }
}
