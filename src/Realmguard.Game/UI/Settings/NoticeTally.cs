namespace Realmguard.Game.UI.Settings;

/// <summary>
/// How often the notice and rate-us have been shown in this run, over every visit of the game
/// scene: the windows go with their scene, the count stays with the world for the run's report.
/// </summary>
public sealed class NoticeTally
{
    public int NoticeShown { get; internal set; }

    public int RateUsShown { get; internal set; }

    public static NoticeTally For(World world) => world.GetOrAddService<NoticeTally>();
}
