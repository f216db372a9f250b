/*
 * Picks the path of a font file by asking two sources in turn and stopping at the first that
 * answers. Find runs the fc-match tool through AskFontconfig, and a null from there, whatever the
 * cause, sends it on to the fixed list. Nothing is cached, so each call starts the search again.
 */
using System.Diagnostics;
using Realmguard.Platform;

namespace Realmguard.Desktop.Rendering;

/// <summary>Finds a TTF on this machine: DejaVu Sans through fontconfig, then the usual install paths.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference, as the first existing file wins: within each system's paths DejaVu Sans
    /// precedes its substitutes. Paths of other systems simply fail the existence test.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>
    /// Null means neither source gave a file, so callers need a fallback of their own.
    /// </summary>
    public static string? Find()
    {
        // The match can be another family: without DejaVu Sans, fc-match names its nearest font,
        // and an existing .ttf is accepted ahead of KnownPaths.
        var matched = AskFontconfig();
        if (matched != null)
        {
            return matched;
        }

        foreach (var path in KnownPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Limits the output to the bare file path, which the checks below rely on.
            start.ArgumentList.Add("%{file}");
            // A separate list entry keeps the name one argument despite its space.
            start.ArgumentList.Add("DejaVu Sans");
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            // fontconfig answers with its closest match; only a TrueType file that exists will do.
            return process.ExitCode == 0 && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, so that case
            // ends here and the search continues.
            Log.Info($"fontconfig is not available ({ex.Message}); looking for fonts in the usual folders");
            return null;
        }
    }
}
