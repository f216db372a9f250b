/*
 * Puts a complete content folder above the working folder and one without levels.json beside the
 * executable, then shows that loading reports the gap instead of turning to the complete one.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Tests.Support;

namespace Realmguard.Game.Tests.Content;

/// <summary>The content folder is the one beside the executable; nothing else is tried in its place.</summary>
public sealed class ContentLocationTests
{
    [Fact]
    public void A_content_folder_without_levels_json_is_named_not_replaced_by_one_above_the_working_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "realmguard-location-" + Guid.NewGuid().ToString("N"));
        var executable = Path.Combine(root, "game");
        var working = Path.Combine(root, "saves");
        Directory.CreateDirectory(working);
        var before = Directory.GetCurrentDirectory();
        try
        {
            using var above = new ContentFixture(Path.Combine(root, "content"));
            using var beside = new ContentFixture(Path.Combine(executable, "content"));
            File.Delete(Path.Combine(beside.Directory, "levels.json"));
            // The working folder belongs to the whole process, so it is changed only for the load
            // and put back in the finally block.
            Directory.SetCurrentDirectory(working);

            var error = Assert.Throws<ContentException>(() => GameContent.Load(GameContent.FindContentDirectory(executable)));

            Assert.Equal("content/levels.json", error.File);
            Assert.Equal($"missing from {beside.Directory}", error.Problem);
        }
        finally
        {
            // Restored before the delete, because Windows refuses to remove a folder that is some
            // process's working folder.
            Directory.SetCurrentDirectory(before);
            Directory.Delete(root, recursive: true);
        }
    }
}
