using Realmguard.Platform.Storage;

namespace Realmguard.Game.Core.Persistence;

/// <summary>
/// A save of several records at once is one transaction: while one is under way, a record owner
/// that would flush after its own write leaves the flush to the save, which flushes once at its end.
/// A kill between two commits could otherwise leave half a save: some records newer than others.
/// </summary>
public static class SaveBatch
{
    // Main thread only, like every save; a scope always closes, so no world inherits an open one.
    private static int _depth;

    /// <summary>True while a save of several records is being written.</summary>
    public static bool IsOpen => _depth > 0;

    /// <summary>Opens a save; dispose it after the records are written, then flush once.</summary>
    public static Scope Begin()
    {
        _depth++;
        return default;
    }

    /// <summary>Flushes the store, unless a save is under way: that save's own flush carries the change.</summary>
    public static void FlushUnlessSaving(ISettingsStore store)
    {
        if (_depth == 0)
        {
            store.Flush();
        }
    }

    /// <summary>Closes a <see cref="Begin"/> scope.</summary>
    public readonly struct Scope : IDisposable
    {
        public void Dispose() => _depth = Math.Max(0, _depth - 1);
    }
}
