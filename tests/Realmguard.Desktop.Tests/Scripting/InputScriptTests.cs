/*
 * Pins the text format that InputScript.Parse accepts and how it reports a line it can't read. One
 * test parses a good script and checks the resulting events; the other plants a single bad line in
 * a script that is otherwise valid and checks the message. Both go through Parse alone, so no
 * world is run.
 */
using System.Numerics;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Scripting;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Tests.Scripting;

public sealed class InputScriptTests
{
    [Fact]
    public void Lines_are_read_in_time_order_with_comments_and_blank_lines_ignored()
    {
        var script = InputScript.Parse("run.txt", """
            # open the menu, then look around
            at 2 key escape
            at 0.5 tap 960 540   # the centre

            at 1 drag 100 200 300 400
            at 2 screenshot shots/menu.png
            """);

        Assert.Collection(
            script.Events,
            e => Assert.Equal((ScriptAction.Tap, 0.5f, new Vector2(960, 540), 3), (e.Action, e.Time, e.From, e.Line)),
            e => Assert.Equal((ScriptAction.Drag, new Vector2(100, 200), new Vector2(300, 400)), (e.Action, e.From, e.To)),
            e => Assert.Equal((ScriptAction.Key, Key.Escape), (e.Action, e.Key)),
            e => Assert.Equal((ScriptAction.Screenshot, Path.GetFullPath("shots/menu.png")), (e.Action, e.Path)));
    }

    [Theory]
    [InlineData("tap 10 10")]
    [InlineData("at soon tap 10 10")]
    [InlineData("at -1 tap 10 10")]
    [InlineData("at 1 tap 10")]
    [InlineData("at 1 tap 10 ten")]
    [InlineData("at 1 drag 1 2 3")]
    [InlineData("at 1 key F13")]
    [InlineData("at 1 key")]
    [InlineData("at 1 screenshot shot.bmp")]
    [InlineData("at 1 jump")]
    [InlineData("at 1 screenshot a\0b.png", "screenshot expects a file path, got 'a\\0b.png'")]
    [InlineData("# store a\0b.db", "# store expects a file path, got 'a\\0b.db'")]
    [InlineData("# start-level 0:Hard", "# start-level expects INDEX[:Normal|Epic|Heroic], e.g. 3:Epic, got '0:Hard'")]
    public void A_bad_line_names_the_file_and_the_line(string bad, string? why = null)
    {
        var text = $"at 0 tap 1 1\n# fine so far\n{bad}\nat 5 key Enter\n";

        var error = Assert.Throws<CommandLineException>(() => InputScript.Parse("/tmp/run.txt", text));

        Assert.StartsWith("/tmp/run.txt:3: ", error.Message);
        // Rows that give a reason also pin how the message ends.
        Assert.EndsWith(why ?? "", error.Message);
    }
}
