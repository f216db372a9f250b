/*
 * Passes start levels just outside and far outside 0 to 7 to Program.Run and expects the usage
 * exit code with an exact error text.
 */
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;

namespace Realmguard.Desktop.Tests.Hosting;

[Collection(EngineCollection.Name)]
public sealed class StartLevelTests
{
    [Theory]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData("8:Epic")]
    public void A_start_level_outside_the_campaign_exits_with_code_2_naming_the_valid_range(string level)
    {
        using var data = new TempFolder();
        var errors = new StringWriter();

        var code = Program.Run(["--headless", "--data-dir", data.Path, "--seconds", "1", "--start-level", level], new StringWriter(), errors, Environment.GetEnvironmentVariable);

        Assert.Equal(ExitCodes.Usage, code);
        // The message names the index alone: "8:Epic" is reported as '8', without the difficulty.
        var index = level.Split(':')[0];
        Assert.Equal($"error: --start-level expects a level index from 0 to 7, got '{index}'", errors.ToString().TrimEnd());
        // A refused argument is a usage error and must not leave a crash log behind.
        Assert.False(File.Exists(data.File("crash.log")));
    }
}
