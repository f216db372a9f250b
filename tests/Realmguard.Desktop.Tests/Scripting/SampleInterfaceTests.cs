/*
 * Runs the whole program in this process with the sample scene in place of the game, and lets a
 * script tap the screen. A watcher object copies the title's text late in each frame, so the last
 * value is still at hand once Program.Run has returned. The title is found by walking the widget
 * trees of the world's canvases.
 */
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Desktop.Tests.Support.Sample;
using Realmguard.Platform;
using Realmguard.Platform.UI;

namespace Realmguard.Desktop.Tests.Scripting;

/// <summary>The sample's interface driven by a script, headless: a tap on the button reaches it and changes the title.</summary>
[Collection(EngineCollection.Name)]
public sealed class SampleInterfaceTests
{
    /// <summary>
    /// The button's centre is at 1680, 985 on a 1920 by 1080 layout. The last row taps at x 900,
    /// left of the button's edge at 1480, so the title must stay as built.
    /// </summary>
    [Theory]
    [InlineData("at 0.5 tap 1680 985", "To arms!")]
    [InlineData("at 0.5 tap 1680 985\nat 1 tap 1680 985", "To arms! ×2")]
    [InlineData("at 0.5 tap 900 985", SampleInterface.Title)]
    public void Tapping_the_horn_button_changes_the_title(string script, string expectedTitle)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("script.txt"), script);
        string? title = null;
        // Program.Install is static, so the old value is kept and put back in the finally block,
        // or later tests would start the sample.
        var install = Program.Install;
        Program.Install = (world, options) =>
        {
            SampleScene.Install(world, options);
            world.CreateObject("Title Watcher").AddComponent<FrameHook>().OnLateUpdate = () => title = FindTitle(world)?.Text;
        };
        try
        {
            var code = Program.Run(["--headless", "--data-dir", data.Path, "--seconds", "1.5", "--script", data.File("script.txt")], new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);
            Assert.Equal(ExitCodes.Ok, code);
        }
        finally
        {
            Program.Install = install;
        }

        Assert.Equal(expectedTitle, title);
    }

    /// <summary>
    /// Gives null while no canvas holds a label with this name.
    /// </summary>
    private static Label? FindTitle(World world)
    {
        foreach (var canvas in world.UI.Canvases)
        {
            var found = Find(canvas.Root, "Title");
            if (found is Label label)
            {
                return label;
            }
        }

        return null;
    }

    /// <summary>
    /// Depth first, parent before children; the name must match in full, so "Title Panel" is passed
    /// over.
    /// </summary>
    private static Widget? Find(Widget widget, string name)
    {
        if (widget.Name == name)
        {
            return widget;
        }

        foreach (var child in widget.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
