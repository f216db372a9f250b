/*
 * Checks that an unexpected exception ends a run with the failure code and leaves its stack in
 * crash.log. The test swaps Program.Install for a method that throws.
 */
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;

namespace Realmguard.Desktop.Tests.Hosting;

[Collection(EngineCollection.Name)]
public sealed class CrashReportTests
{
    [Fact]
    public void An_unexpected_error_is_written_to_crash_log_with_its_stack_and_exits_1()
    {
        using var data = new TempFolder();
        var errors = new StringWriter();
        var install = Program.Install;
        Program.Install = (_, _) => ThrowFromTheGame();
        try
        {
            var code = Program.Run(["--headless", "--data-dir", data.Path, "--seconds", "1"], new StringWriter(), errors, Environment.GetEnvironmentVariable);

            Assert.Equal(ExitCodes.Failure, code);
        }
        finally
        {
            // Program.Install is static, so later tests would throw too if it were not put back.
            Program.Install = install;
        }

        var crash = File.ReadAllText(data.File("crash.log"));
        Assert.Contains("InvalidOperationException: the keep has no gate", crash);
        // The method's name has to come from the stack trace, since the exception's message does
        // not hold it.
        Assert.Contains(nameof(ThrowFromTheGame), crash);
        Assert.Contains("crash.log", errors.ToString());
    }

    private static void ThrowFromTheGame() => throw new InvalidOperationException("the keep has no gate");
}
