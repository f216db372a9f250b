using Raylib_cs;
using Realmguard.Platform;

namespace Realmguard.Desktop.Input;

/// <summary>Reads the window's mouse and keyboard into the world's input before each frame.</summary>
internal sealed class WindowInput
{
    private readonly PointerGestures _pointer = new();

    public void Update(World world)
    {
        var sample = new PointerSample(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.GetMouseWheelMove(),
            Raylib.GetTime());
        _pointer.Update(sample, world.Input);
        KeyboardMap.Update(world.Input);
    }
}
