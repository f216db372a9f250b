/*
 * Checks that the game's keys can be reached by each way of giving input. One test follows a key
 * through the keyboard map, the script parser and a recording that is written to disk and parsed
 * again; the other compares the whole Key enum with the keyboard map.
 */
using Raylib_cs;
using Realmguard.Desktop.Input;
using Realmguard.Desktop.Scripting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Tests.Input;

/// <summary>The units, cards and inventory windows' keys, from the keyboard, in scripts and in recordings.</summary>
[Collection(EngineCollection.Name)]
public sealed class WindowHotkeyInputTests
{
    [Theory]
    [InlineData("U", Key.U, KeyboardKey.U)]
    [InlineData("c", Key.C, KeyboardKey.C)]
    [InlineData("i", Key.I, KeyboardKey.I)]
    public void A_window_key_is_read_from_the_keyboard_a_script_and_a_recording(string scriptName, Key key, KeyboardKey keyboardKey)
    {
        Assert.Contains(KeyboardMap.Bindings, binding => binding.Key == key && binding.Keys.Contains(keyboardKey));
        // The cases mix "U" with "c" and "i", so key names must be accepted in either case.
        Assert.Equal(key, Assert.Single(InputScript.Parse("s.txt", $"at 1 key {scriptName}\n").Events).Key);

        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var path = folder.File("run.script");
        // The recorder is disposed before the file is read, so that the recording is finished and
        // closed by then.
        using (var recorder = new InputRecorder(path, seed: 1, startLevel: null, storeCopyName: null))
        {
            host.World.Input.PressKey(key);
            recorder.Capture(host.World, 2f);
        }

        var replayed = Assert.Single(InputScript.Parse(path, File.ReadAllText(path)).Events);
        Assert.Equal((ScriptAction.Key, key, 2f), (replayed.Action, replayed.Key, replayed.Time));
    }

    [Fact]
    public void Every_game_key_has_a_keyboard_key()
    {
        var bound = KeyboardMap.Bindings.Where(binding => binding.Keys.Length > 0).Select(binding => binding.Key);

        // Both sides are in order and compared one by one, so a key without a binding fails, and
        // so does a key bound in two entries.
        Assert.Equal(Enum.GetValues<Key>().Where(key => key != Key.None), bound.Order());
    }
}
