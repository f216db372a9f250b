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
}
