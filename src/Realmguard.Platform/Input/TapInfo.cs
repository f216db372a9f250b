using System.Numerics;
using Realmguard.Platform.Physics;

namespace Realmguard.Platform.Input;

/// <summary>One tap the dispatcher recognised: where on screen, what its ray hit, and when.</summary>
public readonly record struct TapInfo(
    Vector2 ScreenPoint,
    bool HitSomething,
    Vector3 WorldPoint,
    Collider? Collider,
    int TapCount,
    float GameTime,
    float UnscaledTime,
    int Frame);
