using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Core;

/// <summary>The event bus's listeners of one world, by event type.</summary>
internal sealed class EventListeners
{
    public Dictionary<EventTypes, EventListenerList> ByType { get; } = new();
}

/// <summary>
/// One event type's callbacks in subscription order; a callback may be listed more than once.
/// It counts its removals, so a firing can tell at once whether its copy of the list still holds.
/// </summary>
internal sealed class EventListenerList
{
    private readonly List<Action> _callbacks = new();

    public int Count => _callbacks.Count;

    /// <summary>How many callbacks have been taken out since the list was made.</summary>
    public int Removals { get; private set; }

    public IReadOnlyList<Action> Callbacks => _callbacks;

    public void Add(Action callback) => _callbacks.Add(callback);

    /// <summary>Takes out the first entry equal to <paramref name="callback"/>, if any.</summary>
    public void Remove(Action callback)
    {
        if (_callbacks.Remove(callback))
        {
            Removals++;
        }
    }

    public void CopyTo(Action[] array) => _callbacks.CopyTo(array);

    /// <summary>How many entries equal <paramref name="callback"/>.</summary>
    public int CountOf(Action callback)
    {
        var copies = 0;
        for (var i = 0; i < _callbacks.Count; i++)
        {
            if (_callbacks[i] == callback)
            {
                copies++;
            }
        }

        return copies;
    }
}
