namespace Realmguard.Game.Battle.Levels;

/// <summary>
/// Whether a scripted camera flight plays in this world now. Figures that appear mid-flight were
/// not there to hear it start, so they ask this when they begin a life.
/// </summary>
public sealed class CinematicsState
{
    public bool IsPlaying { get; internal set; }

    /// <summary>True while a flight plays in the world.</summary>
    public static bool IsPlayingIn(World world) => world.FindService<CinematicsState>()?.IsPlaying ?? false;
}
