namespace Realmguard.Platform.Hosting;

/// <summary>
/// Opens a web link outside the game (the system's browser). The host installs one as a service of
/// the world where it can; a run without one (headless) opens nothing.
/// </summary>
public interface IExternalLinks
{
    /// <summary>Hands the link to the system and returns at once; a failure is logged, never thrown.</summary>
    void Open(string url);
}
