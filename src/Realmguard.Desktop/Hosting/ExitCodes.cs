namespace Realmguard.Desktop.Hosting;

/// <summary>What the process returns, for scripts that run the game.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run failed: an unexpected error (see crash.log) or a screenshot that could not be written.</summary>
    public const int Failure = 1;

    /// <summary>A bad command line or an environment the game cannot start in.</summary>
    public const int Usage = 2;

    /// <summary>The game's content files are broken; the message names the file and the entry.</summary>
    public const int BadContent = 3;

    /// <summary>
    /// The run ended as it should, but its last save did not reach the store file (a full disk, a
    /// read-only file): what it changed is lost. A second copy, which never saves, does not count.
    /// </summary>
    public const int NotSaved = 4;
}
