using Realmguard.Desktop.Scripting;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// Tries the files a run writes (screenshots, the report, the recording) before the run starts, so
/// that a path that cannot be written stops the start with the reason, instead of a bare failure
/// after the whole run.
/// </summary>
public static class ScreenshotPathCheck
{
    /// <summary>Throws a <see cref="CommandLineException"/> naming the first path that cannot be written and why.</summary>
    public static void Require(LaunchOptions options)
    {
        if (options.ScreenshotPath is { } path)
        {
            Check("--screenshot", path);
        }

        // The run report is written at the end the same way, so it is tried now too.
        if (options.ReportPath is { } report)
        {
            Check("--report", report);
        }

        // The recording is opened as the run starts and the starting store copied beside it.
        if (options.RecordPath is { } record)
        {
            Check("--record", record);
            Check("--record", InputRecorder.StoreCopyPath(record));
        }

        if (options.Script is { } script)
        {
            foreach (var e in script.Events)
            {
                if (e.Action == ScriptAction.Screenshot && e.Path is { } scripted)
                {
                    Check($"{script.SourcePath}:{e.Line}: screenshot", scripted);
                }
            }
        }
    }

    private static void Check(string what, string path)
    {
        if (Directory.Exists(path))
        {
            throw new CommandLineException($"{what} cannot write '{path}': it is a folder");
        }

        var existed = File.Exists(path);
        try
        {
            // The renderer makes the folder too; making it now is what lets the write be tried.
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A system folder such as /proc says "no such file" to a file it will not make.
            var reason = ex switch
            {
                UnauthorizedAccessException => "permission denied",
                FileNotFoundException => "the folder does not take new files",
                _ => ex.Message,
            };
            throw new CommandLineException($"{what} cannot write '{path}': {reason}");
        }
    }
}
