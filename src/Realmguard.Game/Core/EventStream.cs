using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Core;

/// <summary>
/// The global, payload-free event bus. Listeners run synchronously in subscription order; a
/// listener whose object was destroyed without unsubscribing is logged and skipped. The listeners
/// belong to the current world, so a new world's bus starts empty.
/// </summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The event bus is called EventStream throughout the game.")]
public static class EventStream
{
    private static Dictionary<EventTypes, EventListenerList> Callbacks => Engine.World.GetOrAddService<EventListeners>().ByType;

    public static void AddListener(EventTypes eventType, Action callback)
    {
        if (!Callbacks.TryGetValue(eventType, out var list))
        {
            list = new EventListenerList();
            Callbacks[eventType] = list;
        }

        list.Add(callback);
        if (eventType == EventTypes.FakeEvent)
        {
            LogListeners(eventType, list);
        }
    }

    public static void RemoveListener(EventTypes eventType, Action callback)
    {
        if (!Engine.HasWorld || !Callbacks.TryGetValue(eventType, out var list))
        {
            return;
        }

        list.Remove(callback);
        if (eventType == EventTypes.FakeEvent)
        {
            LogListeners(eventType, list);
        }
    }

    public static void FireEvent(EventTypes eventType)
    {
        if (!Engine.HasWorld || !Callbacks.TryGetValue(eventType, out var list))
        {
            return;
        }

        // The listeners of the moment the firing began, in a pooled copy: one that subscribes
        // another must not make the walk add anyone. One removed by an earlier listener of the same
        // firing no longer hears it, and a removal takes one copy of a callback listed twice.
        var count = list.Count;
        var removalsAtStart = list.Removals;
        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        list.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var callback = snapshot[i];
                if (callback == null || (list.Removals != removalsAtStart && !StillListed(list, snapshot, i, count)))
                {
                    continue;
                }

                if (callback.Target is Component { IsDestroyed: true } owner)
                {
                    Log.Error("Failed to invoke callback for " + eventType + " tb: " +
                        $"The object of type '{owner.GetType().Name}' has been destroyed but you are still trying to access it.");
                    continue;
                }

                callback();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }

    public static int ListenerCount(EventTypes eventType) =>
        Engine.HasWorld && Callbacks.TryGetValue(eventType, out var list) ? list.Count : 0;

    // Whether the copy at snapshot[index] is still listed. Removal takes the earliest copy, so the
    // copies left in the list are the last ones of the snapshot: this one runs while the list holds
    // at least as many copies as the snapshot has from here to its end. (A copy subscribed during
    // the firing counts as one left, which only matters to a listener that drops and re-adds itself.)
    private static bool StillListed(EventListenerList list, Action[] snapshot, int index, int count)
    {
        var callback = snapshot[index];
        var copiesAhead = 0;
        for (var i = index; i < count; i++)
        {
            if (snapshot[i] == callback)
            {
                copiesAhead++;
            }
        }

        return list.CountOf(callback) >= copiesAhead;
    }

    private static void LogListeners(EventTypes eventType, EventListenerList list)
    {
        var text = new StringBuilder();
        text.Append(eventType).Append(" listeners:");
        foreach (var callback in list.Callbacks)
        {
            text.Append(' ').Append(callback.Target?.GetType().Name ?? "static").Append('.').Append(callback.Method.Name);
        }

        Log.Info(text.ToString());
    }
}
