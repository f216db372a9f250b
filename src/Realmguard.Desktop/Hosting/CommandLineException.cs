namespace Realmguard.Desktop.Hosting;

/// <summary>A bad command line; the message is the one line shown to the player.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }
}
