/*
 * Translates the physical keyboard into the game's own keys through one table of bindings. Update
 * walks that table and writes each key's state into the InputState it is given, keeping nothing
 * between calls, so a key without a row here is never set by this class.
 */
using Raylib_cs;
using Realmguard.Platform.Input;

namespace Realmguard.Desktop.Input;

/// <summary>The game's keys and the keyboard keys that stand for them.</summary>
internal static class KeyboardMap
{
    /// <summary>
    /// Several keyboard keys may stand for one game key, as Equal and KpAdd do for Plus. Keep one
    /// row per game key: a second row would overwrite the held state set by the first.
    /// </summary>
    public static readonly (Key Key, KeyboardKey[] Keys)[] Bindings =
    [
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Space, [KeyboardKey.Space]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.W, [KeyboardKey.W]),
        (Key.A, [KeyboardKey.A]),
        (Key.S, [KeyboardKey.S]),
        (Key.D, [KeyboardKey.D]),
        (Key.Q, [KeyboardKey.Q]),
        (Key.E, [KeyboardKey.E]),
        (Key.F1, [KeyboardKey.F1]),
        (Key.F2, [KeyboardKey.F2]),
        (Key.F3, [KeyboardKey.F3]),
        (Key.F4, [KeyboardKey.F4]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.Backspace, [KeyboardKey.Backspace]),
        (Key.Plus, [KeyboardKey.Equal, KeyboardKey.KpAdd]),
        (Key.Minus, [KeyboardKey.Minus, KeyboardKey.KpSubtract]),
        (Key.F11, [KeyboardKey.F11]),
        (Key.U, [KeyboardKey.U]),
        (Key.C, [KeyboardKey.C]),
        (Key.I, [KeyboardKey.I]),
    ];

    /// <summary>Copies the keyboard into the input: held keys, and presses too short to be seen held.</summary>
    public static void Update(InputState input)
    {
        foreach (var (key, keys) in Bindings)
        {
            var held = false;
            var pressed = false;
            foreach (var k in keys)
            {
                // Or-ing over the row keeps the game key held while either keyboard key is down,
                // so releasing Enter with KpEnter still down does not release it.
                held |= Raylib.IsKeyDown(k);
                pressed |= Raylib.IsKeyPressed(k);
            }

            input.SetKeyHeld(key, held);
            // A tap that went down and up between two polls reads as pressed but not held, so
            // SetKeyHeld(false) alone would lose it.
            if (pressed && !held)
            {
                input.PressKey(key);
            }
        }
    }
}
