using Realmguard.Platform.Input;

namespace Realmguard.Platform;

/// <summary>Input the game queues for itself.</summary>
public sealed partial class World
{
    private QueuedInput? _queuedInput;

    /// <summary>Touches the game asks for; the host feeds them in with the frame's other input.</summary>
    public QueuedInput QueuedInput => _queuedInput ??= new QueuedInput();
}
