namespace Realmguard.Game.Buildings;

/// <summary>The running game as buildings see it.</summary>
internal static class BuildingsGame
{
    /// <summary>
    /// The game of the game scene, or none outside it. Never creates one: a building on its
    /// own (a test, a showroom) must not start a whole game by asking.
    /// </summary>
    public static IBuildingsGame? Controller => Engine.HasWorld ? Engine.World.FindService<IBuildingsGame>() : null;
}
