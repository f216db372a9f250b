/*
 * Feeds Program.Run one bad argument or script header at a time, in this process, and checks the
 * exit code, the error text and the untouched data folder. Each case gives its extra arguments as
 * one string with '|' between them, and {script} stands for the path of a script file that the
 * test writes first, in both the arguments and the expected message.
 */
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;

namespace Realmguard.Desktop.Tests.Hosting;

/// <summary>
/// Input the game cannot use stops the start with exit 2 and one line naming it, before anything
/// is written to the data folder.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RefusedInputTests
{
    [Theory]
    [InlineData("--record|", "", "error: --record expects a file path, got ''")]
    [InlineData("--record|/proc/realmguard-run.txt", "", "error: --record cannot write '/proc/realmguard-run.txt': ")]
    [InlineData("--start-level|8", "", "error: --start-level expects a level index from 0 to 7, got '8'")]
    [InlineData("--script|{script}", "# start-level abc\nat 1 tap 1 1\n", "error: {script}:1: # start-level expects INDEX[:Normal|Epic|Heroic], e.g. 3:Epic, got 'abc'")]
    [InlineData("--script|{script}", "# store run.txt\nat 1 tap 1 1\n", "error: {script}: # store '{script}' is not an SQLite save file")]
    public void A_refused_input_exits_2_naming_it_and_leaves_the_data_folder_empty(string line, string script, string message)
    {
        using var data = new TempFolder();
        // The script has a folder of its own, because the data folder must still be empty at the
        // end.
        using var inputs = new TempFolder();
        var scriptPath = inputs.File("run.txt");
        File.WriteAllText(scriptPath, script);
        var args = new List<string> { "--headless", "--data-dir", data.Path, "--seconds", "1" };
        // Split keeps empty parts, so "--record|" becomes "--record" followed by an empty
        // argument, which is the value the first case needs.
        args.AddRange(line.Replace("{script}", scriptPath, StringComparison.Ordinal).Split('|'));
        var errors = new StringWriter();

        var code = Program.Run(args, new StringWriter(), errors, Environment.GetEnvironmentVariable);

        Assert.Equal(ExitCodes.Usage, code);
        var shown = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, since the message for the /proc path ends in a colon with a
        // reason after it.
        Assert.StartsWith(message.Replace("{script}", scriptPath, StringComparison.Ordinal), shown);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }
}
