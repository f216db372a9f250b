using Realmguard.Game.Session;

namespace Realmguard.Game.Buildings;

/// <summary>The running game controller as buildings see it.</summary>
internal static class BuildingsGame
{
    /// <summary>
    /// The controller of the game scene, or none outside it. Never creates one: a building on its
    /// own (a test, a showroom) must not start a whole game by asking.
    /// </summary>
    public static GlobalControl? Controller => GlobalControl.HasInstance ? GlobalControl.Instance : null;
}
