using System.Numerics;

namespace Realmguard.Platform.Input;

/// <summary>
/// A system that can say a screen point is covered by an interface element that blocks touches;
/// taps there do not reach the world.
/// </summary>
public interface IPointerBlocker
{
    bool BlocksPointer(Vector2 screenPoint);
}
