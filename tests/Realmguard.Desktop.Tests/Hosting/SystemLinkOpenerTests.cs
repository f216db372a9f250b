/*
 * Checks how SystemLinkOpener turns a link into a process start. The opener takes the program name
 * and a function that starts a process, so two of the tests pass a function that only records or
 * counts the calls, while the last passes the real Process.Start with a program name that should
 * not exist.
 */
using System.Diagnostics;
using Realmguard.Desktop.Hosting;
using Realmguard.Platform;

namespace Realmguard.Desktop.Tests.Hosting;

/// <summary>A link goes to the browser as one argument of the opener, never through a shell, and only if it is a web link.</summary>
public sealed class SystemLinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/realmguard/forum")]
    [InlineData("http://example.org/a b;rm -rf ~ $(reboot) `id` | cat")]
    public void A_web_link_is_the_one_argument_of_the_opener(string url)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemLinkOpener("xdg-open", info =>
        {
            started.Add(info);
            return null;
        });

        opener.Open(url);

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([url], info.ArgumentList);
        // Process.Start refuses a start info that fills both Arguments and ArgumentList, so the
        // plain string has to stay empty.
        Assert.Equal(string.Empty, info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("example.org/forum")]
    [InlineData("-a Calculator")]
    [InlineData("")]
    public void Anything_but_a_web_link_is_refused_with_a_warning_and_nothing_is_started(string url)
    {
        using var log = new LogCapture();
        var started = 0;
        var opener = new SystemLinkOpener("xdg-open", _ =>
        {
            started++;
            return null;
        });

        opener.Open(url);

        Assert.Equal(0, started);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains($"the link {url}:", StringComparison.Ordinal) && m.Contains("only http and https", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_opener_is_logged_with_the_link_and_the_game_goes_on()
    {
        using var log = new LogCapture();
        // Process.Start throws when it cannot find the program, so Open has to catch that and log
        // it for this test to get past the call.
        var opener = new SystemLinkOpener("realmguard-no-such-opener", Process.Start);

        opener.Open("https://example.org/realmguard/rate");

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("https://example.org/realmguard/rate", warning, StringComparison.Ordinal);
        Assert.Contains("realmguard-no-such-opener could not be started", warning, StringComparison.Ordinal);
    }
}
